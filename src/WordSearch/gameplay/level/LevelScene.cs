/*
 * Assembles a playable level screen in code and wires its components to each other. Build is the
 * entry point: it runs Prepare first, because the level data and templates it uses depend on the
 * language and registrations set there, then creates the visible branches and the components on
 * the Systems object. The private builders each create one branch and return the components that
 * Build connects. Only constants and colours are kept here, so a second call to Build makes a
 * second screen. No level begins here; the caller starts one on the returned control.
 */
using System.Numerics;
using Engine;

namespace Tessavel;

/// <summary>
/// The level screen on its own: the word list at the top, the letter panel above the bottom bar, the animation
/// layers, the sound, the page stack and a <see cref="DirectLevelControl"/> that plays levels in a row.
/// </summary>
public static class LevelScene
{
    public const string Name = "Level";

    /// <summary>
    /// Y values count upward, so elements hung from the top edge have negative ones, while
    /// BottomHeight rises from the lower edge.
    /// </summary>
    public const float BottomHeight = 300f;
    /// <summary>
    /// Centre of the level text. Its box is LevelFontSize + 20 = 76 high, so it spans -32 to -108
    /// and ends 42 above the rows.
    /// </summary>
    public const float LevelTextY = -70f;
    /// <summary>
    /// Upper edge of the word rows, not their centre. With a height of 330 the rows end at -480.
    /// </summary>
    public const float RowsTop = -150f;
    public const float RowsWidth = 1000f;
    public const float RowsHeight = 330f;
    /// <summary>
    /// Centre of the bubble. At a height of 110 it spans -505 to -615, which leaves 25 units below
    /// the rows; a taller rows area would run into it.
    /// </summary>
    public const float BubbleY = -560f;
    public const float BubbleWidth = 520f;
    public const float BubbleHeight = 110f;
    public const float NextWidth = 420f, NextHeight = 140f;
    public const int LevelFontSize = 56;
    /// <summary>
    /// Distance of each item button's centre from the middle of the bottom bar. At a width of 360 a
    /// button covers 150 to 510, which leaves 300 free between the two.
    /// </summary>
    public const float ItemButtonX = 330f;
    public const float ItemButtonWidth = 360f, ItemButtonHeight = 120f;
    public const int ItemFontSize = 40;
    public const int NextFontSize = 60;
    /// <summary>
    /// Positive, so the bursts begin above the top edge and gravity brings them into view.
    /// </summary>
    public const float ConfettiTop = 200f;
    public const float ConfettiSpread = 220f;
    public const int ConfettiCount = 40;

    public static readonly Color Background = Color.FromBytes(0x2F, 0x6F, 0x8F);
    public static readonly Color BottomColor = Color.FromBytes(0x25, 0x5A, 0x75);
    public static readonly Color NextColor = Color.FromBytes(0x4C, 0xAF, 0x50);
    public static readonly Color ItemColor = Color.FromBytes(0xF7, 0xA5, 0x3B);

    /// <summary>
    /// One particle system is built per colour. BuildConfetti hands over exactly five and centres
    /// the row on index 2, so a shorter array would fail there and a longer one would leave the
    /// extra systems unassigned.
    /// </summary>
    private static readonly Color[] ConfettiColors =
    [
        Color.FromBytes(0xF2, 0x5C, 0x54), Color.FromBytes(0xFE, 0xE4, 0x40), Color.FromBytes(0x7B, 0xC9, 0x50),
        Color.FromBytes(0x4E, 0xA5, 0xD9), Color.FromBytes(0x9B, 0x5D, 0xE5),
    ];

