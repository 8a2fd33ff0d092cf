using System.Numerics;
using Engine;

namespace Tessavel;

/// <summary>
/// Builds the main scene: the input gate, the main controller, the game screen's word list, the main menu
/// and the top chrome, wired to the controller. <see cref="Extend"/> lets other screens add and wire theirs.
/// </summary>
public static class MainScene
{
    public const int BackgroundOrder = 0;
    public const int GameOrder = 10;
    public const int MenuOrder = 20;
    public const int ChromeOrder = 30;
    public const int CoinOrder = 40;
    public const float BottomHeight = 300f;
    public const float TipBannerY = 200f;
    public const int TipBannerFontSize = 96;
    public static readonly Color BottomColor = Color.FromBytes(0x1E, 0x30, 0x48);
    public const float TopBarY = -80f;
    public const float TipTextWidth = 1000f;
    public const int TipFontSize = 48;
    public const int TitleFontSize = 56;
    public const float TitleY = -110f;
    public const float BubbleWidth = 420f, BubbleHeight = 110f;
    public const int BubbleFontSize = 64;
    public const float NextY = 260f;
    public const float PlayY = -200f;
    public static readonly Vector2 PlaySize = new(560, 170);
    public static readonly Vector2 NextSize = new(480, 150);
    public static readonly Color BackgroundColor = Color.FromBytes(0x27, 0x3C, 0x5A);

    /// <summary>Runs after the scene's own objects are built, with its main controller (other screens hook in here).</summary>
    public static event Action<ControlMain>? Extend;

    public static void Build()
    {
        UiBuild.UseGameFont();
        new GameObject("ControlInput").AddComponent<ControlInput>();
        var main = new GameObject("ControlMain").AddComponent<ControlMain>();
        main.controlSound = new GameObject("ControlSound").AddComponent<ControlSound>();
        main.controlParticle = new GameObject("ControlParticle").AddComponent<ControlParticle>();
        main.controlCanvas = new GameObject("ControlCanvas").AddComponent<ControlCanvas>();
        main.controlCanvas.host = main;

        var background = UiBuild.Canvas("CanvasBackground", BackgroundOrder);
        var fill = UiBuild.Child(background.Transform, "Background");
        fill.Transform.Stretch();
        UiBuild.Image(fill, null, BackgroundColor);

        main.canvasGameText = BuildGameScreen(main);
        main.canvasMain = BuildMenu();
        main.canvasGameTips = BuildTipBanner();
        BuildChrome(main);
        var coins = UiBuild.Canvas("CanvasCoins", CoinOrder);
        main.coinLayer = coins.Transform;
        Extend?.Invoke(main);
    }

    private static CanvasGameText BuildGameScreen(ControlMain main)
    {
        LevelTemplates.Register();
        var canvas = UiBuild.Canvas("CanvasGame", GameOrder);

        var bottom = UiBuild.Child(canvas.Transform, "ImagesBottom");
        var bt = bottom.Transform;
        bt.AnchorMin = new Vector2(0, 0);
        bt.AnchorMax = new Vector2(1, 0);
        bt.Pivot = new Vector2(0.5f, 0);
        bt.SizeDelta = new Vector2(0, BottomHeight);
        bottom.AddComponent<CanvasGroup>();
        UiBuild.Image(bottom, null, BottomColor).RaycastTarget = false;
        main.canvasImagesBottom = bottom.AddComponent<ChromeFade>();

        var text = BuildWordList(canvas.Transform);
        var animation1 = Layer(canvas.Transform, "Animation1");
        var animation2 = Layer(canvas.Transform, "Animation2");

        var game = new GameObject("ControlGame").AddComponent<ControlGame>();
        game.control = main;
        game.controlSound = main.controlSound;
        game.canvasGameText = text;
        game.canvasAnimation1 = animation1;
        game.canvasAnimation2 = animation2;
        game.canvasImagesBottom = bt;
        game.preLetterPanel = Templates.Get(LevelTemplates.LetterPanelPath);
        main.controlGame = game;
        return text;
    }

    private static RectTransform Layer(RectTransform root, string name)
    {
        var layer = UiBuild.Child(root, name);
        layer.Transform.Stretch();
        return layer.Transform;
    }

