/*
 * Builds the level screen's reusable objects in code and registers a builder for each under a
 * path. Register must run before these paths are requested from Templates. The builders depend on
 * each other in one direction: the panel fetches the letter and the mark, and the letter fetches
 * the flying letter, so a new reference must not close a circle. Each builder also fills the
 * fields of the component it adds. The graphics built here all have raycasts off, so none of them
 * is a pointer target.
 */
using System.Numerics;
using Engine;
using Tessavel.Search;

namespace Tessavel;

/// <summary>The level screen's templates: the letter panel, a letter tile, a word bar and a flying letter.</summary>
public static class LevelTemplates
{
    /// <summary>
    /// Keys for Templates, not for Resources; the font and sprite paths below are the ones loaded
    /// as resources.
    /// </summary>
    public const string LetterPanelPath = "Game/LetterPanel";
    public const string LetterPath = "Game/Letter";
    public const string LetterMarkPath = "Game/LetterMark";
    public const string TextMovePath = "Game/TextMove";

    public const string FontPath = "Fonts/DejaVuSans";
    public const string PanelSprite = "Sprites/Game/Panel";
    public const string BarSprite = "Sprites/Game/Bar";
    public const string CircleSprite = "Sprites/Game/Circle";

    /// <summary>Grid margins and gaps in layout units (before the panel's scale).</summary>
    public const float GridPadding = 24f;
    /// <summary>
    /// Cells repeat every Letter.size + 6 units. With the padding on both sides, a row of 8 letters
    /// is 48 + 7 × 6 = 90 units wider than the letters alone.
    /// </summary>
    public const float GridSpacing = 6f;

    /// <summary>The bar's thickness: also the length of a one-cell bar.</summary>
    public const float BarThickness = 104f;

    public const int LetterFontSize = 76;

    /// <summary>How far above the bottom image the panel's space begins.</summary>
    public const float PanelBottomGap = 20f;

    public static readonly Color PanelColor = Color.FromBytes(0xFB, 0xF8, 0xF0);
    public static readonly Color HintColor = Color.FromBytes(0xFF, 0xE0, 0x82);
    public static readonly Color FlightColor = Color.FromBytes(0x2A, 0x2A, 0x3A);

    /// <summary>Registers every template (a later registration replaces an earlier one).</summary>
    public static void Register()
    {
        // Each template is registered after the ones its builder fetches, so the panel comes last.
        Templates.Register(TextMovePath, BuildTextMove);
        Templates.Register(LetterMarkPath, BuildLetterMark);
        Templates.Register(LetterPath, BuildLetter);
        Templates.Register(LetterPanelPath, BuildLetterPanel);
    }

    /// <summary>
    /// Null when the font can't be loaded; the builders assign it without a check.
    /// </summary>
    private static Font? LetterFont => Resources.LoadQuiet<Font>(FontPath);

    private static GameObject BuildTextMove()
    {
        var go = new GameObject("TextMove");
        // Shares its box and font size with the grid letter, so both look equally large at the
        // same scale.
        go.Transform.SizeDelta = new Vector2(Letter.size, Letter.size);
        var text = go.AddComponent<Text>();
        text.Font = LetterFont;
        text.FontSize = LetterFontSize;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Color = FlightColor;
        text.RaycastTarget = false;
        var shadow = go.AddComponent<Shadow>();
        shadow.EffectColor = new Color(0, 0, 0, 0.25f);
        shadow.EffectDistance = new Vector2(2, -3);
        go.AddComponent<TextMove>().text = text;
        return go;
    }

    private static GameObject BuildLetterMark()
    {
        var go = new GameObject("LetterMark");
        var t = go.Transform;
        // Anchored to the top left corner, the same corner on which MarkArea has its pivot, so
        // positions are measured from there.
        t.AnchorMin = t.AnchorMax = new Vector2(0, 1);
        // Begins as a square, which is the bar for a single cell; a longer word needs a greater
        // width.
        t.SizeDelta = new Vector2(BarThickness, BarThickness);
        var group = go.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        var imageObject = new GameObject("Image", t);
        imageObject.Transform.Stretch();
        var image = imageObject.AddComponent<Image>();
        image.Sprite = Resources.LoadQuiet<Sprite>(BarSprite);
        image.Type = ImageType.Sliced;
        image.RaycastTarget = false;
        var mark = go.AddComponent<LetterMark>();
        mark.group = group;
        mark.image = image;
        return go;
    }

