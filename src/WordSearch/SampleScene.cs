/*
 * Builds a demonstration screen entirely in code, with one Build call creating a canvas and
 * hanging the whole object tree under it. The private helpers carry the repeated work: one makes a
 * child object, one pins it to a point of its parent, one adds centred text, and one assembles a
 * button from the other pieces. Fonts and sprites are loaded first and passed down to the elements
 * that share them. After building, the only behaviour is the Play button's listener, which keeps
 * its state in the title's text.
 */
using System.Numerics;
using Engine;

namespace Tessavel;

/// <summary>
/// A small scene that shows the drawing at work until the game's own scenes exist: a background, a
/// nine-slice panel holding a grid of letters, texts in two fonts with rich text and an outline,
/// filled images, and two buttons.
/// </summary>
public static class SampleScene
{
    public const string Name = "Sample";

    /// <summary>
    /// Also sets the layout of the bar and ring, which together span the panel's width. The grid
    /// must fit inside it: 5 cells of 160 plus 4 gaps of 12 make 848, leaving 26 on each side.
    /// </summary>
    private const float PanelSize = 900f;
    private const float CellSize = 160f;
    private const float CellSpacing = 12f;
    private const int LetterSize = 90;
    private const int TitleSize = 120;
    private const int SubtitleSize = 48;
    private const float TitleY = -160f;
    private const float SubtitleY = -300f;
    private const float ButtonRowY = 150f;
    private const float ButtonWidth = 400f, ButtonHeight = 140f;
    private const float BarY = 360f;
    private const float RingSize = 160f;

    /// <summary>
    /// Index of the middle cell in the 5 by 5 grid: 12 = 2 * 5 + 2, so third row, third column.
    /// </summary>
    private const int TiltedCell = 12;
    private const float TiltDegrees = 30f;

    /// <summary>
    /// Indexed once per cell, so it needs at least 25 characters; it has 26, and the last is not
    /// shown.
    /// </summary>
    private const string Letters = "WORDSEARCHFINDGAMEPLAYTIME";

    public static readonly Color Background = Color.FromBytes(0x1F, 0x4E, 0x5F);
    /// <summary>The background after Play was clicked.</summary>
    public static readonly Color PlayedBackground = Color.FromBytes(0x5E, 0x35, 0x7A);
    public static readonly Color PanelColor = Color.FromBytes(0xF4, 0xF1, 0xE8);
    public static readonly Color CellColor = Color.FromBytes(0xFF, 0xD5, 0x4A);
    public static readonly Color LetterColor = Color.FromBytes(0x22, 0x22, 0x33);

