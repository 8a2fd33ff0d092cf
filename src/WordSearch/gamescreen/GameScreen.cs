using System.Numerics;
using Engine;

namespace Tessavel;

/// <summary>
/// Composes the game page: the bottom strip the board stands on, the word list, the item bar's place, the
/// animation layers for praise pictures, flights and item bursts, the confetti, the banner inset the page's views
/// stand above, and the level controller wired to its views. The page provides the level screen on its canvas
/// (<see cref="ILevelScreen"/>, <see cref="ILevelBonus"/>): its views resolve what they need of the level from there.
/// </summary>
public static class GameScreen
{
    public const float BottomHeight = 300f;

    /// <summary>Builds the page; its parts go to the scene composer, which attaches them to the shell.</summary>
    public static GamePageParts Build(int sortingOrder, ControlAds? ads)
    {
        var skin = Skin.Current;
        RectTransform? bottom = null, animation1 = null, animation2 = null;
        BottomImage? bottomFade = null;
        CanvasGameText? text = null;
        BannerInset? inset = null;
        var canvas = Ui.Canvas("CanvasGame", sortingOrder, root =>
        {
            root.Add(out inset, i => i.Attach(ads));
            root.Child("ImagesBottom", b => bottom = b
                .Anchors(new Vector2(0, 0), new Vector2(1, 0)).Pivot(new Vector2(0.5f, 0)).Size(new Vector2(0, BottomHeight))
                .Group()
                .Fill(skin.BottomStrip, raycastTarget: false)
                .Add(out bottomFade, f => f.Attach(inset!, BottomHeight)).Transform);
            text = CanvasGameText.Build(root.Transform, inset!);
            root.Child("Animation1", a => animation1 = a.Stretch().Transform)
                .Child("Animation2", a => animation2 = a.Stretch().Transform);
        });

        var game = new GameObject("ControlGame").AddComponent<ControlGame>();
        canvas.GameObject.Provide<ILevelScreen>(game);
        canvas.GameObject.Provide<ILevelBonus>(game);
        var bar = CanvasGameButton.Build(bottom!, inset!);
        game.AttachPage(text!, bar, CanvasImagesBottom.Attach(bottom!), animation1!, animation2!);
        return new GamePageParts(game, bar, text!, bottomFade!, ControlParticle.Build(animation1!), inset!);
    }
}
