using Engine;

namespace Tessavel;

/// <summary>Composes the loading scene: the configuration and localization holders, the loading canvas and its controller.</summary>
public static class LoadingScene
{
    public const int CanvasOrder = 1000;

    public static void Build()
    {
        Skin.Current.UseBodyFont();
        new GameObject("ControlConfig").AddComponent<ControlConfig>();
        var localization = new GameObject("ControlLocalization");
        localization.AddComponent<ControlLocalization>();
        Engine.Object.DontDestroyOnLoad(localization);
        CanvasToast.Build(CanvasToast.SortingOrder);
        var loading = CanvasLoading.Build(CanvasOrder);
        new GameObject("ControlLoading").AddComponent<ControlLoading>(c => c.canvasLoading = loading);
    }
}
