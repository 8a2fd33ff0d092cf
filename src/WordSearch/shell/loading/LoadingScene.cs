using System.Numerics;
using Engine;

namespace Tessavel;

/// <summary>Builds the loading scene: the configuration and localization holders, the loading canvas and its controller.</summary>
public static class LoadingScene
{
    public const int CanvasOrder = 1000;
    public const float SpinnerSize = 140f;
    public const float SpinnerArc = 0.75f;
    public const float SpinnerY = -520f;
    public const int LogoSize = 130;
    public const int ErrorSize = 44;
    public const float ErrorWidth = 900f;

    public static void Build()
    {
        UiBuild.UseGameFont();
        new GameObject("ControlConfig").AddComponent<ControlConfig>();
        var localizationObject = new GameObject("ControlLocalization");
        localizationObject.AddComponent<ControlLocalization>();
        Engine.Object.DontDestroyOnLoad(localizationObject);
        CanvasToast.Build();

        var canvas = UiBuild.Canvas("CanvasLoading", CanvasOrder);
        var root = canvas.Transform;
        var loading = canvas.GameObject.AddComponent<CanvasLoading>();
        loading.rectTransform = root;

        var background = UiBuild.Child(root, "Background");
        UiBuild.Anchor(background.Transform, new Vector2(0.5f, 0.5f), PlatformUtility.CanvasSize, Vector2.Zero);
        UiBuild.Image(background, null, UiBuild.Sky);
        loading.rectBackground = background.Transform;

        var logo = UiBuild.Child(root, "Logo");
        UiBuild.Anchor(logo.Transform, new Vector2(0.5f, 0.5f), new Vector2(1000, 400), Vector2.Zero);
        var words = UiBuild.Text(logo, LogoSize, Color.White, "WORD\nSEARCH");
        words.LineSpacing = 1.1f;
        loading.rectLogo = logo.Transform;

        var spinner = UiBuild.Child(root, "Spinner");
        UiBuild.Anchor(spinner.Transform, new Vector2(0.5f, 0.5f), new Vector2(SpinnerSize, SpinnerSize), new Vector2(0, SpinnerY));
        // Three quarters of a ring, so that its turning shows.
        var ring = UiBuild.Image(spinner, UiBuild.Ring, Color.White);
        ring.Type = ImageType.Filled;
        ring.FillMethod = FillMethod.Radial360;
        ring.FillAmount = SpinnerArc;
        loading.rectLoading = spinner.Transform;

        var error = UiBuild.Child(root, "Error");
        UiBuild.Anchor(error.Transform, new Vector2(0.5f, 0.5f), new Vector2(ErrorWidth, 300), new Vector2(0, SpinnerY));
        loading.textError = UiBuild.Text(error, ErrorSize, Color.White, "");
        error.SetActive(false);

        var controller = new GameObject("ControlLoading").AddComponent<ControlLoading>();
        controller.canvasLoading = loading;
    }
}
