using System.Numerics;
using Engine;

namespace Tessavel;

/// <summary>
/// Composes the game page: the bottom strip the board stands on, the word list, the item bar's place, the
/// animation layers for praise pictures, flights and item bursts, the confetti, and the level controller wired to them.
/// </summary>
public static class GameScreen
{
    public const float BottomHeight = 300f;

    public static ControlGame Build(ControlMain main, int sortingOrder)
    {
        var skin = Skin.Current;
        RectTransform? bottom = null, animation1 = null, animation2 = null;
        BottomImage? bottomFade = null;
        CanvasGameText? text = null;
        Ui.Canvas("CanvasGame", sortingOrder, root =>
        {
            root.Child("ImagesBottom", b => bottom = b
                .Anchors(new Vector2(0, 0), new Vector2(1, 0)).Pivot(new Vector2(0.5f, 0)).Size(new Vector2(0, BottomHeight))
                .Group()
                .Fill(skin.BottomStrip, raycastTarget: false)
                .Add(out bottomFade).Transform);
            text = CanvasGameText.Build(root.Transform);
            root.Child("Animation1", a => animation1 = a.Stretch().Transform)
                .Child("Animation2", a => animation2 = a.Stretch().Transform);
        });

        var game = new GameObject("ControlGame").AddComponent<ControlGame>(g =>
        {
            g.control = main;
            g.controlSound = main.controlSound;
            g.canvasGameText = text;
            g.canvasAnimation1 = animation1;
            g.canvasAnimation2 = animation2;
            g.canvasImagesBottom = bottom;
            g.canvasButtonBack = main.canvasButtonBack;
            g.canvasButtonShop = main.canvasButtonShop;
            g.preLetterPanel = Templates.Get(LevelTemplates.LetterPanelPath);
            g.preImageGreat = Templates.Get(LevelTemplates.ImageGreatPath);
            g.preUnbelievable = Templates.Get(LevelTemplates.ImageUnbelievablePath);
            g.preItemAnimation = Templates.Get(ItemAnimation.prefabName);
        });
        var bar = CanvasGameButton.Build(bottom!);
        game.canvasGameButton = bar;
        main.canvasGameButton = bar;
        main.canvasGameText = text;
        main.canvasImagesBottom = bottomFade;
        main.controlParticle = ControlParticle.Build(animation1!);
        main.controlGame = game;
        return game;
    }
}
