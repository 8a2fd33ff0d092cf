/*
 * Checks extension methods for collections, text, grids, colors, transforms and components against
 * fixed values. Most tests are plain calls on data they build themselves. Those that make game
 * objects create a FoundationHost first and dispose it at the end, and the delay test also steps
 * that host through game time.
 */
using Tessavel;
using System.Numerics;
using Engine;

namespace WordSearch.Tests.Foundation;

/// <summary>
/// xUnit does not run tests of one collection in parallel with each other, which matters here
/// because LocalClock.Source is static and hosts are created.
/// </summary>
[Collection(HostCollection.Name)]
public class ExtensionMethodsTests
{
    [Fact]
    public void RandomPickIsFixedForASeedAndForTheSameMillisecond()
    {
        var items = Enumerable.Range(0, 50).ToArray();
        Assert.Equal(items.GetRandomItem(17), items.GetRandomItem(17));
        // The clock stands still at millisecond 345, so two picks without a seed must agree, and
        // both must match the pick seeded with 345.
        LocalClock.Source = () => new DateTime(2026, 1, 1, 0, 0, 0, 345);
        try
        {
            Assert.Equal(items.GetRandomItem(), items.GetRandomItem());
            Assert.Equal(items.GetRandomItem(345), items.GetRandomItem());
        }
        finally
        {
            // The source is static and would outlive this test, so it is put back even when an
            // assertion throws.
            LocalClock.Source = LocalClock.SystemNow;
        }
    }

    /// <summary>
    /// The count is an upper limit: 5 replaces both matches when there are only two. The "cat"
    /// inside "concatenate" is left alone and does not count as a match.
    /// </summary>
    [Theory]
    [InlineData("the cat sat on the cat mat", "cat", "dog", 1, "the dog sat on the cat mat")]
    [InlineData("the cat sat on the cat mat", "cat", "dog", 5, "the dog sat on the dog mat")]
    [InlineData("concatenate cat", "cat", "dog", 5, "concatenate dog")]
    public void ReplaceWordTouchesOnlyWholeWords(string text, string oldWord, string newWord, int count, string expected) =>
        Assert.Equal(expected, text.ReplaceWord(oldWord, newWord, count));

    /// <summary>
    /// In "bathe" the letters stand at index 2 but inside a longer word, so the result is 0, not
    /// -1.
    /// </summary>
    [Theory]
    [InlineData("in the beginning", "the", 3)]
    [InlineData("bathe", "the", 0)]
    public void IndexOfWordFindsWholeWordsOrZero(string text, string word, int expected) =>
        Assert.Equal(expected, text.IndexOfWord(word));

    [Fact]
    public void SetPositionsFollowEnumerationOrder()
    {
        // The positions rely on the set enumerating in insertion order, which holds here as
        // nothing is removed.
        var set = new HashSet<string> { "a", "b", "c" };
        Assert.Equal("a", set.GetValue(0));
        Assert.Null(set.GetValue(3));
        Assert.True(set.TryGetIndex("c", out var index));
        Assert.Equal(2, index);
        // index still holds 2 from the lookup before, so the 0 below shows that a failed lookup
        // resets it.
        Assert.False(set.TryGetIndex("z", out index));
        Assert.Equal(0, index);
        var list = new LinkedList<int>(new[] { 4, 5, 6 });
        Assert.Equal(6, list.GetNode(2).Value);
    }

    [Fact]
    public void ClonesCopyElementsThatCanCloneThemselves()
    {
        var cells = new List<Point> { new(1, 1) };
        var copy = cells.Clone();
        // Point is a reference type, so a copy of the list alone would share the element and the
        // original would show 9 too.
        copy[0].i = 9;
        Assert.Equal(1, cells[0].i);

        var map = new Dictionary<string, Point> { ["a"] = new(2, 2) };
        var mapCopy = map.Clone();
        mapCopy["a"].j = 7;
        Assert.Equal(2, map["a"].j);

        var set = new HashSet<string>(StringComparer.OrdinalIgnoreCase) { "x" };
        // Finding "X" where "x" was stored shows that the clone keeps the comparer as well as the
        // items.
        Assert.Contains("X", set.Clone());
        Assert.Equal(2, new List<int> { 1, 1, 2 }.ToHashSet().Count);
    }

