using Engine;

namespace Tessavel;

/// <summary>The game's two scenes and their builders.</summary>
public static class GameScenes
{
    public const string Loading = "Loading";
    public const string Main = "Main";

    /// <summary>Registers both scenes; the game starts with <see cref="Loading"/>.</summary>
    public static void Register(SceneManager scenes)
    {
        scenes.Register(Loading, LoadingScene.Build);
        scenes.Register(Main, MainScene.Build);
        LevelTemplates.Register();
        CoinTemplates.Register();
        EffectTemplates.Register();
        ItemBarTemplates.Register();
        ButtonNormal.Register();
        ButtonRewardContent.Register();
        DialogTemplates.Register();
        GuideTemplates.Register();
    }
}
