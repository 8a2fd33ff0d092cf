using System.Globalization;
using System.Numerics;
using Engine;
using Kestrune;
using Tessavel.Search;

namespace Tessavel.LevelEditor;

/// <summary>
/// One cell of the board being edited: it holds the word letters laid on it (one per word crossing there, all
/// the same character) or one filler letter, never both, and writes every change into its cell of the board.
/// Its frame lies in the frames layer, which the preview fades out.
/// </summary>
public sealed class LetterTile : Component
{
    public bool IsFill { get; private set; }

    private RectTransform? ui;
    private RectTransform? content;
    private GameCore? gameData;
    private (int Row, int Column) dataPosition;
    private readonly HashSet<Letter> linkLetters = new();
    private Letter? fillLetter;

    /// <summary>True when word letters lie on the tile.</summary>
    public bool IsLink => linkLetters.Count > 0;

    public (int Row, int Column) DataPosition => dataPosition;

    public IReadOnlyCollection<Letter> LinkedLetters => linkLetters;

    public Letter? FillLetter => fillLetter;

    /// <summary>Where the letters on the tile lie.</summary>
    public RectTransform ContentArea => content ?? Transform;

    /// <summary>The tile's frame, in the frames layer.</summary>
    public RectTransform? Frame => ui;

    private LetterData Cell => gameData!.letterDatas[dataPosition.Row, dataPosition.Column];

    /// <summary>A tile of cell (<paramref name="row"/>, <paramref name="column"/>) under <paramref name="tiles"/>, its frame under <paramref name="frames"/>.</summary>
    public static LetterTile Build(RectTransform tiles, RectTransform frames, GameCore board, int row, int column)
    {
        var name = string.Create(CultureInfo.InvariantCulture, $"Tile_{row}_{column}");
        var at = LetterTileArea.CellPosition(board.dataHeight, board.dataWidth, row, column);
        var size = new Vector2(EditorLook.CellSize);
        var centre = new Vector2(0.5f, 0.5f);
        var frame = Ui.Under(frames, name, f => f.At(centre, size * 0.94f, at)
            .Sprite(Skin.Current.TileSprite, EditorLook.FrameColor, sliced: true, raycastTarget: false)).Transform;
        RectTransform? inside = null;
        var node = Ui.Under(tiles, name, t => t.At(centre, size, at)
            .Child("Content", c => { c.At(centre, size, Vector2.Zero); inside = c.Transform; }));
        return node.GameObject.AddComponent<LetterTile>(t =>
        {
            t.ui = frame;
            t.content = inside;
        }).SetGameData(board).SetDataPosition(row, column);
    }

    public LetterTile SetGameData(GameCore board)
    {
        gameData = board;
        return this;
    }

    public LetterTile SetDataPosition(int row, int column)
    {
        dataPosition = (row, column);
        return this;
    }

    /// <summary>Records a word letter on the tile and in its cell (once).</summary>
    public void LinkLetter(Letter letter)
    {
        if (!linkLetters.Add(letter)) return;
        Cell.AddLetter(letter.Content, letter.Index, letter.Position);
    }

    /// <summary>Takes a word letter off the tile and its word out of the cell.</summary>
    public void UnlinkLetter(Letter letter)
    {
        if (!linkLetters.Remove(letter)) return;
        Cell.RemoveLetter(letter.Index);
    }

    public bool IsLinked(Letter letter) => linkLetters.Contains(letter);

    /// <summary>Lays on the tile every letter whose word the cell records at that letter's place.</summary>
    public void FindLetter(IEnumerable<Letter> letters)
    {
        foreach (var letter in letters)
        {
            if (letter.IsFill || letter.Index < 0) continue;
            if (Cell.TryGetPos(letter.Index, out var position) && position == letter.Position) letter.LinkTile(this);
        }
    }

    /// <summary>
    /// Makes <paramref name="letter"/> the tile's filler: a letter that already is a filler brings its character
    /// into the cell; a new one shows the cell's character.
    /// </summary>
    public void LinkFillBlank(Letter letter)
    {
        if (letter.IsFill) Cell.SetFillBlankLetter(letter.Content);
        letter.LinkTileFillBlank(Cell.content, this);
        IsFill = true;
        fillLetter = letter;
    }

    /// <summary>Empties the cell of its filler.</summary>
    public void UnlinkFillBlank()
    {
        Cell.SetEmpty();
        fillLetter?.UnlinkTileFillBlank();
        IsFill = false;
        fillLetter = null;
    }

    /// <summary>
    /// Whether the word letter may lie here: not when a word already recorded here crosses the letter's word
    /// elsewhere (two words share at most one cell, and a word passes a cell once); then on an empty cell, or on
    /// a cell of the same character that does not record the letter's word yet.
    /// </summary>
    public bool CompareContent(Letter letter)
    {
        var cell = Cell;
        var searcher = new Searcher(gameData!.letterDatas, new SearchSettings { SearchDirections = new HashSet<Direction>(GameCore.searchDirections) });
        foreach (var word in cell.indexs.Keys)
        {
            if (searcher.SearchCross(word, letter.Index)) return false;
        }
        if (cell.IsEmpty) return true;
        return cell.content == letter.Content && !cell.indexs.ContainsKey(letter.Index);
    }

    /// <summary>Sets the preview state of the tile's filler.</summary>
    public void Preview(bool on) => fillLetter?.Preview(on);

    /// <summary>Whether a point of the canvas lies on the tile.</summary>
    public bool Contains(Vector2 world) => Transform.WorldRect.Contains(world);

    /// <summary>Destroys the frame and the tile.</summary>
    public void DestroySelf()
    {
        if (ui is not null) Destroy(ui.GameObject);
        Destroy(GameObject);
    }
}