    /// <summary>Prepares the run-wide state a level needs (data folder, language) and registers the templates.</summary>
    public static void Prepare()
    {
        FileManager.InitPersistentDataPath();
        var config = ControlConfig.Config;
        var language = config.localization.defaultLanguage;
        // A default language that is not in the configured list gets a bare LanguageInfo, so
        // localization still receives an object.
        var info = config.localization.languages.FirstOrDefault(l => l.language == language) ?? new LanguageInfo { language = language };
        // An unnamed language takes its enum name. When the object came from the config's list,
        // the config's own entry is changed by this.
        if (info.name.Length == 0) info.name = language.ToString();
        LocalizationManager.Instance.SetLocalization(language, new Localization(), info);
        // Has to happen before Build asks Templates for the letter panel.
        LevelTemplates.Register();
        // The texts built in this class set no font of their own and rely on this default. If the
        // font can't be loaded, the previous default stays.
        var font = Resources.LoadQuiet<Font>(LevelTemplates.FontPath);
        if (font is not null) UISystem.Current.DefaultFont = font;
    }

    /// <summary>Builds the screen; the returned control starts levels (<see cref="DirectLevelControl.StartLevel"/>).</summary>
    public static DirectLevelControl Build(GameLevelData? levelData = null)
    {
        // Must precede the loading of level data, which takes its language from
        // LocalizationManager.
        Prepare();
        var canvasObject = new GameObject("GameCanvas");
        canvasObject.AddComponent<Canvas>();
        canvasObject.AddComponent<CanvasScaler>();
        var root = canvasObject.Transform;

        var background = new GameObject("Background", root);
        background.Transform.Stretch();
        background.AddComponent<Image>().Color = Background;

        var bottom = new GameObject("ImagesBottom", root);
        var bt = bottom.Transform;
        // Anchored along the whole lower edge with the pivot at its foot: a width of 0 means as
        // wide as the parent, and the height grows upward.
        bt.AnchorMin = new Vector2(0, 0);
        bt.AnchorMax = new Vector2(1, 0);
        bt.Pivot = new Vector2(0.5f, 0);
        bt.SizeDelta = new Vector2(0, BottomHeight);
        bottom.AddComponent<Image>().Color = BottomColor;

        var wordList = BuildWordList(root);

        // Two full-size layers for moving objects. The confetti lives in the first, and the game
        // receives both.
        var animation1 = Layer(root, "Animation1");
        var animation2 = Layer(root, "Animation2");

        var systems = new GameObject("Systems", root);
        systems.AddComponent<ControlInput>();
        var sound = systems.AddComponent<ControlSound>();
        sound.LoadDefaultClips();
        var pages = systems.AddComponent<ControlCanvas>();
        var particles = BuildConfetti(animation1);
        var game = systems.AddComponent<ControlGame>();
        var control = systems.AddComponent<DirectLevelControl>();
        // Data passed in replaces loading, so a caller can supply its own levels. It must be set
        // before StartLevel, which only logs an error while the level list is empty.
        control.SetLevelData(levelData ?? DirectLevelControl.LoadLevelData(LocalizationManager.Instance.Language));
        // The control and the game point at each other: the control starts levels through the
        // game, and the game reaches its host through game.control below.
        control.controlGame = game;
        control.controlSound = sound;
        control.controlParticle = particles;
        control.levelLabel = wordList.levelText;
        // The same control hosts the page stack and, below, feeds level events to the listener
        // hub, so one object fills each of the main controller's roles.
        pages.host = control;
        var hub = systems.AddComponent<Tessavel.Manage.UserActionListenManager>();
        hub.gameEvents = control;

        game.control = control;
        game.controlSound = sound;
        game.canvasGameText = wordList;
        game.canvasAnimation1 = animation1;
        game.canvasAnimation2 = animation2;
        game.canvasImagesBottom = bt;
        game.preLetterPanel = Templates.Get(LevelTemplates.LetterPanelPath);
        // BuildWordList has already assigned nextButton, so it can't be null here.
        wordList.nextButton!.OnClick.AddListener(() => game.GameNext());
        BuildItemButtons(bt, game);
        sound.PlayMusicMain();
        return control;
    }

    private static void BuildItemButtons(RectTransform bottom, ControlGame game)
    {
        // DirectItemButtons.Start attaches clicks only to buttons that are set and then writes the
        // labels, so these fields must be filled before it runs.
        var buttons = bottom.GameObject.AddComponent<DirectItemButtons>();
        buttons.controlGame = game;
        (buttons.magnifierButton, buttons.magnifierLabel) = ItemButton(bottom, "Magnifier", -ItemButtonX);
        (buttons.hintButton, buttons.hintLabel) = ItemButton(bottom, "Hint", ItemButtonX);
    }

