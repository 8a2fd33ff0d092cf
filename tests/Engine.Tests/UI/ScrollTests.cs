/*
 * Checks how a ScrollRect answers drags, inertia, its elastic edge and the wheel, and how a
 * RecyclingVerticalList keeps row objects only for items in or near the view. MakeScroll builds a
 * masked view 500 units high, and the tests then send input through the host and read the
 * content's anchored Y, which is 0 at the top and grows towards the end. The list tests pass
 * callbacks that keep the bound indices in a set, so binding an index twice or releasing one that
 * is not bound fails at once.
 */
using System.Numerics;

namespace Engine.Tests.UI;

public class ScrollTests
{
    private const float View = 500, RowHeight = 100;

    private static ScrollRect MakeScroll(float contentHeight, ScrollRect.MovementType movement = ScrollRect.MovementType.Elastic)
    {
        var canvas = UiFixture.Canvas();
        var view = UiFixture.Add<Image>(canvas.Transform, "View", new Vector2(400, View));
        view.GameObject.AddComponent<RectMask>();
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Movement = movement;
        var content = UiFixture.Node(view.Transform, "Content", new Vector2(0, contentHeight));
        // Anchored along the view's top edge with the pivot at its own top. A width of 0 therefore
        // means as wide as the view, and anchored Y is the distance scrolled, from 0 to
        // contentHeight - View.
        content.AnchorMin = new Vector2(0, 1); content.AnchorMax = Vector2.One; content.Pivot = new Vector2(0.5f, 1);
        scroll.Content = content;
        return scroll;
    }

    [Fact]
    public void DragMovesTheContentAndInertiaCarriesItOn()
    {
        using var host = HeadlessHost.CreateTemporary();
        var scroll = MakeScroll(2000);
        host.Step();
        host.SwipeCanvas(new Vector2(0, -200), new Vector2(0, 0), steps: 4);
        float afterDrag = scroll.Content!.AnchoredPosition.Y;
        // The content follows the 200-unit swipe but may fall up to 50 units short of it. It must
        // not run ahead of the pointer.
        Assert.InRange(afterDrag, 150, 200);
        host.RunFor(0.5f);
        float coasted = scroll.Content.AnchoredPosition.Y;
        Assert.True(coasted > afterDrag + 10, $"coasted to {coasted} from {afterDrag}");
        host.RunFor(5f);
        // Compared exactly: after five more seconds the velocity has to be zero itself, not merely
        // small.
        Assert.Equal(Vector2.Zero, scroll.Velocity);
    }

    [Fact]
    public void ElasticEdgeStretchesLessThanTheDragAndSpringsBack()
    {
        using var host = HeadlessHost.CreateTemporary();
        var scroll = MakeScroll(2000);
        host.Step();
        host.PointerDownCanvas(new Vector2(0, 0));
        host.Step();
        // The content is already at its top, so dragging 200 units down pulls it past the edge and
        // Y turns negative. It has to move, but by less than the pointer did.
        for (int i = 1; i <= 4; i++) { host.PointerMoveCanvas(new Vector2(0, -50 * i)); host.Step(); }
        float stretched = scroll.Content!.AnchoredPosition.Y;
        Assert.InRange(stretched, -199, -1);
        host.PointerUpCanvas(new Vector2(0, -200));
        host.RunFor(1f);
        Assert.Equal(0, scroll.Content.AnchoredPosition.Y, 0.5f);
    }

    [Fact]
    public void WheelScrollsAndClampedMovementStopsAtTheEnd()
    {
        using var host = HeadlessHost.CreateTemporary();
        var scroll = MakeScroll(1000, ScrollRect.MovementType.Clamped);
        host.Step();
        host.WheelCanvas(Vector2.Zero, -2);
        Assert.Equal(2 * ScrollRect.WheelStep, scroll.Content!.AnchoredPosition.Y, 0.01f);
        // Far more than the content can scroll, so the position stops at 1000 - 500 = 500. The
        // normalized position is 0 there and 1 at the top.
        host.WheelCanvas(Vector2.Zero, -100);
        Assert.Equal(1000 - View, scroll.Content.AnchoredPosition.Y, 0.01f);
        Assert.Equal(0, scroll.VerticalNormalizedPosition, 3);
        scroll.VerticalNormalizedPosition = 1;
        Assert.Equal(0, scroll.Content.AnchoredPosition.Y, 0.01f);
    }

