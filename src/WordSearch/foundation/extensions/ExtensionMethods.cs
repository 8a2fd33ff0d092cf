using System.Collections;
using System.Numerics;
using System.Text.RegularExpressions;
using Engine;

namespace Tessavel;

/// <summary>Small shared operations: timed calls, random picks, whole-word search, copies, grid access, vectors, pivots, hues.</summary>
public static class ExtensionMethods
{
    /// <summary>Whether a grid search stops at this element; cell = (first index, second index).</summary>
    public delegate bool ArrayPredicate<T>(T element, (int X, int Y) cell);

    /// <summary>Called for each grid cell with its element by reference, so it may be replaced.</summary>
    public delegate void ArrayEnumerate<T>(int i, int j, ref T element);

    // ---- timed calls ----

    /// <summary>A routine that waits <paramref name="time"/> seconds of game time, then calls the action.</summary>
    public static IEnumerator WaitAndDo(this Component component, float time, Action? action)
    {
        yield return new WaitForSeconds(time);
        action?.Invoke();
    }

    /// <summary>A routine that waits <paramref name="time"/> seconds, then runs the routine to its end.</summary>
    public static IEnumerator WaitAndDo(this Component component, float time, IEnumerator routine)
    {
        yield return new WaitForSeconds(time);
        yield return routine;
    }

    /// <summary>Starts <see cref="WaitAndDo(Component, float, Action?)"/> on the component; it ends with the component's object.</summary>
    public static Routine StartWaitAndDo(this Component component, float delay, Action? action) =>
        component.StartRoutine(component.WaitAndDo(delay, action));

    public static Routine StartWaitAndDo(this Component component, float delay, IEnumerator routine) =>
        component.StartRoutine(component.WaitAndDo(delay, routine));

    // ---- random picks ----

    /// <summary>One element, uniformly: seeded with <paramref name="seed"/>, or with the present millisecond when it is 0.</summary>
    public static T GetRandomItem<T>(this T[] array, int seed = 0)
    {
        var random = new Random(seed == 0 ? LocalClock.Now.Millisecond : seed);
        return array[random.Next(array.Length)];
    }

    // ---- whole words ----

    /// <summary>At most <paramref name="count"/> whole-word occurrences replaced, from the left.</summary>
    public static string ReplaceWord(this string text, string oldWord, string newWord, int count) =>
        new Regex(@"\b" + oldWord + @"\b").Replace(text, newWord, count);

    /// <summary>The position of the first whole-word occurrence; 0 when there is none.</summary>
    public static int IndexOfWord(this string text, string word)
    {
        var match = new Regex(@"\b" + word + @"\b").Match(text);
        return match.Success ? match.Index : 0;
    }

    // ---- copies ----

    private static T CopyOf<T>(T element) => element is ICloneable c ? (T)c.Clone() : element;

    /// <summary>Adds a copy of each element (its clone when it can clone itself) to <paramref name="collectionNew"/>.</summary>
    public static TCollection CloneCollection<T, TCollection>(this IEnumerable<T> collection, TCollection collectionNew) where TCollection : ICollection<T>
    {
        foreach (var element in collection) collectionNew.Add(CopyOf(element));
        return collectionNew;
    }

    public static List<T> Clone<T>(this List<T> list) => list.CloneCollection(new List<T>(list.Count));

    public static HashSet<T> Clone<T>(this HashSet<T> set) => set.CloneCollection(new HashSet<T>(set.Comparer));

    public static Dictionary<TKey, TValue> Clone<TKey, TValue>(this Dictionary<TKey, TValue> map) where TKey : notnull
    {
        var copy = new Dictionary<TKey, TValue>(map.Count, map.Comparer);
        foreach (var pair in map) copy.Add(CopyOf(pair.Key), CopyOf(pair.Value));
        return copy;
    }

    /// <summary>A new set of the collection's distinct elements.</summary>
    public static HashSet<T> ToHashSet<T>(this ICollection<T> collection) => new(collection);