    /// <summary>
    /// The label is left blank because DirectItemButtons.Refresh writes the stock or price into it;
    /// that is why the text is returned along with the button.
    /// </summary>
    private static (Button, Text) ItemButton(RectTransform parent, string name, float x)
    {
        var go = new GameObject(name, parent);
        var t = go.Transform;
        t.AnchorMin = t.AnchorMax = new Vector2(0.5f, 0.5f);
        t.SizeDelta = new Vector2(ItemButtonWidth, ItemButtonHeight);
        t.AnchoredPosition = new Vector2(x, 0);
        var image = go.AddComponent<Image>();
        image.Sprite = Resources.LoadQuiet<Sprite>(LevelTemplates.PanelSprite);
        image.Type = ImageType.Sliced;
        image.Color = ItemColor;
        var button = go.AddComponent<Button>();
        var label = new GameObject("Label", t);
        label.Transform.Stretch();
        var text = label.AddComponent<Text>();
        text.FontSize = ItemFontSize;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Color = Color.White;
        // Keeps the label from catching the pointer over the button it covers.
        text.RaycastTarget = false;
        return (button, text);
    }

    private static RectTransform Layer(RectTransform root, string name)
    {
        var layer = new GameObject(name, root);
        layer.Transform.Stretch();
        return layer.Transform;
    }

    /// <summary>
    /// Builds the branch and fills the PlainWordList fields as it goes. The rows area is left
    /// empty, as it only marks out the space for the words.
    /// </summary>
    private static PlainWordList BuildWordList(RectTransform root)
    {
        var go = new GameObject("WordList", root);
        go.Transform.Stretch();
        var list = go.AddComponent<PlainWordList>();

        var level = TopText(go.Transform, "Level", LevelTextY, RowsWidth, LevelFontSize + 20, LevelFontSize, Color.White);
        list.levelText = level;

        var rows = new GameObject("Rows", go.Transform);
        var r = rows.Transform;
        r.AnchorMin = r.AnchorMax = new Vector2(0.5f, 1);
        r.SizeDelta = new Vector2(RowsWidth, RowsHeight);
        // RowsTop is an edge but the position is that of the centre, so half the height comes off:
        // -150 - 165 = -315.
        r.AnchoredPosition = new Vector2(0, RowsTop - RowsHeight / 2);
        list.rowsArea = r;

        var bubble = new GameObject("Bubble", go.Transform);
        var b = bubble.Transform;
        b.AnchorMin = b.AnchorMax = new Vector2(0.5f, 1);
        b.SizeDelta = new Vector2(BubbleWidth, BubbleHeight);
        b.AnchoredPosition = new Vector2(0, BubbleY);
        list.bubbleGroup = bubble.AddComponent<CanvasGroup>();
        // The group hides image and text together. Blocking is off as well, since an alpha of 0
        // alone need not stop the bubble from catching the pointer.
        list.bubbleGroup.Alpha = 0;
        list.bubbleGroup.BlocksRaycasts = false;
        var image = bubble.AddComponent<Image>();
        image.Sprite = Resources.LoadQuiet<Sprite>(LevelTemplates.BarSprite);
        image.Type = ImageType.Sliced;
        image.RaycastTarget = false;
        list.bubbleImage = image;
        var bubbleText = new GameObject("Text", b);
        bubbleText.Transform.Stretch();
        var bt = bubbleText.AddComponent<Text>();
        bt.FontSize = PlainWordList.BubbleFontSize;
        bt.Alignment = TextAnchor.MiddleCenter;
        bt.Color = Color.White;
        bt.RaycastTarget = false;
        list.bubbleText = bt;

        // A marker without graphics, at the bubble's centre, that gives praise effects a position.
        var praise = new GameObject("PraiseAnchor", go.Transform);
        praise.Transform.AnchorMin = praise.Transform.AnchorMax = new Vector2(0.5f, 1);
        praise.Transform.AnchoredPosition = new Vector2(0, BubbleY);
        list.praiseAnchor = praise.Transform;

        var next = new GameObject("Next", go.Transform);
        var n = next.Transform;
        n.AnchorMin = n.AnchorMax = new Vector2(0.5f, 0.5f);
        n.SizeDelta = new Vector2(NextWidth, NextHeight);
        var nextImage = next.AddComponent<Image>();
        nextImage.Sprite = Resources.LoadQuiet<Sprite>(LevelTemplates.PanelSprite);
        nextImage.Type = ImageType.Sliced;
        nextImage.Color = NextColor;
        list.nextButton = next.AddComponent<Button>();
        var label = new GameObject("Label", n);
        label.Transform.Stretch();
        var lt = label.AddComponent<Text>();
        lt.Value = "Next";
        lt.FontSize = NextFontSize;
        lt.Alignment = TextAnchor.MiddleCenter;
        lt.Color = Color.White;
        lt.RaycastTarget = false;
        // Starts inactive; whoever holds nextButton has to show it. Build still attaches the click
        // listener in the meantime.
        next.SetActive(false);
        return list;
    }