    private static CanvasGameText BuildWordList(RectTransform root)
    {
        var panel = UiBuild.Child(root, "Panel");
        panel.Transform.Stretch();
        panel.AddComponent<CanvasGroup>();

        var title = UiBuild.Child(panel.Transform, "TextLevel");
        UiBuild.Anchor(title.Transform, WordListViews.TopCentre, new Vector2(TipTextWidth, 80), new Vector2(0, TitleY));
        title.AddComponent<CanvasGroup>();
        var titleFade = title.AddComponent<UIAlphaNew>();
        UiBuild.Text(title, TitleFontSize, Color.White, "");
        var titleKey = title.AddComponent<TextLocalization>();

        var tip = UiBuild.Child(panel.Transform, "TextGameTips");
        UiBuild.Anchor(tip.Transform, WordListViews.TopCentre, new Vector2(TipTextWidth, 70), new Vector2(0, WordListLayout.TipLineY));
        var tipText = UiBuild.Text(tip, TipFontSize, UiBuild.Gold, "");

        var bubble = UiBuild.Child(panel.Transform, "ImageSelect");
        UiBuild.Anchor(bubble.Transform, WordListViews.TopCentre, new Vector2(BubbleWidth, BubbleHeight), Vector2.Zero);
        var bubbleImage = UiBuild.Image(bubble, UiBuild.RoundRect, Color.White, sliced: true);
        bubbleImage.RaycastTarget = false;
        bubble.AddComponent<CanvasGroup>().Alpha = 0;
        var select = bubble.AddComponent<ImageSelect>();
        var bubbleText = UiBuild.Child(bubble.Transform, "Text");
        bubbleText.Transform.Stretch();
        select.image = bubbleImage;
        select.text = UiBuild.Text(bubbleText, BubbleFontSize, Color.White, "");

        var marker = UiBuild.Child(panel.Transform, "RectUnbelievable");
        UiBuild.Anchor(marker.Transform, WordListViews.TopCentre, new Vector2(10, 10), Vector2.Zero);

        var buttonLayer = UiBuild.Child(panel.Transform, "CanvasGameTextButton");
        buttonLayer.Transform.Stretch();
        buttonLayer.AddComponent<CanvasGroup>();
        buttonLayer.AddComponent<CanvasAlpha>();

        var next = UiBuild.Button(panel.Transform, "ButtonNext", NextSize, new Vector2(0, NextY), new Vector2(0.5f, 0), UiBuild.Leaf,
            LocalizationManager.Instance.GetText("Next"), TitleFontSize);

        var text = Build<CanvasGameText>(panel, c =>
        {
            c.canvasGameTextButton = buttonLayer.Transform;
            c.imageLevel = titleFade;
            c.textLevel = titleKey;
            c.textGameTipsText = tipText;
            c.imageSelect = select;
            c.rectUnbelievable = marker.Transform;
            c.buttonNext = next;
        });
        return text;
    }

    private static ITipBanner BuildTipBanner()
    {
        var canvas = UiBuild.Canvas("CanvasGameTips", MenuOrder);
        var banner = UiBuild.Child(canvas.Transform, "Tip");
        UiBuild.Anchor(banner.Transform, new Vector2(0.5f, 0.5f), new Vector2(TipTextWidth, 300), new Vector2(0, TipBannerY));
        banner.AddComponent<CanvasGroup>();
        var text = UiBuild.Text(banner, TipBannerFontSize, Color.White, "");
        text.HorizontalOverflow = HorizontalWrapMode.Wrap;
        return Build<TipBannerPlaceholder>(banner, t => t.text = text);
    }

    private static IMainMenu BuildMenu()
    {
        var canvas = UiBuild.Canvas("CanvasMain", MenuOrder);
        var root = UiBuild.Child(canvas.Transform, "Menu");
        root.Transform.Stretch();
        root.AddComponent<CanvasGroup>();
        var title = UiBuild.Child(root.Transform, "Title");
        UiBuild.Anchor(title.Transform, new Vector2(0.5f, 0.5f), new Vector2(1000, 400), new Vector2(0, 360));
        UiBuild.Text(title, 130, Color.White, "WORD\nSEARCH").LineSpacing = 1.1f;
        var play = UiBuild.Button(root.Transform, "ButtonPlay", PlaySize, new Vector2(0, PlayY), new Vector2(0.5f, 0.5f), UiBuild.Leaf, "", TitleFontSize);
        var label = play.Transform.Find("Text")!.GameObject.GetComponent<Text>();
        return Build<MainMenuPlaceholder>(root, m =>
        {
            m.buttonPlay = play;
            m.textLevel = label;
        });
    }

    private static void BuildChrome(ControlMain main)
    {
        var canvas = UiBuild.Canvas("CanvasChrome", ChromeOrder);
        var counter = UiBuild.Child(canvas.Transform, "CanvasButtonShop");
        UiBuild.Anchor(counter.Transform, new Vector2(1, 1), new Vector2(300, 100), new Vector2(-180, TopBarY));
        counter.AddComponent<CanvasGroup>();
        UiBuild.Image(counter, UiBuild.RoundRect, new Color(0, 0, 0, 0.25f), sliced: true).RaycastTarget = false;
        var coin = UiBuild.Child(counter.Transform, "Coin");
        UiBuild.Anchor(coin.Transform, new Vector2(0, 0.5f), new Vector2(80, 80), new Vector2(50, 0));
        UiBuild.Image(coin, UiBuild.Coin, UiBuild.Gold).RaycastTarget = false;
        var gold = UiBuild.Child(counter.Transform, "TextGold");
        UiBuild.Anchor(gold.Transform, new Vector2(0.5f, 0.5f), new Vector2(180, 90), new Vector2(40, 0));
        main.canvasButtonShop = Build<CoinCounterPlaceholder>(counter, c =>
        {
            c.textGold = UiBuild.Text(gold, 52, Color.White, "");
            c.coin = coin.Transform;
        });

        var back = UiBuild.Button(canvas.Transform, "ButtonBack", new Vector2(120, 100), new Vector2(100, TopBarY), new Vector2(0, 1),
            new Color(0, 0, 0, 0.25f), "<", 64);
        back.GameObject.AddComponent<CanvasGroup>();
        main.canvasButtonBack = back.GameObject.AddComponent<BackButtonPlaceholder>();
    }

    // Adds a component whose Awake needs its references: they are set in the same step it is created in.
    private static T Build<T>(GameObject go, Action<T> wire) where T : Component, new()
    {
        go.SetActive(false);
        var component = go.AddComponent<T>();
        wire(component);
        go.SetActive(true);
        return component;
    }
}
