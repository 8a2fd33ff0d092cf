using System.Numerics;
using Engine;

namespace Tessavel.Search;

/// <summary>
/// The on-screen letter grid of one level: lays the tiles out in the space it is given, maps the finger to a
/// cell, highlights the selection, keeps each found word's bar (hues kept apart), the magnifier's bar, and lets
/// the tiles play their effects. It holds no game rules.
/// </summary>
public sealed class LetterPanel : Component
{
    /// <summary>Colours closer than this in hue count as too close.</summary>
    public const float HueGap = 0.15f;

    /// <summary>Grid margins and gaps in layout units (before the panel's scale).</summary>
    public const float GridPadding = 24f;
    public const float GridSpacing = 6f;

    /// <summary>How far above the bottom image the panel's space begins.</summary>
    public const float PanelBottomGap = 20f;

    /// <summary>
    /// The panel's template: the board's background, then the bars under the tiles, which a grid layout places.
    /// It sits on top of the bottom image, hidden until the level shows it.
    /// </summary>
    public static GameObject Template(GameObject letter, GameObject letterMark)
    {
        var skin = Skin.Current;
        RectTransform? background = null, area = null, letterArea = null, markArea = null;
        GridLayoutGroup? grid = null;
        GroupItem? fade = null;
        return Ui.Root("LetterPanel", go => go
            .Anchors(new Vector2(0.5f, 1), new Vector2(0.5f, 1)).Pivot(new Vector2(0.5f, 0)).Position(new Vector2(0, PanelBottomGap))
            .Group()
            .Add(out fade, g =>
            {
                g.isDefaultHide = true;
                g.blocksRaycasts = false;
            })
            .Child("Background", b =>
            {
                background = b.Transform;
                b.Sprite(skin.BoardSprite, skin.Board, sliced: true, raycastTarget: false);
            })
            .Child("Area", a =>
            {
                area = a.Transform;
                a.Child("MarkArea", m => markArea = m.Stretch().Pivot(new Vector2(0, 1)).Transform)
                 .Child("LetterArea", l => letterArea = l.Stretch().Pivot(new Vector2(0, 1)).Add(out grid, g =>
                 {
                     g.Padding = new RectOffset(GridPadding, GridPadding, GridPadding, GridPadding);
                     g.Spacing = new Vector2(GridSpacing, GridSpacing);
                     g.CellSize = new Vector2(Letter.size, Letter.size);
                 }).Transform);
            })
            .Add<LetterPanel>(p =>
            {
                p.preLetter = letter;
                p.preLetterMark = letterMark;
                p.background = background;
                p.area = area;
                p.letterArea = letterArea;
                p.markArea = markArea;
                p.layoutGroup = grid;
                p.groupItem = fade;
            })).GameObject;
    }

    private GameObject? preLetter;
    private GameObject? preLetterMark;
    private RectTransform? background;
    private RectTransform? area;
    private RectTransform? letterArea;
    private RectTransform? markArea;
    private GridLayoutGroup? layoutGroup;
    private RectTransform? rect;
    private GroupItem? groupItem;
    private (int Rows, int Columns) gameSize;
    private Letter[,] letters = new Letter[0, 0];
    private float letterSize;
    private float letterScale = 1;
    private (int Row, int Column) touchStart;
    private (int Row, int Column) touchEnd;
    private bool isFirstTouch = true;
    private LetterMark? selectMark;
    private LetterMark? hintMark;
    private ILevelScreen? screen;
    private HashSet<(int Row, int Column)> hintLetters = new();
    private HashSet<Color> wordColors = new();
    private HashSet<Color> nowColors = new();
    private Random random = GameRandom.Shared;
    private readonly List<Color> passing = new();

    public float LetterSize => letterSize;
    public float LetterScale => letterScale;
    public (int Rows, int Columns) GameSize => gameSize;
    public RectTransform Rect => rect ??= Transform;

    /// <summary>The tile of a cell.</summary>
    public Letter GetLetter((int Row, int Column) cell) => letters[cell.Row, cell.Column];

    /// <summary>The current swipe's bar, or null.</summary>
    public LetterMark? SelectMark => selectMark ? selectMark : null;

