using Microsoft.Xna.Framework;

namespace Engine.Desktop;

/// <summary>
/// The large items of a draw list that paint every pixel under them opaque (an upright quad of a fully opaque
/// texture at full alpha, such as a page's background): what lies under one of them, earlier in the list, does not
/// show. A change under a cover needs no drawing, and an area drawn again skips the items a cover hides. Only covers
/// of at least <see cref="MinShare"/> of the viewport are kept, the last <see cref="MaxCovers"/> of them.
/// </summary>
internal sealed class OpaqueCovers
{
    public const int MaxCovers = 8;
    public const double MinShare = 1.0 / 16;

    private readonly int[] indices = new int[MaxCovers];
    private readonly Rectangle[] areas = new Rectangle[MaxCovers];
    private int count;

    public int Count => count;

    /// <summary>Takes the covers of <paramref name="list"/>; <paramref name="cover"/> gives each item's opaque pixels (or none).</summary>
    public void Find(DrawList list, Rectangle viewport, ItemBounds cover)
    {
        count = 0;
        long least = (long)(viewport.Width * (long)viewport.Height * MinShare);
        for (int i = 0; i < list.Count; i++)
        {
            ref readonly var item = ref list[i];
            if (item.Kind != DrawItemKind.Quad || item.Texture is not { IsOpaque: true } || item.Color.a < 1f) continue;
            var area = cover(list, i);
            if ((long)area.Width * area.Height < least) continue;
            if (count == MaxCovers)
            {
                // The later covers hide more: the earliest gives way.
                Array.Copy(indices, 1, indices, 0, MaxCovers - 1);
                Array.Copy(areas, 1, areas, 0, MaxCovers - 1);
                count--;
            }
            indices[count] = i;
            areas[count] = area;
            count++;
        }
    }

    public void Clear() => count = 0;

    /// <summary>Whether a cover later in the list than item <paramref name="index"/> holds all of <paramref name="r"/>.</summary>
    public bool Hides(Rectangle r, int index)
    {
        for (int c = count - 1; c >= 0 && indices[c] > index; c--)
            if (areas[c].Contains(r)) return true;
        return false;
    }

    /// <summary>
    /// Whether recorded item <paramref name="recorded"/>, which the new list no longer draws, lay under a cover that
    /// the new list still draws: one that repeats a recorded item after it (<paramref name="pairs"/> pair the new list's
    /// items with the recorded ones). Under it the pixels were and stay those of the items from the cover on.
    /// </summary>
    public bool HidesGone(Rectangle r, int recorded, ReadOnlySpan<int> pairs)
    {
        for (int c = count - 1; c >= 0; c--)
            if (pairs[indices[c]] > recorded && areas[c].Contains(r)) return true;
        return false;
    }
}
