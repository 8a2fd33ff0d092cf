using System.Numerics;
using Engine;

namespace Tessavel;

/// <summary>The ad controller's templates built in code: the resume cover and its spinner.</summary>
public static class AdTemplates
{
    public const string BlackCoverPath = "Ads/BlackCover";
    public const string LoadingImagePath = "Ads/LoadingImage";

    /// <summary>The cover's canvas lies above every screen and dialog, below the loading screen.</summary>
    public const int CoverOrder = 900;

    public static readonly Color CoverColor = Color.Black;

    public static void Register()
    {
        Templates.Register(BlackCoverPath, BuildCover);
        Templates.Register(LoadingImagePath, BuildSpinner);
    }

    private static GameObject BuildCover()
    {
        var canvas = UiBuild.Canvas("BlackCover", CoverOrder);
        var root = canvas.GameObject;
        var group = root.AddComponent<CanvasGroup>();
        var fill = UiBuild.Child(canvas.Transform, "Cover");
        UiBuild.Anchor(fill.Transform, new Vector2(0.5f, 0.5f), PlatformUtility.CanvasSize, Vector2.Zero);
        // The black image takes every tap while the cover is up.
        UiBuild.Image(fill, null, CoverColor);
        var cover = root.AddComponent<BlackCover>();
        cover.rect = fill.Transform;
        cover.group = group;
        cover.content = fill.Transform;
        return root;
    }

    private static GameObject BuildSpinner()
    {
        var go = new GameObject("LoadingImage");
        UiBuild.Anchor(go.Transform, new Vector2(0.5f, 0.5f), new Vector2(LoadingScene.SpinnerSize, LoadingScene.SpinnerSize), Vector2.Zero);
        var ring = UiBuild.Image(go, UiBuild.Ring, Color.White);
        ring.Type = ImageType.Filled;
        ring.FillMethod = FillMethod.Radial360;
        ring.FillAmount = LoadingScene.SpinnerArc;
        ring.RaycastTarget = false;
        go.AddComponent<LoadingImage>().rect = go.Transform;
        return go;
    }
}