    /// <summary>The magnifier's bar, or null.</summary>
    public LetterMark? HintMark => hintMark ? hintMark : null;

    /// <summary>Colours of the bars of words found in this level, in order.</summary>
    public IReadOnlyCollection<Color> UsedColors => nowColors;

    protected override void Awake()
    {
        rect = Transform;
        hintLetters = new HashSet<(int, int)>();
        wordColors = new HashSet<Color>();
        nowColors = new HashSet<Color>();
        random = GameRandom.Shared;
    }

    protected override void OnEnable() => isFirstTouch = true;

    /// <summary>Uses a seeded random source for the bar colours (tests).</summary>
    public void SetRandom(Random source) => random = source;

    /// <summary>
    /// Lays the grid out to fit (maxWidth, maxHeight) with one tile per cell (those <see cref="MakeTiles"/> made
    /// for this size, else new ones) and writes the board's letters on them.
    /// </summary>
    public void Init(float maxWidth, float maxHeight, (int Rows, int Columns) size, LetterData[,] datas)
    {
        MakeTiles(size);
        gameSize = size;
        var padding = layoutGroup!.Padding;
        var spacing = layoutGroup.Spacing;
        var margins = new Vector2(padding.Left + padding.Right, padding.Top + padding.Bottom);
        var spacingSum = new Vector2(spacing.X * (size.Columns - 1), spacing.Y * (size.Rows - 1));
        var unscaled = new Vector2(size.Columns * Letter.size, size.Rows * Letter.size) + margins + spacingSum;
        letterScale = MathF.Min(maxWidth / unscaled.X, maxHeight / unscaled.Y);
        letterSize = letterScale * Letter.size;

        area!.SizeDelta = unscaled;
        area.LocalScale = new Vector2(letterScale, letterScale);
        var scaled = unscaled * letterScale;
        Rect.SizeDelta = scaled;
        if (background is not null) background.SizeDelta = scaled;

        Rect.AnchoredPosition += new Vector2(0, (maxHeight - scaled.Y) / 2);
        Rect.SetPivotSmart(Alignment.Center);

        groupItem!.Init();
        groupItem.onHideComplete += () => Destroy(GameObject);

        layoutGroup.CellSize = new Vector2(Letter.size, Letter.size);
        layoutGroup.Constraint = GridLayoutGroup.ConstraintMode.FixedColumnCount;
        layoutGroup.ConstraintCount = size.Columns;
        for (int i = 0; i < size.Rows; i++)
        {
            for (int j = 0; j < size.Columns; j++)
            {
                letters[i, j].SetText(datas[i, j].content);
                letters[i, j].SetScale(letterScale);
            }
        }
        LayoutRebuilder.ForceRebuildLayoutImmediate(letterArea!);
        FillColors();
    }

    /// <summary>Whether the panel holds blank tiles for a grid of <paramref name="size"/>.</summary>
    public bool HasTilesFor((int Rows, int Columns) size) =>
        letters.Length > 0 && letters.GetLength(0) == size.Rows && letters.GetLength(1) == size.Columns;

    /// <summary>
    /// Blank tiles for a grid of <paramref name="size"/>, hidden until <see cref="Init"/> lays them out and
    /// letters them (the level start makes them while its grid is still being generated).
    /// </summary>
    public void MakeTiles((int Rows, int Columns) size)
    {
        if (HasTilesFor(size)) return;
        foreach (var old in letters)
            if (old) Destroy(old.GameObject);
        groupItem!.Init();
        letters = new Letter[size.Rows, size.Columns];
        for (int i = 0; i < size.Rows; i++)
        {
            for (int j = 0; j < size.Columns; j++)
            {
                var go = Instantiate(preLetter!, letterArea);
                go.Name = "Letter_" + i + "_" + j;
                letters[i, j] = go.GetComponent<Letter>()!;
            }
        }
    }

    public void Show() => groupItem!.Show();

    /// <summary>Fades the panel out; it destroys itself at the end of the fade.</summary>
    public void Hide() => groupItem!.Hide();

