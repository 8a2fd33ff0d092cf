/*
 * Builds the editor's screen in one pass from code. Build opens a canvas, and Controls, BoardPanel
 * and the words panel each add a subtree and give back the components they made. Those components
 * are gathered into one EditorParts record and passed to the LevelEditorController, which is
 * created last because it needs them all. Positions come from the constants below, so the three
 * panels stay side by side only while their widths, Inset and Gap are used together. Components
 * made inside nested callbacks are often found again by child name, so these names are part of the
 * wiring.
 */
using System.Numerics;
using Engine;

namespace Tessavel.LevelEditor;

/// <summary>
/// The editor's one scene, on a landscape canvas: the controls and the message log on the left, the board in the
/// middle, the word columns on the right, and the drag layer above them all.
/// </summary>
public static class EditorScene
{
    public const string Name = "LevelEditor";

    /// <summary>
    /// Canvas units, used both as the margin at the canvas edge and as the padding inside the
    /// panels. From left to right the layout takes 40 + 760 + 40 + 1400 + 40 + 1093 + 40 = 3413
    /// units, so widening one panel means narrowing another or a wider canvas.
    /// </summary>
    public const float Inset = 40f;
    public const float PanelHeight = 1840f;
    public const float ControlsWidth = 760f;
    public const float BoardWidth = 1400f;
    public const float WordsWidth = 1093f;
    public const float Gap = 40f;

    /// <summary>The tile area's square is drawn this much larger on the board plate.</summary>
    public const float BoardScale = 1.25f;

    public const int TitleSize = 72;
    public const int LabelSize = 38;
    public const int ButtonSize = 48;
    public const int LevelSize = 60;
    public const int ClueSize = 40;
    public const int LogSize = 32;
    public const float RowHeight = 96f;
    public const float FieldHeight = 88f;
    public const float ButtonHeight = 110f;
    public const float LogHeight = 430f;

    /// <summary>Registers the scene with the host.</summary>
    public static void Register(SceneManager scenes) => scenes.Register(Name, () => Build());

    /// <summary>Builds the scene and hands its parts to the controller.</summary>
    public static LevelEditorController Build()
    {
        var skin = Skin.Current;
        skin.UseBodyFont();
        LevelEditorController? controller = null;
        Ui.Canvas("Editor", 0, root =>
        {
            root.Child("Background", b => b.Stretch().Fill(skin.Background, raycastTarget: false));
            var controls = Controls(root, out var log);
            var board = BoardPanel(root);
            // The left edge is the sum of all that stands before it: 40 + 760 + 40 + 1400 + 40 =
            // 2280. The pivot on the left middle makes that offset the panel's edge and not its
            // centre.
            var words = Ui.Under(root.Transform, "WordsPanel", w => w
                .At(new Vector2(0f, 0.5f), new Vector2(WordsWidth, PanelHeight), new Vector2(Inset + ControlsWidth + Gap + BoardWidth + Gap, 0))
                .Pivot(new Vector2(0f, 0.5f))
                .Sprite(skin.PanelSprite, skin.Card, sliced: true, raycastTarget: false));
            RectTransform? letters = null;
            words.Child("Words", l =>
            {
                // This box has the same size as LevelEditorController.WordsBox, 1013 by 1760,
                // which the controller uses to scale the columns. Change both together, or the
                // columns are fitted to a box that is not the one on screen.
                l.At(new Vector2(0f, 1f), new Vector2(WordsWidth - 2 * Inset, PanelHeight - 2 * Inset), new Vector2(Inset, -Inset))
                    .Pivot(new Vector2(0f, 1f));
                letters = l.Transform;
            });
            RectTransform? drag = null;
            // Added after the three panels so that a dragged letter is drawn over them.
            root.Child("DragArea", d => { d.Stretch(); drag = d.Transform; });
            // The arguments are positional and many share a type, so a swapped pair of buttons or
            // texts would still compile. The button keys are the names in the rows table of
            // Controls; renaming one there makes this lookup throw.
            var parts = new EditorParts(controls.Level, controls.Clue, controls.Status, board.Area, board.Frames, board.Tiles, letters!, drag!,
                controls.Language, controls.Mode, controls.LevelInput, controls.Width, controls.Height,
                controls.Buttons["Load"], controls.Buttons["Preview"], controls.Buttons["Previous"], controls.Buttons["Next"],
                controls.Buttons["Auto"], controls.Buttons["Reset"], controls.Buttons["Save"], controls.Buttons["Fill"]);
            // Attach runs while the component is being added, because the controller's Start wires
            // the listeners only if it already has its parts.
            root.Child("Controller", c => c.Add<LevelEditorController>(out controller, e => e.Attach(parts)));
            _ = log;
        });
        // Relies on Ui.Canvas having run its callback before returning, since the callback is what
        // assigns the controller.
        return controller!;
    }

