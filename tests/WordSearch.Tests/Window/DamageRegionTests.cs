/*
 * Exercises DamageRegion by adding rectangles and checking what it then holds. Both tests pass the
 * region and the list of what was added to one shared assertion, which checks coverage pixel by
 * pixel, overlap pair by pair, and the reported area. The table also fixes how many rectangles
 * remain and checks clearing, while the random run checks only the shared rules.
 */
using Engine.Desktop;
using Rectangle = Microsoft.Xna.Framework.Rectangle;

namespace WordSearch.Tests.Window;

/// <summary>The rectangles a frame draws again: every one added stays covered, and those held never overlap.</summary>
public class DamageRegionTests
{
    private static void AssertCoversAndNeverOverlaps(DamageRegion region, IReadOnlyList<Rectangle> added)
    {
        var held = region.Rectangles.ToArray();
        Assert.InRange(held.Length, 0, DamageRegion.MaxRectangles);
        // Right and Bottom are exclusive, so an empty or negative-sized rectangle runs no
        // iterations and demands no coverage.
        foreach (var r in added)
            for (int x = r.Left; x < r.Right; x++)
            for (int y = r.Top; y < r.Bottom; y++)
                Assert.True(held.Any(h => h.Contains(x, y)), $"pixel ({x}, {y}) of {r} is not held");
        for (int i = 0; i < held.Length; i++)
            for (int j = i + 1; j < held.Length; j++)
                Assert.False(held[i].Intersects(held[j]), $"{held[i]} and {held[j]} overlap");
        // Summing is exact only because the loop above ruled out overlaps; a shared pixel would
        // count twice.
        Assert.Equal(held.Sum(h => (long)h.Width * h.Height), region.Area);
    }

    /// <summary>
    /// The last case puts 8-pixel squares 20 apart, so none touch; its expected count holds only
    /// while MaxRectangles is at most 12.
    /// </summary>
    public static TheoryData<string, Rectangle[], int> Cases => new()
    {
        // what, rectangles added, rectangles held
        { "apart", [new(0, 0, 10, 10), new(50, 50, 10, 10)], 2 },
        { "overlapping: merged", [new(0, 0, 10, 10), new(5, 5, 10, 10)], 1 },
        { "one merge that meets a third", [new(0, 0, 10, 10), new(30, 0, 10, 10), new(8, 0, 25, 4)], 1 },
        { "empty ones add nothing", [new(0, 0, 0, 10), new(3, 3, 10, 0), new(5, 5, -2, 4)], 0 },
        { "more apart than are held", Enumerable.Range(0, 12).Select(i => new Rectangle(i * 20, (i % 3) * 20, 8, 8)).ToArray(), DamageRegion.MaxRectangles },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void EveryRectangleAddedIsHeldInRectanglesThatNeverOverlap(string what, Rectangle[] added, int held)
    {
        var region = new DamageRegion();
        foreach (var r in added) region.Add(r);
        Assert.True(held == region.Count, $"{what}: {region.Count} held");
        AssertCoversAndNeverOverlaps(region, added);
        region.Clear();
        Assert.True(region.IsEmpty);
        Assert.Equal(0, region.Area);
    }

    [Fact]
    public void ManyScatteredRectanglesStayCovered()
    {
        // The fixed seed repeats the same rectangles, so a failure can be reproduced.
        var random = new Random(7);
        var region = new DamageRegion();
        var added = new List<Rectangle>();
        for (int i = 0; i < 60; i++)
        {
            var r = new Rectangle(random.Next(0, 200), random.Next(0, 300), random.Next(1, 30), random.Next(1, 30));
            added.Add(r);
            region.Add(r);
        }
        AssertCoversAndNeverOverlaps(region, added);
    }
}