    /// <summary>
    /// Maps the finger to a cell and updates the touch; true when the end cell changed (or the first cell was
    /// hit), with the start and end cells; false with both (0, 0).
    /// </summary>
    public bool TryUpdateTouch(Vector2 screenPosition, out (int Row, int Column) start, out (int Row, int Column) end)
    {
        if (CalculateTouchPoint(MousePositionToDataPosition(screenPosition)))
        {
            start = touchStart;
            end = touchEnd;
            return true;
        }
        start = end = (0, 0);
        return false;
    }

    /// <summary>The cell under a screen position: −1 on an axis outside the grid before a start exists, else held to the border.</summary>
    public (int Row, int Column) MousePositionToDataPosition(Vector2 screenPosition)
    {
        var w = UISystem.Current.ScreenToCanvas(screenPosition);
        var d = w - letterArea!.Position;
        var padding = layoutGroup!.Padding;
        var spacing = layoutGroup.Spacing;
        float px = d.X - padding.Left * letterScale;
        float py = -d.Y - padding.Top * letterScale;
        var areaSize = letterArea.Rect.Size;
        int column = Axis(px, letterScale * (areaSize.X - padding.Right), spacing.X, gameSize.Columns);
        int row = Axis(py, letterScale * (areaSize.Y - padding.Bottom), spacing.Y, gameSize.Rows);
        return (row, column);
    }

    private int Axis(float p, float limit, float gap, int count)
    {
        if (p < 0) return isFirstTouch ? -1 : 0;
        if (p > limit) return isFirstTouch ? -1 : count - 1;
        int index = (int)((p + gap * letterScale / 2) / (letterSize + gap * letterScale));
        return Math.Min(index, count - 1);
    }

    /// <summary>Records a cell of the touch; true when it starts the touch or moves its end.</summary>
    public bool CalculateTouchPoint((int Row, int Column) cell)
    {
        if (cell.Row < 0 || cell.Column < 0) return false;
        if (isFirstTouch)
        {
            isFirstTouch = false;
            touchStart = touchEnd = cell;
            return true;
        }
        if (cell == touchEnd) return false;
        touchEnd = cell;
        return true;
    }

    /// <summary>The next touch starts a new selection.</summary>
    public void ClearTouch() => isFirstTouch = true;

    /// <summary>Highlights exactly the tiles of the set and stretches the selection bar over it.</summary>
    public void SetSelectLetters(HashSet<(int Row, int Column)> cells)
    {
        for (int i = 0; i < gameSize.Rows; i++)
            for (int j = 0; j < gameSize.Columns; j++)
                letters[i, j].SetSelect(cells.Contains((i, j)));
        UpdateSelectMark(cells);
    }

    private void UpdateSelectMark(HashSet<(int Row, int Column)> cells)
    {
        if (cells.Count == 0)
        {
            if (selectMark) selectMark!.HideAndDestroy();
            selectMark = null;
            return;
        }
        var first = cells.GetValue(0);
        var last = cells.GetValue(cells.Count - 1);
        if (!selectMark)
        {
            selectMark = MakeMark();
            selectMark.Color = hintMark && hintLetters.Contains(first) ? hintMark!.Color : GetRandomColor();
        }
        selectMark!.SetStartAndEnd(GetLetter(first).Rect.AnchoredPosition, GetLetter(last).Rect.AnchoredPosition,
            (last.Row - first.Row, last.Column - first.Column));
    }

    /// <summary>The selection bar's colour; black without one.</summary>
    public Color GetSelectMarkColor() => selectMark ? selectMark!.Color : Color.Black;

    /// <summary>
    /// A found word: its tiles turn white (and fly to the targets when given); the selection bar stays as its mark.
    /// Returns the bar's colour.
    /// </summary>
    public Color MarkLetters(HashSet<(int Row, int Column)> cells, List<Vector2>? targets, float targetSize)
    {
        for (int i = 0; i < gameSize.Rows; i++)
        {
            for (int j = 0; j < gameSize.Columns; j++)
            {
                if (!cells.TryGetIndex((i, j), out int k)) continue;
                letters[i, j].Mark();
                if (targets is not null && k < targets.Count) letters[i, j].RemoveWord(targets[k], targetSize);
            }
        }
        UpdateSelectMark(cells);
        var mark = selectMark!;
        wordColors.Remove(mark.Color);
        mark.SetMark(targets is not null);
        nowColors.Add(mark.Color);
        selectMark = null;
        return mark.Color;
    }