    /// <summary>
    /// Each call creates another canvas with its own objects and removes nothing built before. It
    /// also replaces the UI system's default font when the sans font loads.
    /// </summary>
    public static void Build()
    {
        var sans = Resources.Load<Font>("Fonts/DejaVuSans");
        var serif = Resources.Load<Font>("Fonts/DejaVuSerif");
        if (sans is not null) UISystem.Current.DefaultFont = sans;
        var panelSprite = Resources.Load<Sprite>("Sample/Panel");
        var circle = Resources.Load<Sprite>("Sample/Circle");

        var canvasObject = new GameObject("Canvas");
        canvasObject.AddComponent<Canvas>();
        canvasObject.AddComponent<CanvasScaler>();
        var root = canvasObject.Transform;

        var background = Child(root, "Background");
        background.Transform.Stretch();
        var backgroundImage = background.AddComponent<Image>();
        backgroundImage.Color = Background;

        var title = Child(root, "Title");
        Anchor(title.Transform, new Vector2(0.5f, 1), new Vector2(1000, 180), new Vector2(0, TitleY));
        var titleText = AddText(title, serif, TitleSize, Color.White, "Word Search");
        var outline = title.AddComponent<Outline>();
        outline.EffectColor = new Color(0, 0, 0, 0.6f);
        outline.EffectDistance = new Vector2(3, 3);
        // Best fit shrinks a title too large for its 1000 by 180 box, while the maximum keeps a
        // short one from growing past its normal size.
        titleText.ResizeTextForBestFit = true;
        titleText.ResizeTextMaxSize = TitleSize;

        var subtitle = Child(root, "Subtitle");
        Anchor(subtitle.Transform, new Vector2(0.5f, 1), new Vector2(1000, 80), new Vector2(0, SubtitleY));
        AddText(subtitle, sans, SubtitleSize, Color.White, "Find the <color=#FFD54A>hidden</color> <b>words</b>");

        var panel = Child(root, "Panel");
        // Only the size is set here; anchors and position keep their defaults, unlike the elements
        // placed through Anchor.
        panel.Transform.SizeDelta = new Vector2(PanelSize, PanelSize);
        var panelImage = panel.AddComponent<Image>();
        panelImage.Sprite = panelSprite;
        panelImage.Type = ImageType.Sliced;
        panelImage.Color = PanelColor;
        var grid = panel.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(CellSize, CellSize);
        grid.Spacing = new Vector2(CellSpacing, CellSpacing);
        grid.Constraint = GridLayoutGroup.ConstraintMode.FixedColumnCount;
        grid.ConstraintCount = 5;
        grid.ChildAlignment = TextAnchor.MiddleCenter;
        for (int i = 0; i < 25; i++)
        {
            var cell = Child(panel.Transform, "Cell" + i);
            var cellImage = cell.AddComponent<Image>();
            cellImage.Sprite = circle;
            // Multiples of 6 (0, 6, 12, 18, 24) are the main diagonal of a five-column grid, so
            // changing the column count breaks the pattern.
            cellImage.Color = i % 6 == 0 ? CellColor : Color.White;
            var letter = Child(cell.Transform, "Letter");
            letter.Transform.Stretch();
            var t = AddText(letter, i % 2 == 0 ? sans : serif, LetterSize, LetterColor, Letters[i].ToString());
            t.RaycastTarget = false;
            // Turns the letter and not the cell, so the circle and its place in the grid stay as
            // they are.
            if (i == TiltedCell) letter.Transform.LocalRotation = TiltDegrees;
        }

        var buttons = Child(root, "Buttons");
        // The row is exactly two buttons plus the 40 spacing set below, 840 wide; the two 40s must
        // change together.
        Anchor(buttons.Transform, new Vector2(0.5f, 0), new Vector2(2 * ButtonWidth + 40, ButtonHeight), new Vector2(0, ButtonRowY));
        var row = buttons.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 40;
        // The row sizes its children, which is why MakeButton sets no size of its own.
        row.ChildControlWidth = row.ChildControlHeight = true;
        var play = MakeButton(buttons.Transform, "Play", panelSprite, sans, Color.FromBytes(0x4C, 0xAF, 0x50));
        MakeButton(buttons.Transform, "Settings", panelSprite, serif, Color.FromBytes(0x42, 0x7E, 0xD1));
        play.OnClick.AddListener(() =>
        {
            // The title's text is the only record of the state, so this literal must match the one
            // the title was created with. A first click finds it and switches to the played look;
            // the next finds "Let's play!" and switches back.
            bool played = titleText.Value == "Word Search";
            titleText.Value = played ? "Let's play!" : "Word Search";
            backgroundImage.Color = played ? PlayedBackground : Background;
        });

        var bar = Child(root, "Bar");
        // 700 wide and centred 100 right of the middle, the bar runs from -250 to 450, ending
        // level with the panel's right edge.
        Anchor(bar.Transform, new Vector2(0.5f, 0), new Vector2(PanelSize - 200, 40), new Vector2(100, BarY));
        var barImage = bar.AddComponent<Image>();
        barImage.Color = CellColor;
        barImage.Type = ImageType.Filled;
        barImage.FillMethod = FillMethod.Horizontal;
        barImage.FillAmount = 0.65f;

        var ring = Child(root, "Ring");
        // The centre is at -450 + 80 = -370, so the ring starts at the panel's left edge and ends
        // at -290, 40 short of the bar.
        Anchor(ring.Transform, new Vector2(0.5f, 0), new Vector2(RingSize, RingSize), new Vector2(-PanelSize / 2 + RingSize / 2, BarY - 40));
        var ringImage = ring.AddComponent<Image>();
        ringImage.Sprite = circle;
        ringImage.Color = Color.FromBytes(0xFF, 0x8A, 0x3D);
        ringImage.Type = ImageType.Filled;
        ringImage.FillMethod = FillMethod.Radial360;
        ringImage.FillOrigin = FillOrigin.Top;
        ringImage.FillAmount = 0.7f;
    }

    private static GameObject Child(RectTransform parent, string name) => new(name, parent);

    /// <summary>
    /// Both anchors share one point, so the size delta is the element's actual size and the
    /// position is an offset from that point of the parent. With y at 1 offsets are negative to go
    /// down from the top; with y at 0 they are positive to go up.
    /// </summary>
    private static void Anchor(RectTransform t, Vector2 anchor, Vector2 size, Vector2 position)
    {
        t.AnchorMin = t.AnchorMax = anchor;
        t.SizeDelta = size;
        t.AnchoredPosition = position;
    }

    private static Text AddText(GameObject go, Font? font, int size, Color color, string value)
    {
        var text = go.AddComponent<Text>();
        text.Font = font;
        text.FontSize = size;
        text.Color = color;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Value = value;
        return text;
    }

    private static Button MakeButton(RectTransform parent, string label, Sprite? sprite, Font? font, Color color)
    {
        var go = Child(parent, label);
        var image = go.AddComponent<Image>();
        image.Sprite = sprite;
        image.Type = ImageType.Sliced;
        image.Color = color;
        var button = go.AddComponent<Button>();
        var text = Child(go.Transform, "Label");
        text.Transform.Stretch();
        // The label fills the button, so it is taken out of raycasts to leave the image beneath as
        // the target of clicks.
        AddText(text, font, SubtitleSize, Color.White, label).RaycastTarget = false;
        return button;
    }
}