    /// <summary>
    /// Carries what Controls built back to Build; the buttons are keyed by the name that is also
    /// their caption.
    /// </summary>
    private sealed record ControlParts(Text Level, Text Clue, Text Status, Dropdown Language, Dropdown Mode, InputField LevelInput,
        InputField Width, InputField Height, Dictionary<string, Button> Buttons);

    /// <summary>
    /// Frames and Tiles are separate layers of the tile area, so the controller can fade the frames
    /// for the preview without fading the letters.
    /// </summary>
    private sealed record BoardParts(LetterTileArea Area, CanvasGroup Frames, RectTransform Tiles);

    private static ControlParts Controls(UiNode root, out MessageLog log)
    {
        var skin = Skin.Current;
        var panel = Ui.Under(root.Transform, "Controls", p => p
            .At(new Vector2(0f, 0.5f), new Vector2(ControlsWidth, PanelHeight), new Vector2(Inset, 0))
            .Pivot(new Vector2(0f, 0.5f))
            .Sprite(skin.PanelSprite, skin.Card, sliced: true, raycastTarget: false));
        // 760 - 2 * 40 = 680 units, the width of each row.
        float inner = ControlsWidth - 2 * Inset;
        // The running top edge of the next row, measured down from the panel's top, hence
        // negative.
        float y = -Inset;
        // Stacks rows downwards: each call places a row centred at y - height / 2, then moves y
        // past it and a 16 unit gap. The title of height 100 is centred at -90 and leaves y at
        // -156 for the next row. The order of the calls is therefore the order on screen.
        UiNode Row(string name, float height)
        {
            var node = Ui.Under(panel.Transform, name, n => n.At(new Vector2(0.5f, 1f), new Vector2(inner, height), new Vector2(0, y - height / 2)));
            y -= height + 16;
            return node;
        }

        Row("Title", 100).Title("Level Editor", TitleSize, skin.Ink);
        var language = LabelledDropdown(Row("Language", RowHeight), "Language");
        var mode = LabelledDropdown(Row("Mode", RowHeight), "Mode");
        var numbers = Row("Numbers", RowHeight + 50);
        // Three fields with two gaps of 24: (680 - 48) / 3, about 210.7 each, starting at 0, 234.7
        // and 469.3.
        float third = (inner - 2 * 24) / 3;
        var level = NumberField(numbers, "Level", "1", 0 * (third + 24), third);
        // The placeholder "auto" tells what an empty size means: the controller reads it as 0 and
        // takes the size from the words.
        var width = NumberField(numbers, "Width", "auto", 1 * (third + 24), third);
        var height = NumberField(numbers, "Height", "auto", 2 * (third + 24), third);

        var buttons = new Dictionary<string, Button>();
        (string Name, Color Color)[][] rows =
        [
            [("Load", skin.Header), ("Save", skin.Primary)],
            [("Previous", skin.Header), ("Next", skin.Header)],
            [("Auto", skin.Secondary), ("Fill", skin.Secondary)],
            [("Reset", skin.Badge), ("Preview", skin.BonusPlate)],
        ];
        // Two buttons and one gap of 24 fill the row: (680 - 24) / 2 = 328, with centres at 164
        // and 516.
        float half = (inner - 24) / 2;
        foreach (var pair in rows)
        {
            var row = Row(pair[0].Name + "Row", ButtonHeight);
            for (int i = 0; i < pair.Length; i++)
            {
                var (name, color) = pair[i];
                Button? button = null;
                Ui.Under(row.Transform, name, b => b
                    .At(new Vector2(0f, 0.5f), new Vector2(half, ButtonHeight), new Vector2(half / 2 + i * (half + 24), 0))
                    .RoundButton(out button, color, name, ButtonSize));
                buttons[name] = button!;
            }
        }

        Text? levelText = null, clue = null, status = null;
        Row("LevelText", 80).Title(out levelText, "", LevelSize, skin.Ink);
        // Best fit shrinks a long clue to stay inside the row instead of running over its
        // neighbours.
        Row("Clue", 110).Label(out clue, "", ClueSize, skin.Ink, init: t => t.ResizeTextForBestFit = true);
        Row("Status", 60).Label(out status, "", LabelSize, skin.Alert);

        MessageLog? messageLog = null;
        Ui.Under(panel.Transform, "MessageLog", m =>
        {
            // Anchored to the panel's bottom, unlike the rows, which grow from the top. The log's
            // top lies 1370 units below the panel's top and the Status row ends at 1328, so a
            // further row needs space taken from elsewhere.
            m.At(new Vector2(0.5f, 0f), new Vector2(inner, LogHeight), new Vector2(0, Inset + LogHeight / 2))
                .Group()
                .Sprite(skin.ToastSprite, skin.ToastPlate, sliced: true);
            // The toast plate's shape lies inside its sprite's shadow: the lines keep within the shape.
            m.Child("Text", t => t.At(new Vector2(0.5f, 0.5f), new Vector2(inner - 96, LogHeight - 110), new Vector2(0, 8))
                .Label(out var text, "", LogSize, skin.TextLight, TextAnchor.LowerLeft, init: x => x.SupportRichText = true));
            // The group and the text were made in the chained calls above, so they are fetched
            // from the tree to be handed to the log. The text supports rich text because the
            // controller wraps problem messages in a colour tag.
            var group = m.GameObject.GetComponent<CanvasGroup>()!;
            var shown = m.Transform.Find("Text")!.GameObject.GetComponent<Text>()!;
            m.Add(out messageLog, l => l.Attach(group, shown));
        });
        log = messageLog!;
        return new ControlParts(levelText, clue, status, language, mode, level, width, height, buttons);
    }

