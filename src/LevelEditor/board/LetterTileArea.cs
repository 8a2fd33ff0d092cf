using System.Numerics;
using Engine;

namespace Tessavel.LevelEditor;

/// <summary>The tile area: a grid of 130-unit cells scaled to fit its square.</summary>
public sealed class LetterTileArea : Component
{
    /// <summary>The size of one cell on the board after the fit.</summary>
    public float LetterSize { get; private set; } = EditorLook.CellSize;

    /// <summary>Sizes the area for a board of <paramref name="rows"/> × <paramref name="columns"/> cells inside a square of <paramref name="areaSize"/>.</summary>
    public void SetSize(float areaSize, int rows, int columns)
    {
        rows = Math.Max(rows, 1);
        columns = Math.Max(columns, 1);
        LetterSize = MathF.Min(areaSize / columns, areaSize / rows);
        Transform.SizeDelta = new Vector2(columns * EditorLook.CellSize, rows * EditorLook.CellSize);
        Transform.LocalScale = new Vector2(LetterSize / EditorLook.CellSize);
    }

    /// <summary>The centre of a cell in the area, row 0 at the top and column 0 at the left.</summary>
    public static Vector2 CellPosition(int rows, int columns, int row, int column) =>
        new((column + 0.5f - columns * 0.5f) * EditorLook.CellSize, (rows * 0.5f - row - 0.5f) * EditorLook.CellSize);
}