    /// <summary>
    /// A text box hung from the middle of the parent's top edge; y is the box's centre, so a
    /// negative value moves it down.
    /// </summary>
    private static Text TopText(RectTransform parent, string name, float y, float width, float height, int size, Color color)
    {
        var go = new GameObject(name, parent);
        var t = go.Transform;
        t.AnchorMin = t.AnchorMax = new Vector2(0.5f, 1);
        t.SizeDelta = new Vector2(width, height);
        t.AnchoredPosition = new Vector2(0, y);
        var text = go.AddComponent<Text>();
        text.FontSize = size;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Color = color;
        text.RaycastTarget = false;
        return text;
    }

    private static ControlParticle BuildConfetti(RectTransform layer)
    {
        var host = new GameObject("Confetti", layer);
        var control = host.AddComponent<ControlParticle>();
        var sprite = Resources.LoadQuiet<Sprite>("Sprites/Game/Confetti");
        var systems = new ParticleSystem[ConfettiColors.Length];
        for (int i = 0; i < systems.Length; i++)
        {
            var go = new GameObject("Particles" + i, host.Transform);
            go.Transform.AnchorMin = go.Transform.AnchorMax = new Vector2(0.5f, 1);
            // Index 2 is the middle: i from 0 to 4 gives x = -440, -220, 0, 220 and 440.
            go.Transform.AnchoredPosition = new Vector2((i - 2) * ConfettiSpread, ConfettiTop);
            var p = go.AddComponent<ParticleSystem>();
            // Nothing is emitted until the system is played. Then a single burst of 40 at time 0
            // is the whole output, since the rate is 0 and there is no loop; particles live up to
            // 4 seconds, longer than the 3 second duration.
            p.PlayOnAwake = false;
            p.Loop = false;
            p.Duration = 3f;
            p.Sprite = sprite;
            p.EmissionRate = 0;
            p.Bursts.Add(new ParticleBurst(0, ConfettiCount));
            p.StartLifetime = new Vector2(2.5f, 4f);
            p.StartSpeed = new Vector2(100, 400);
            p.StartSize = new Vector2(18, 30);
            p.StartRotation = new Vector2(0, 360);
            p.AngularVelocity = new Vector2(-360, 360);
            p.StartColor = ConfettiColors[i];
            p.GravityModifier = 0.4f;
            p.ShapeAngle = 60f;
            // Seeding with the index makes each system's random sequence repeatable, while the
            // different seeds keep the five bursts from being identical.
            p.Random = new Random(i);
            systems[i] = p;
        }
        control.ParticleSystem0 = systems[0];
        control.ParticleSystem1 = systems[1];
        control.ParticleSystem2 = systems[2];
        control.ParticleSystem3 = systems[3];
        control.ParticleSystem4 = systems[4];
        return control;
    }
}