    /// <summary>The element at a position of the set's order; the type's empty value past its end.</summary>
    public static T? GetValue<T>(this HashSet<T> set, int index)
    {
        if (index < 0) return default;
        foreach (var element in set)
            if (index-- == 0) return element;
        return default;
    }

    /// <summary>Whether the set holds the value, and its position in the set's order (0 when absent).</summary>
    public static bool TryGetIndex<T>(this HashSet<T> set, T value, out int index)
    {
        index = 0;
        if (!set.Contains(value)) return false;
        foreach (var element in set)
        {
            if (set.Comparer.Equals(element, value)) return true;
            index++;
        }
        return true;
    }

    /// <summary>The node <paramref name="index"/> steps after the first.</summary>
    public static LinkedListNode<T> GetNode<T>(this LinkedList<T> list, int index)
    {
        var node = list.First ?? throw new ArgumentOutOfRangeException(nameof(index));
        for (int i = 0; i < index; i++) node = node.Next ?? throw new ArgumentOutOfRangeException(nameof(index));
        return node;
    }

    // ---- grids [x, y] ----

    /// <summary>Calls the callback for every cell, i over the first dimension, then j over the second.</summary>
    public static void Enumerate<T>(this T[,] grid, ArrayEnumerate<T>? callback)
    {
        if (callback is null) return;
        for (int i = 0; i < grid.GetLength(0); i++)
            for (int j = 0; j < grid.GetLength(1); j++)
                callback(i, j, ref grid[i, j]);
    }

    public static T GetValueAtIndex<T>(this T[,] grid, (int X, int Y) cell) => grid[cell.X, cell.Y];

    public static void SetValueAtIndex<T>(this T[,] grid, T value, (int X, int Y) cell) => grid[cell.X, cell.Y] = value;

    public static bool IsValid<T>(this T[,] grid, (int X, int Y) cell) =>
        cell.X >= 0 && cell.X < grid.GetLength(0) && cell.Y >= 0 && cell.Y < grid.GetLength(1);

    /// <summary>Grid steps (first index, second index) of the four straight directions.</summary>
    public static readonly (int X, int Y) StepLeft = (0, -1), StepRight = (0, 1), StepUp = (-1, 0), StepDown = (1, 0);

    /// <summary>
    /// Walks from <paramref name="start"/> in steps of <paramref name="step"/> while inside the grid; true at
    /// the first cell the predicate accepts, with <paramref name="index"/> the number of non-empty cells passed
    /// before it; false at the edge (a start outside the grid gives false and 0 at once).
    /// </summary>
    public static bool FindValueIndex<T>(this T[,] grid, (int X, int Y) start, (int X, int Y) step, ArrayPredicate<T> predicate, out int index)
    {
        index = 0;
        for (var cell = start; grid.IsValid(cell); cell = (cell.X + step.X, cell.Y + step.Y))
        {
            var element = grid[cell.X, cell.Y];
            if (predicate(element, cell)) return true;
            if (element is not null && !EqualityComparer<T>.Default.Equals(element, default!)) index++;
            if (step == (0, 0)) break;
        }
        return false;
    }

    /// <summary>
    /// Along a row (<paramref name="dimension"/> 1): from <paramref name="start1"/> leftwards, then from
    /// <paramref name="start2"/> rightwards; otherwise up from start1 and down from start2. True with the count
    /// of the first search that succeeds; false with the larger count when neither does.
    /// </summary>
    public static bool FindValueIndex<T>(this T[,] grid, (int X, int Y) start1, (int X, int Y) start2, int dimension, ArrayPredicate<T> predicate, out int index)
    {
        var (first, second) = dimension == 1 ? (StepLeft, StepRight) : (StepUp, StepDown);
        if (grid.FindValueIndex(start1, first, predicate, out var count1)) { index = count1; return true; }
        if (grid.FindValueIndex(start2, second, predicate, out var count2)) { index = count2; return true; }
        index = Math.Max(count1, count2);
        return false;
    }

    // ---- vectors ----

    public static Vector2D ToVector2D(this Vector2 v) => new(v.X, v.Y);