    /// <summary>
    /// Valid cells run from (0, 0) to (2, 3); the last two rows are the first step past each
    /// dimension.
    /// </summary>
    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(2, 3, true)]
    [InlineData(-1, 0, false)]
    [InlineData(0, -1, false)]
    [InlineData(3, 0, false)]
    [InlineData(0, 4, false)]
    public void GridCellIsValidInsideBothDimensions(int x, int y, bool valid) =>
        Assert.Equal(valid, new int[3, 4].IsValid((x, y)));

    [Fact]
    public void GridEnumerationIsRowMajorAndMayReplaceElements()
    {
        var grid = new int[2, 3];
        var order = new List<(int, int)>();
        // The element comes by reference, so assigning e writes into the grid: cell (1, 2) becomes
        // 1 * 10 + 2 = 12, which is read back below.
        grid.Enumerate((int i, int j, ref int e) => { order.Add((i, j)); e = i * 10 + j; });
        Assert.Equal(new[] { (0, 0), (0, 1), (0, 2), (1, 0), (1, 1), (1, 2) }, order);
        Assert.Equal(12, grid.GetValueAtIndex((1, 2)));
        grid.SetValueAtIndex(99, (0, 1));
        Assert.Equal(99, grid[0, 1]);
    }

    /// <summary>
    /// Hue is a circle of length 1: 0.1 and 0.9 lie 0.8 apart one way but 0.2 across zero, so no
    /// distance exceeds 0.5. Results are compared to three decimals.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0.9f, 0.2f)]
    [InlineData(0.2f, 0.4f, 0.2f)]
    [InlineData(0f, 0.5f, 0.5f)]
    [InlineData(0.95f, 0.05f, 0.1f)]
    public void HueDistanceTakesTheShorterWayRound(float hueA, float hueB, float expected) =>
        Assert.Equal(expected, FromHue(hueA).CalculateHueOffset(FromHue(hueB)), 3);

    /// <summary>
    /// Builds a fully saturated color from a hue of 0 up to 1. The whole part of h * 6 picks the
    /// sector and f is the way through it: 0.4 gives x = 2.4, sector 2 and f = 0.4, so the color is
    /// (0, 1, 0.4).
    /// </summary>
    private static Color FromHue(float h)
    {
        float x = h * 6, f = x - MathF.Floor(x);
        return ((int)MathF.Floor(x) % 6) switch
        {
            0 => new Color(1, f, 0),
            1 => new Color(1 - f, 1, 0),
            2 => new Color(0, 1, f),
            3 => new Color(0, 1 - f, 1),
            4 => new Color(f, 0, 1),
            _ => new Color(1, 0, 1 - f),
        };
    }

    /// <summary>
    /// An axis the alignment does not name stays centred: Bottom alone gives (0.5, 0).
    /// </summary>
    [Theory]
    [InlineData(Alignment.Center, 0.5f, 0.5f)]
    [InlineData(Alignment.Left | Alignment.Top, 0f, 1f)]
    [InlineData(Alignment.Right | Alignment.Bottom, 1f, 0f)]
    [InlineData(Alignment.Bottom, 0.5f, 0f)]
    public void PivotMovesToTheSideWithoutMovingTheRectangle(Alignment alignment, float px, float py)
    {
        using var t = new FoundationHost();
        var rect = new GameObject("Panel").Transform;
        rect.SizeDelta = new Vector2(200, 100);
        rect.AnchoredPosition = new Vector2(30, -40);
        // Taken before the pivot changes, since the rectangle must come out equal although its
        // pivot has moved.
        var before = rect.WorldRect;
        rect.SetPivotSmart(alignment);
        Assert.Equal(new Vector2(px, py), rect.Pivot);
        Assert.Equal(before, rect.WorldRect);
    }

    [Fact]
    public void OneComponentSettersAndFullPath()
    {
        using var t = new FoundationHost();
        var parent = new GameObject("Canvas");
        var child = new GameObject("Button", parent.Transform);
        // The second argument is the axis, 0 for x and 1 for y, so this sets only y and leaves x
        // at 1. Axis 2 is refused below.
        child.Transform.SetLocalScaleValue(2, 1);
        child.Transform.SetAnchorPosValue(15, 0);
        Assert.Equal(new Vector2(1, 2), child.Transform.LocalScale);
        Assert.Equal(new Vector2(15, 0), child.Transform.AnchoredPosition);
        Assert.Throws<ArgumentOutOfRangeException>(() => child.Transform.SetLocalScaleValue(2, 2));
        Assert.Equal("Canvas/Button", child.Transform.GetFullPath());
        Assert.Equal(new Vector3D(1, 2, 3).ToVector3(), new Vector3(1, 2, 3).ToVector3D().ToVector3());
    }

    [Fact]
    public void WaitAndDoRunsAfterTheDelayAndEndsWithItsObject()
    {
        using var t = new FoundationHost();
        var owner = new GameObject("Owner").AddComponent<TestText>();
        var doomed = new GameObject("Doomed").AddComponent<TestText>();
        int ran = 0, doomedRan = 0;
        owner.StartWaitAndDo(0.5f, () => ran++);
        doomed.StartWaitAndDo(0.5f, () => doomedRan++);
        // Stops 0.1 s short of the delay, so neither action has run. The next 0.2 s pass the 0.5 s
        // mark, by which time only the owner still exists.
        t.Host.RunFor(0.4f);
        Assert.Equal(0, ran);
        Engine.Object.Destroy(doomed.GameObject);
        t.Host.RunFor(0.2f);
        Assert.Equal((1, 0), (ran, doomedRan));
    }
}