    /// <summary>The letters of the cells fall off the board.</summary>
    public void SetLettersEmpty(HashSet<(int Row, int Column)> cells) => ForCells(cells, (l, _) => l.SetEmpty());

    /// <summary>The letters of a new bonus word fly to the bonus button, when it is on screen.</summary>
    public void CollectLetters(HashSet<(int Row, int Column)> cells)
    {
        var button = Resolve(ref screen)?.GetButtonBonusTransform();
        if (button is null || !button) return;
        var target = button.Position;
        ForCells(cells, (l, k) => l.CollectBonus(k, target));
    }

    public void VibrationLetters(HashSet<(int Row, int Column)> cells)
    {
        var direction = GameCore.CalculateDirection(cells);
        ForCells(cells, (l, _) => l.Vibration(direction));
    }

    public void ShakeLetters(HashSet<(int Row, int Column)> cells) => ForCells(cells, (l, _) => l.Shake());

    private void ForCells(HashSet<(int Row, int Column)> cells, Action<Letter, int> act)
    {
        for (int i = 0; i < gameSize.Rows; i++)
            for (int j = 0; j < gameSize.Columns; j++)
                if (cells.TryGetIndex((i, j), out int k)) act(letters[i, j], k);
    }

    /// <summary>Adds a magnifier cell to the hint bar; false (and position zero) outside the grid.</summary>
    public bool SetLetterHint((int Row, int Column) cell, out Vector2 position, out float size)
    {
        size = letterSize;
        if (!letters.IsValid(cell))
        {
            position = Vector2.Zero;
            return false;
        }
        position = GetLetter(cell).Rect.Position;
        if (!hintMark)
        {
            hintMark = MakeMark();
            hintMark.Color = GetRandomColor();
            wordColors.Remove(hintMark.Color);
        }
        hintLetters.Add(cell);
        var first = hintLetters.GetValue(0);
        var last = hintLetters.GetValue(hintLetters.Count - 1);
        hintMark!.SetStartAndEnd(GetLetter(first).Rect.AnchoredPosition, GetLetter(last).Rect.AnchoredPosition,
            (last.Row - first.Row, last.Column - first.Column));
        return true;
    }

    public void ClearLetterHint()
    {
        if (!hintMark) return;
        hintLetters.Clear();
        hintMark!.HideAndDestroy();
        hintMark = null;
    }

    /// <summary>Cells the magnifier revealed, in order.</summary>
    public IReadOnlyCollection<(int Row, int Column)> HintLetters => hintLetters;

    public Vector2 GetLetterPosition((int Row, int Column) cell) => GetLetter(cell).Rect.Position;

    /// <summary>Adds every configured word colour to the free pool.</summary>
    public void FillColors()
    {
        foreach (var c in ControlConfig.Config.game.wordColors) wordColors.Add(c.ToColor());
        if (wordColors.Count == 0) wordColors.Add(Skin.Current.DefaultWordColor);
    }

    /// <summary>A free colour whose hue is at least <see cref="HueGap"/> from every used one, else the farthest, else any.</summary>
    public Color GetRandomColor()
    {
        if (wordColors.Count == 0) FillColors();
        if (nowColors.Count == 0) return wordColors.GetValue(random.Next(wordColors.Count));
        passing.Clear();
        float best = 0;
        Color? fallback = null;
        foreach (var candidate in wordColors)
        {
            if (nowColors.Contains(candidate)) continue;
            float smallest = 1;
            bool stopped = false;
            foreach (var used in nowColors)
            {
                smallest = MathF.Min(smallest, candidate.CalculateHueOffset(used));
                if (smallest < HueGap)
                {
                    stopped = true;
                    break;
                }
            }
            if (!stopped) passing.Add(candidate);
            if (smallest > best)
            {
                best = smallest;
                fallback = candidate;
            }
        }
        if (passing.Count > 0) return passing[random.Next(passing.Count)];
        return fallback ?? wordColors.GetValue(random.Next(wordColors.Count));
    }

    private LetterMark MakeMark()
    {
        var go = Instantiate(preLetterMark!, markArea);
        return go.GetComponent<LetterMark>()!;
    }
}
