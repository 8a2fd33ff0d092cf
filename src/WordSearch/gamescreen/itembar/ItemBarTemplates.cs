using Engine;

namespace Tessavel;

/// <summary>Where the item bar's templates are registered: the bar, an item button, the bonus button and the skip-level button.</summary>
public static class ItemBarTemplates
{
    public static void Register()
    {
        Templates.Register(ButtonGameItem.PrefabPath, ButtonGameItem.Template);
        Templates.Register(ButtonBonus.PrefabPath, ButtonBonus.Template);
        Templates.Register(GameButtonContent.PrefabPath,
            () => GameButtonContent.Template(Templates.Get(ButtonGameItem.PrefabPath)!, Templates.Get(ButtonBonus.PrefabPath)!));
        Templates.Register(CanvasGameButton.SkipButtonPath, CanvasGameButton.SkipButtonTemplate);
    }
}