    private static Dropdown LabelledDropdown(UiNode row, string label)
    {
        var skin = Skin.Current;
        float labelWidth = 220;
        row.Child("Label", l => l.At(new Vector2(0f, 0.5f), new Vector2(labelWidth, RowHeight), new Vector2(labelWidth / 2, 0))
            .Label(label, LabelSize, skin.Ink, TextAnchor.MiddleLeft));
        Dropdown? dropdown = null;
        // What the label leaves of the row: 680 - 220 = 460, so the dropdown's centre is at 220 +
        // 230 = 450.
        float width = row.Transform.SizeDelta.X - labelWidth;
        row.Child("Dropdown", d =>
        {
            d.At(new Vector2(0f, 0.5f), new Vector2(width, FieldHeight), new Vector2(labelWidth + width / 2, 0))
                .Sprite(out var image, skin.PillSprite, skin.Card, sliced: true);
            d.Child("Caption", c => c.At(new Vector2(0.5f, 0.5f), new Vector2(width - 60, FieldHeight), Vector2.Zero)
                .Label(out var caption, "", LabelSize, skin.Ink));
            // The caption variable above exists only inside its own callback, so the component is
            // looked up by the child's name. Renaming "Caption" in one place only would break this
            // line.
            var caption2 = d.Transform.Find("Caption")!.GameObject.GetComponent<Text>();
            d.Add(out dropdown, x =>
            {
                x.TargetGraphic = image;
                x.CaptionText = caption2;
                x.ListColor = skin.WordTile;
                x.ItemTextColor = skin.Ink;
            });
        });
        return dropdown!;
    }