    [Fact]
    public void RecyclingListBindsAndReleasesRowsAndNeverHoldsMoreThanFitPlusOne()
    {
        using var host = HeadlessHost.CreateTemporary();
        var scroll = MakeScroll(0);
        var list = scroll.GameObject.AddComponent<RecyclingVerticalList>();
        list.RowHeight = RowHeight;
        var bound = new HashSet<int>();
        var everBound = new HashSet<int>();
        list.CreateRow = () =>
        {
            var row = new GameObject("Row");
            row.AddComponent<Image>();
            return row.Transform;
        };
        // Add returns false for an index that is already bound, which catches a row bound twice
        // without a release. The second set never shrinks and counts the distinct items shown.
        list.BindRow = (row, i) => { Assert.True(bound.Add(i)); everBound.Add(i); row.GameObject.Name = "Row " + i; };
        list.ReleaseRow = (row, i) => Assert.True(bound.Remove(i));
        list.ItemCount = 100;
        host.Step();
        int fit = (int)(View / RowHeight);
        Assert.Equal(Enumerable.Range(0, fit), bound.Order());

        int most = 0;
        for (int i = 0; i < 60; i++)
        {
            // A fractional amount brings offsets that cut a row at both ends, and that is when one
            // extra row is needed. At offset 50, for example, the view spans 50..550 and touches
            // rows 0 to 5, six in place of five.
            host.WheelCanvas(Vector2.Zero, -0.7f);
            most = Math.Max(most, list.ActiveRowCount);
            Assert.Equal(bound.Count, list.ActiveRowCount);
            // The bound rows are exactly those in view.
            float top = scroll.Content!.AnchoredPosition.Y;
            int first = (int)MathF.Floor(top / RowHeight);
            Assert.Contains(first, bound);
            // Skips the four characters of "Row " and compares the index BindRow wrote, so a
            // reused row still carrying its former item would fail.
            Assert.Equal(first + "", list.RowFor(first)!.GameObject.Name[4..]);
        }
        Assert.Equal(fit + 1, most);
        Assert.True(list.CreatedRowCount <= fit + 1);
        Assert.True(everBound.Count > 20);

        // The list is scrolled far down at this point. Cutting the count must release those rows
        // and bind the remaining three at once, as no step follows.
        list.ItemCount = 3;
        Assert.Equal(new[] { 0, 1, 2 }, bound.Order());
    }

    [Fact]
    public void RowsOfTheirOwnHeightsArePlacedAgainAsTheyChangeAndAMarginKeepsMoreBound()
    {
        using var host = HeadlessHost.CreateTemporary();
        var scroll = MakeScroll(0, ScrollRect.MovementType.Clamped);
        var list = scroll.GameObject.AddComponent<RecyclingVerticalList>();
        var heights = Enumerable.Repeat(100f, 20).ToArray();
        heights[1] = 300;
        list.Spacing = 10;
        list.PaddingTop = 5;
        list.HeightOf = i => heights[i];
        var bound = new HashSet<int>();
        list.CreateRow = () => new GameObject("Row").Transform;
        list.BindRow = (_, i) => Assert.True(bound.Add(i));
        list.ReleaseRow = (_, i) => Assert.True(bound.Remove(i));
        list.ItemCount = 20;
        host.Step();
        // 5 + 100 + 10 + 300 + 10 = 425: rows 0 to 2 reach into the 500-unit view, row 3 starts at 535.
        Assert.Equal(new[] { 0, 1, 2 }, bound.Order());
        Assert.Equal(-425, list.RowFor(2)!.AnchoredPosition.Y, 3);
        // Twenty rows have 19 gaps between them: 5 + 300 + 1900 + 190 = 2395.
        Assert.Equal(5 + 300 + 19 * 100 + 19 * 10, list.ContentHeight, 3);

        // A row shrinks: the rows below move up and the one now in view is bound.
        heights[1] = 100;
        // Writing to the array gives the list no signal, so it has to be told to ask for the
        // heights again. Row 2 then starts at 5 + 2 * 110 = 225, and row 4 at 445 is inside the
        // 500-unit view while row 5 at 555 is not.
        list.Refresh();
        Assert.Equal(-225, list.RowFor(2)!.AnchoredPosition.Y, 3);
        Assert.Equal(100, list.RowFor(1)!.SizeDelta.Y, 3);
        Assert.Equal(new[] { 0, 1, 2, 3, 4 }, bound.Order());

        // A margin keeps the rows just beyond the view bound too.
        list.Margin = 120;
        list.Refresh();
        Assert.Equal(new[] { 0, 1, 2, 3, 4, 5 }, bound.Order());
        // Row 10 starts at 5 + 10 * 110 = 1105, so the margin reaches back to 985. Row 9 covers
        // 995..1095 and stays bound, while row 4 ended at 545.
        list.ScrollTo(10);
        Assert.Equal(list.RowTop(10), scroll.Content!.AnchoredPosition.Y, 3);
        Assert.Contains(9, bound);
        Assert.DoesNotContain(4, bound);
    }
}