    public static Vector3D ToVector3D(this Vector3 v) => new(v.X, v.Y, v.Z);

    /// <summary>Replaces one component (0 x, 1 y) of the vector behind a getter and setter.</summary>
    public static void SetVector2Value(Action<Vector2> setter, Func<Vector2> getter, float value, int dimension)
    {
        var v = getter();
        switch (dimension)
        {
            case 0: v.X = value; break;
            case 1: v.Y = value; break;
            default: throw new ArgumentOutOfRangeException(nameof(dimension));
        }
        setter(v);
    }

    /// <summary>Replaces one component (0 x, 1 y, 2 z) of the vector behind a getter and setter.</summary>
    public static void SetVector3Value(Action<Vector3> setter, Func<Vector3> getter, float value, int dimension)
    {
        var v = getter();
        switch (dimension)
        {
            case 0: v.X = value; break;
            case 1: v.Y = value; break;
            case 2: v.Z = value; break;
            default: throw new ArgumentOutOfRangeException(nameof(dimension));
        }
        setter(v);
    }

    public static void SetLocalScaleValue(this RectTransform transform, float value, int dimension) =>
        SetVector2Value(v => transform.LocalScale = v, () => transform.LocalScale, value, dimension);

    public static void SetAnchorPosValue(this RectTransform transform, float value, int dimension) =>
        SetVector2Value(v => transform.AnchoredPosition = v, () => transform.AnchoredPosition, value, dimension);

    // ---- layout and colour ----

    /// <summary>Moves the pivot to a side (flags combine: Left | Top gives (0, 1)) without moving the rectangle.</summary>
    public static void SetPivotSmart(this RectTransform rect, Alignment alignment)
    {
        var pivot = new Vector2(0.5f, 0.5f);
        if (alignment.HasFlag(Alignment.Left)) pivot.X -= 0.5f;
        if (alignment.HasFlag(Alignment.Right)) pivot.X += 0.5f;
        if (alignment.HasFlag(Alignment.Top)) pivot.Y += 0.5f;
        if (alignment.HasFlag(Alignment.Bottom)) pivot.Y -= 0.5f;
        rect.SetPivotSmart(pivot);
    }

    /// <summary>Changes the pivot and shifts the anchored position so the rectangle stays where it is.</summary>
    public static void SetPivotSmart(this RectTransform rect, Vector2 pivot)
    {
        var oldCorner = new Vector2(rect.Rect.xMin, rect.Rect.yMin) + rect.LocalPosition;
        rect.Pivot = pivot;
        var newCorner = new Vector2(rect.Rect.xMin, rect.Rect.yMin) + rect.LocalPosition;
        rect.AnchoredPosition -= newCorner - oldCorner;
    }

    /// <summary>The names of the object and its parents from the top-most down, joined by "/".</summary>
    public static string GetFullPath(this RectTransform transform) => transform.GameObject.Path;

    /// <summary>Stops emission and removes the particles already alive.</summary>
    public static void StopAndClear(this ParticleSystem particles)
    {
        particles.Stop();
        particles.Clear();
    }

    /// <summary>The distance of two hues on the colour circle, 0 to 0.5.</summary>
    public static float CalculateHueOffset(this Color source, Color target)
    {
        float a = Hue(source), b = Hue(target);
        float d = MathF.Abs(a - b);
        if (d <= 0.5f) return d;
        if (a > 0.5f) a = 1 - a;
        if (b > 0.5f) b = 1 - b;
        return a + b;
    }

    /// <summary>The hue of a colour, 0 to 1.</summary>
    public static float Hue(Color c)
    {
        float max = MathF.Max(c.r, MathF.Max(c.g, c.b)), min = MathF.Min(c.r, MathF.Min(c.g, c.b));
        float delta = max - min;
        if (delta == 0) return 0;
        float h;
        if (max == c.r) h = (c.g - c.b) / delta % 6;
        else if (max == c.g) h = (c.b - c.r) / delta + 2;
        else h = (c.r - c.g) / delta + 4;
        h /= 6;
        return h < 0 ? h + 1 : h;
    }
}
