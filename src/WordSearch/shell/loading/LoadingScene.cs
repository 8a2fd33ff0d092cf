using Engine;

namespace Tessavel;

/// <summary>
/// Composes the loading scene: the configuration and localization holders, the notification controller, the theme
/// service, the loading canvas and its controller. The localization holder, the notification controller, the theme
/// service and the loading canvas outlive the scene, so they are provided on the persistent scene, where the main
/// scene's parts resolve them too.
/// </summary>
public static class LoadingScene
{
    public const int CanvasOrder = 1000;

    /// <summary>
    /// Starts, on workers, what the loading scene's first frame needs and does not depend on the window: the
    /// configuration's parse and the loading screen's images. Called once the host exists, before its window and
    /// graphics context are made, so that both are done by the time the scene is built.
    /// </summary>
    public static void PrepareAhead()
    {
        ControlConfig.ParseAhead();
        var skin = Skin.Current;
        _ = Resources.Prefetch<Sprite>([skin.BackgroundSprite, skin.RingSprite], ControlLoading.RunWorker);
        _ = Resources.Prefetch<Font>([skin.BodyFont, skin.DisplayFont, skin.FallbackFont], ControlLoading.RunWorker);
    }

    public static void Build()
    {
        Skin.Current.UseBodyFont();
        var kept = GameHost.RequireCurrent().Scenes.Persistent;
        new GameObject("ControlConfig").AddComponent<ControlConfig>();
        var localization = new GameObject("ControlLocalization").AddComponent<ControlLocalization>();
        Engine.Object.DontDestroyOnLoad(localization);
        kept.Provide(localization);
        var notifications = ControlNotification.Build();
        kept.Provide(notifications);
        kept.Provide<IReminderHints>(notifications);
        kept.Provide(ControlTheme.Build());
        CanvasToast.Build(CanvasToast.SortingOrder);
        var loading = CanvasLoading.Build(CanvasOrder);
        kept.Provide(loading);
        ControlLoading.Build(loading, localization);
    }
}
