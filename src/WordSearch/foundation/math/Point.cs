using System.Globalization;

namespace Tessavel;

/// <summary>A grid cell (row i, column j) with a text form "(i:3,j:12)" used in save files.</summary>
public sealed class Point : IEquatable<Point>, ICloneable
{
    public int i;
    public int j;

    public Point() { }

    public Point(int i, int j)
    {
        this.i = i;
        this.j = j;
    }

    public static string PointToString(Point point) =>
        string.Create(CultureInfo.InvariantCulture, $"(i:{point.i},j:{point.j})");

    /// <summary>Reads the text form back; a text that is not of that form is a <see cref="FormatException"/>.</summary>
    public static Point StringToPoint(string text)
    {
        var s = text.Trim();
        if (!s.StartsWith("(i:", StringComparison.Ordinal) || !s.EndsWith(')'))
            throw new FormatException("Not a cell text: " + text);
        var comma = s.IndexOf(",j:", StringComparison.Ordinal);
        if (comma < 0) throw new FormatException("Not a cell text: " + text);
        var i = int.Parse(s.AsSpan(3, comma - 3), NumberStyles.Integer, CultureInfo.InvariantCulture);
        var j = int.Parse(s.AsSpan(comma + 3, s.Length - comma - 4), NumberStyles.Integer, CultureInfo.InvariantCulture);
        return new Point(i, j);
    }

    /// <summary>The cell as an integer vector: x = i, y = j.</summary>
    public (int X, int Y) ToVector2Int() => (i, j);

    public Point Clone() => new(i, j);

    object ICloneable.Clone() => Clone();

    public bool Equals(Point? other) => other is not null && other.i == i && other.j == j;

    public override bool Equals(object? obj) => obj is Point p && Equals(p);

    public override int GetHashCode() => HashCode.Combine(i, j);

    public override string ToString() => PointToString(this);

    public static bool operator ==(Point? p, (int X, int Y) v) => p is not null && p.i == v.X && p.j == v.Y;
    public static bool operator !=(Point? p, (int X, int Y) v) => !(p == v);
    public static bool operator ==((int X, int Y) v, Point? p) => p == v;
    public static bool operator !=((int X, int Y) v, Point? p) => !(p == v);
}