    private static GameObject BuildLetter()
    {
        var go = new GameObject("Letter");
        go.Transform.SizeDelta = new Vector2(Letter.size, Letter.size);
        var hintObject = new GameObject("Hint", go.Transform);
        hintObject.Transform.Stretch();
        var hint = hintObject.AddComponent<Image>();
        hint.Sprite = Resources.LoadQuiet<Sprite>(CircleSprite);
        // Invisible at first but with its colour already set, so showing the hint only takes a
        // change of alpha.
        hint.Color = HintColor.WithAlpha(0);
        hint.RaycastTarget = false;
        var textObject = new GameObject("Text", go.Transform);
        textObject.Transform.Stretch();
        var text = textObject.AddComponent<Text>();
        text.Font = LetterFont;
        text.FontSize = LetterFontSize;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Color = Color.Black;
        text.RaycastTarget = false;
        var letter = go.AddComponent<Letter>();
        letter.imageHint = hint;
        letter.text = text;
        // Fetching this runs into the flying letter's registration, which therefore has to exist
        // by now.
        letter.preTextMove = Templates.Get(TextMovePath);
        return go;
    }

    private static GameObject BuildLetterPanel()
    {
        var go = new GameObject("LetterPanel");
        var t = go.Transform;
        // Anchor at the parent's top edge and pivot at the panel's own foot: the panel stands 20
        // units above its parent and grows upward.
        t.AnchorMin = t.AnchorMax = new Vector2(0.5f, 1);
        t.Pivot = new Vector2(0.5f, 0);
        t.AnchoredPosition = new Vector2(0, PanelBottomGap);
        go.AddComponent<CanvasGroup>();
        var group = go.AddComponent<GroupItem>();
        // The panel starts hidden and has to be shown through its group.
        group.isDefaultHide = true;
        group.blocksRaycasts = false;

        // Neither the background nor the area gets a size here; both transforms are handed to
        // LetterPanel below.
        var background = new GameObject("Background", t);
        var bg = background.AddComponent<Image>();
        bg.Sprite = Resources.LoadQuiet<Sprite>(PanelSprite);
        bg.Type = ImageType.Sliced;
        bg.Color = PanelColor;
        bg.RaycastTarget = false;

        var area = new GameObject("Area", t);
        // Created before LetterArea, so the bars come first in sibling order and the letters after
        // them.
        var markArea = new GameObject("MarkArea", area.Transform);
        markArea.Transform.Stretch();
        // Both areas fill the same parent and have their pivot at the top left, so a bar and a
        // letter cell share one origin. Changing only one of them would shift the bars against the
        // letters.
        markArea.Transform.Pivot = new Vector2(0, 1);
        var letterArea = new GameObject("LetterArea", area.Transform);
        letterArea.Transform.Stretch();
        letterArea.Transform.Pivot = new Vector2(0, 1);
        var grid = letterArea.AddComponent<GridLayoutGroup>();
        grid.Padding = new RectOffset(GridPadding, GridPadding, GridPadding, GridPadding);
        grid.Spacing = new Vector2(GridSpacing, GridSpacing);
        grid.CellSize = new Vector2(Letter.size, Letter.size);

        var panel = go.AddComponent<LetterPanel>();
        panel.preLetter = Templates.Get(LetterPath);
        panel.preLetterMark = Templates.Get(LetterMarkPath);
        panel.background = background.Transform;
        panel.area = area.Transform;
        panel.letterArea = letterArea.Transform;
        panel.markArea = markArea.Transform;
        panel.layoutGroup = grid;
        return go;
    }
}
