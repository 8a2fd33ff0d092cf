using System.Numerics;
using Engine;
using Tessavel;
using Tessavel.LevelEditor;
using Tessavel.Search;
using Letter = Tessavel.LevelEditor.Letter;

namespace WordSearch.Tests.Editor;

/// <summary>
/// The level editor headless on a landscape screen, on the committed content's sprites and fonts, reading level
/// texts from the committed content (or a folder of the test's own) and keeping its presets in a temporary
/// content folder that a game can lay over its own content.
/// </summary>
public sealed class EditorRun : IDisposable
{
    public const int ScreenWidth = 1920;
    public const int ScreenHeight = 1080;

    private readonly bool ownsRoot;

    /// <param name="presetRoot">A content folder for the presets (its Resources/LevelsPreset); a new temporary one by default.</param>
    /// <param name="levelTexts">A folder holding Levels/Normal/*.txt; the committed content's by default.</param>
    /// <param name="skin">The skin the editor is drawn in; the game's default skin when none is given.</param>
    public EditorRun(string? presetRoot = null, string? levelTexts = null, string? dataDir = null, Skin? skin = null)
    {
        ownsRoot = presetRoot is null;
        PresetRoot = presetRoot ?? NewRoot();
        DataDir = dataDir ?? Path.Combine(PresetRoot, "data");
        var committed = EditorPaths.InContent(TestGame.CommittedContent);
        Paths = new EditorPaths(levelTexts ?? committed.LevelTexts, Path.Combine(PresetRoot, "Resources", EditorPaths.PresetFolder));
        Host = new HeadlessHost(new HostOptions { DataDir = DataDir, ContentRoot = TestGame.CommittedContent }, ScreenWidth, ScreenHeight);
        Host.Set(Paths);
        if (skin is not null) Skin.Current = skin;
        EditorScene.Register(Host.Scenes);
        Host.Scenes.LoadScene(EditorScene.Name);
        Host.Step(2);
        Host.RunFor(0.5f);
    }

    /// <summary>A new temporary folder for presets (and preferences) that outlives one editor run; the test deletes it.</summary>
    public static string NewRoot() => Path.Combine(Path.GetTempPath(), "wordsearch-editor-" + Guid.NewGuid().ToString("N"));

    public HeadlessHost Host { get; }
    public string PresetRoot { get; }
    public string DataDir { get; }
    public EditorPaths Paths { get; }

    public LevelEditorController Editor => LevelEditorController.Instance ?? throw new InvalidOperationException("No editor.");

    public GameCore Board => Editor.Board ?? throw new InvalidOperationException("No board.");

    public string PresetFile(int level) => UtilityTools.GetPresetFilePath(Paths, SystemLanguage.English, GameMode.Normal, level);

    /// <summary>The messages of the editor's log ring, oldest first.</summary>
    public static IReadOnlyList<string> Messages => Tessavel.Manage.LogManager.GetMessageList().Select(m => m.Item2).ToList();

    public void Click(string button)
    {
        Host.Tap(Host.Find<Button>(button).GameObject);
        Host.RunFor(0.4f);
    }

    public void Type(string field, string text)
    {
        var input = Host.FindAll<InputField>().Single(f => f.Transform.Parent!.GameObject.Name == field);
        Host.Tap(input.GameObject);
        Host.PressKey(Key.Backspace);
        Host.PressKey(Key.Backspace);
        Host.TypeText(text);
        Host.PressKey(Key.Enter);
    }

    public Letter LetterOf(int word, int position) =>
        Editor.Columns.Single(c => c.WordNumber == word).Letters.Single(l => l.Position == position);

    public LetterTile Tile(int row, int column) => Editor.Tiles.Single(t => t.DataPosition == (row, column));

    /// <summary>Drags a letter with the mouse onto a tile (or to a point of the canvas) and lets it settle.</summary>
    public void Drag(Letter letter, Vector2 to)
    {
        var from = letter.Transform.WorldRect.Center;
        var direction = Vector2.Normalize(to - from);
        Host.PointerDownCanvas(from);
        Host.Step();
        // Past the drag threshold in two small moves, so the letter is held close to where it was taken.
        Host.PointerMoveCanvas(from + direction * 24);
        Host.Step();
        Host.PointerMoveCanvas(from + direction * 48);
        Host.Step();
        for (int i = 1; i <= 6; i++)
        {
            Host.PointerMoveCanvas(Vector2.Lerp(from + direction * 48, to + direction * 24, i / 6f));
            Host.Step();
        }
        Host.PointerUpCanvas(to + direction * 24);
        Host.Step();
        Host.RunFor(0.4f);
    }

    public void Drag(Letter letter, LetterTile tile) => Drag(letter, tile.Transform.WorldRect.Center);

    /// <summary>Lays a whole word column along a line of cells, its first letter on <paramref name="start"/>.</summary>
    public void LayWord(int word, (int Row, int Column) start, (int Row, int Column) step)
    {
        var length = Editor.Columns.Single(c => c.WordNumber == word).Letters.Count;
        for (int p = 0; p < length; p++) Drag(LetterOf(word, p), Tile(start.Row + p * step.Row, start.Column + p * step.Column));
    }

    /// <summary>The grid's letters, one string a row ('.' for an empty cell).</summary>
    public static string[] Rows(GameCore board) =>
        Enumerable.Range(0, board.dataHeight)
            .Select(r => new string(Enumerable.Range(0, board.dataWidth).Select(c => board.letterDatas[r, c].IsEmpty ? '.' : board.letterDatas[r, c].content).ToArray()))
            .ToArray();

    public void Dispose()
    {
        Host.Dispose();
        AtomicFile.Fault = null;
        if (ownsRoot) try { Directory.Delete(PresetRoot, recursive: true); } catch (IOException) { }
    }
}
