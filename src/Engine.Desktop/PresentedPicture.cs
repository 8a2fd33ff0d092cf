using Microsoft.Xna.Framework;

namespace Engine.Desktop;

/// <summary>The window a frame is drawn into: the back buffer's size, the letterboxed viewport in it and the canvas scale.</summary>
internal readonly record struct WindowPicture(int Width, int Height, Rectangle Viewport, float Scale);

/// <summary>The pixels one item of a draw list covers when drawn into the window (window pixels).</summary>
internal delegate Rectangle ItemBounds(DrawList list, int index);

/// <summary>
/// What the last presented frame showed: a copy of its draw list (<see cref="DrawListRecord"/>), the pixels each of
/// its items covered, and the window it went into. A frame whose list and window match it would draw the same picture
/// again, so the window skips its draw and present; otherwise <see cref="Compare"/> tells where the picture changed:
/// where the items the new list no longer draws were, and where its new or changed items go.
/// </summary>
internal sealed class PresentedPicture
{
    private readonly DrawListRecord record = new();
    private Rectangle[] bounds = new Rectangle[256];
    private Rectangle[] next = new Rectangle[256];
    private int[] pairs = new int[256];
    private bool[] kept = new bool[256];
    private WindowPicture window;
    private readonly OpaqueCovers covers = new();
    // Items of the list of the last Compare.
    private int compared;

    /// <summary>True when <paramref name="list"/> in <paramref name="target"/> draws exactly what was last recorded.</summary>
    public bool Matches(DrawList? list, in WindowPicture target) => record.IsRecorded && target == window && record.Matches(list);

    /// <summary>
    /// The pixels of <paramref name="target"/> that differ between the recorded picture and <paramref name="list"/>,
    /// added to <paramref name="damage"/>: the recorded bounds of every item the list no longer draws, and the bounds of
    /// every item of the list that repeats no recorded one (from <paramref name="measure"/>), but for those that lie
    /// under an opaque cover (<paramref name="cover"/> gives an item's opaque pixels) that hides them in both pictures.
    /// False, with nothing added, when the change cannot be bounded: nothing recorded, or another window. The bounds of
    /// the list's items and its covers are kept for <see cref="Record"/> and the drawing.
    /// </summary>
    public bool Compare(DrawList list, in WindowPicture target, ItemBounds measure, ItemBounds cover, DamageRegion damage)
    {
        if (!record.IsRecorded || target != window) return false;
        int n = list.Count, m = record.Count;
        compared = n;
        Fit(ref pairs, n);
        Fit(ref next, n);
        Fit(ref kept, m);
        Same = record.Pair(list, pairs);
        covers.Find(list, target.Viewport, cover);
        kept.AsSpan(0, m).Clear();
        for (int i = 0; i < n; i++)
        {
            int was = pairs[i];
            if (was >= 0)
            {
                next[i] = bounds[was];
                kept[was] = true;
                continue;
            }
            next[i] = measure(list, i);
            if (!covers.Hides(next[i], i)) damage.Add(next[i]);
        }
        for (int i = 0; i < m; i++)
            if (!kept[i] && !covers.HidesGone(bounds[i], i, pairs.AsSpan(0, n))) damage.Add(bounds[i]);
        return true;
    }

    /// <summary>
    /// Whether the list of the last <see cref="Compare"/> keeps the recorded list's first <paramref name="n"/> items in
    /// their places, each the same or changed where it stands (none gone, none come in among them). Then a picture of
    /// those items still shows them rightly outside where the changed ones were and are now, which is added to
    /// <paramref name="stale"/>. Call it before <see cref="Record"/>.
    /// </summary>
    public bool ChangesInPlace(int n, DamageRegion stale)
    {
        if (record.Count < n || compared < n) return false;
        for (int i = 0; i < n; i++)
        {
            if (pairs[i] == i) continue;
            if (pairs[i] >= 0 || kept[i]) return false;
        }
        for (int i = 0; i < n; i++)
        {
            if (pairs[i] == i) continue;
            stale.Add(bounds[i]);
            stale.Add(next[i]);
        }
        return true;
    }

    /// <summary>The opaque covers of the list of the last <see cref="Compare"/>.</summary>
    public OpaqueCovers Covers => covers;

    /// <summary>How many items the list of the last <see cref="Compare"/> starts with that are the recorded ones.</summary>
    public int Same { get; private set; }

    /// <summary>The bounds of the list's items as the last <see cref="Compare"/> found them, one a list item.</summary>
    public Span<Rectangle> NextBounds(int count)
    {
        Fit(ref next, count);
        return next.AsSpan(0, count);
    }

    internal ReadOnlySpan<Rectangle> NextBoundsRecorded(int n) => bounds.AsSpan(0, n);

    /// <summary>Keeps a copy of what was just presented, with the bounds of its items from <see cref="NextBounds"/>.</summary>
    public void Record(DrawList? list, in WindowPicture target)
    {
        window = target;
        record.Record(list);
        (bounds, next) = (next, bounds);
    }

    /// <summary>Forgets the record: the next frame is drawn whatever it holds (the window was exposed or its device reset).</summary>
    public void Forget() => record.Forget();

    private static void Fit<T>(ref T[] array, int count)
    {
        if (array.Length < count) array = new T[Math.Max(count, array.Length * 2)];
    }
}