    private static InputField NumberField(UiNode row, string name, string placeholder, float left, float width)
    {
        var skin = Skin.Current;
        InputField? field = null;
        Ui.Under(row.Transform, name, n =>
        {
            // The node is 138 high: a 44 unit label at the top, the 88 unit field at the bottom
            // and 6 units between. It is placed by its centre, hence left + width / 2.
            n.At(new Vector2(0f, 1f), new Vector2(width, FieldHeight + 50), new Vector2(left + width / 2, -(FieldHeight + 50) / 2));
            n.Child("Label", l => l.At(new Vector2(0.5f, 1f), new Vector2(width, 44), new Vector2(0, -22)).Label(name, LabelSize - 6, skin.Ink));
            n.Child("Field", f =>
            {
                f.At(new Vector2(0.5f, 0f), new Vector2(width, FieldHeight), new Vector2(0, FieldHeight / 2))
                    .Sprite(out var image, skin.PillSprite, skin.Card, sliced: true);
                f.Child("Placeholder", p => p.Stretch().Label(placeholder, LabelSize, skin.InkMuted));
                f.Child("Text", t => t.Stretch().Label(name, LabelSize, skin.Ink));
                var text = f.Transform.Find("Text")!.GameObject.GetComponent<Text>();
                var hint = f.Transform.Find("Placeholder")!.GameObject.GetComponent<Text>();
                f.Add(out field, x =>
                {
                    x.TargetGraphic = image;
                    x.TextComponent = text;
                    x.Placeholder = hint;
                    x.ContentType = InputField.ContentKind.IntegerNumber;
                    // Four characters allow entries up to 9999; the controller clamps the level
                    // and checks the board size itself.
                    x.CharacterLimit = 4;
                });
            });
        });
        // The text node was created with the field's name as its content. Clearing it here starts
        // the field empty, and without an event, as nothing has been typed.
        field!.SetTextWithoutNotify("");
        return field;
    }

    private static BoardParts BoardPanel(UiNode root)
    {
        var skin = Skin.Current;
        LetterTileArea? area = null;
        CanvasGroup? frames = null;
        RectTransform? tiles = null;
        Ui.Under(root.Transform, "BoardPanel", b =>
        {
            b.At(new Vector2(0f, 0.5f), new Vector2(BoardWidth, BoardWidth), new Vector2(Inset + ControlsWidth + Gap, 0))
                .Pivot(new Vector2(0f, 0.5f))
                .Sprite(skin.BoardSprite, skin.Board, sliced: true, raycastTarget: false);
            // The scale sits on this outer node, so the tile area inside keeps its
            // EditorLook.AreaSize units and cell arithmetic while it appears 1.25 times larger.
            b.Child("Fit", f => f.At(new Vector2(0.5f, 0.5f), new Vector2(EditorLook.AreaSize), Vector2.Zero).Scale(BoardScale)
                .Child("TileArea", t =>
                {
                    t.At(new Vector2(0.5f, 0.5f), new Vector2(EditorLook.AreaSize), Vector2.Zero).Add(out area);
                    // The frames must not block raycasts, or they could take the pointer from what
                    // lies beneath them.
                    t.Child("Frames", x => { x.Stretch().Group(blocksRaycasts: false); frames = x.GameObject.GetComponent<CanvasGroup>(); });
                    t.Child("Tiles", x => { x.Stretch(); tiles = x.Transform; });
                }));
        });
        return new BoardParts(area!, frames!, tiles!);
    }
}
