/*
 * Checks the rectangles that layout groups, the grid and the content size fitter give to nodes. A
 * test configures the group, adds its children in layout order, and steps the host or forces a
 * rebuild so that the layout runs before anything is read. Children builds the nodes, and Local
 * turns a child's world rectangle into its parent's space, where the expected numbers can be
 * worked out from the panel's size, padding and spacing.
 */
using System.Numerics;

namespace Engine.Tests.UI;

public class LayoutTests
{
    /// <summary>
    /// ToList matters: Select is lazy, and without it each pass over the result would create the
    /// nodes again. The argument order becomes the sibling order that the groups follow.
    /// </summary>
    private static List<RectTransform> Children(RectTransform parent, params Vector2[] sizes) =>
        sizes.Select((s, i) => UiFixture.Node(parent, "C" + i, s)).ToList();

    /// <summary>
    /// Converts only the two extreme corners, which is enough while parent and child are not
    /// rotated against each other.
    /// </summary>
    private static Rect Local(RectTransform parent, RectTransform child)
    {
        var w = child.WorldRect;
        var min = parent.InverseTransformPoint(w.Min);
        var max = parent.InverseTransformPoint(w.Max);
        return Rect.MinMax(min.X, min.Y, max.X, max.Y);
    }

    [Fact]
    public void VerticalGroupStacksWithPaddingSpacingAndAlignment()
    {
        using var host = HeadlessHost.CreateTemporary();
        var panel = UiFixture.Node(UiFixture.Canvas().Transform, "Panel", new Vector2(400, 600));
        var group = panel.GameObject.AddComponent<VerticalLayoutGroup>();
        // Left, right, top, bottom: the width left for children is 400 - 10 - 20 = 370.
        group.Padding = new RectOffset(10, 20, 30, 40);
        group.Spacing = 5;
        // Without this the spare height could be shared among the children, and the second would
        // no longer follow right after the first and the spacing.
        group.ChildForceExpandHeight = false;
        group.ChildForceExpandWidth = false;
        group.ChildAlignment = TextAnchor.UpperCenter;
        var kids = Children(panel, new Vector2(100, 50), new Vector2(200, 80));
        host.Step();

        // Panel local space: x -200..200, y -300..300. Inner width 370 from x = -190.
        Assert.Equal(Rect.MinMax(-190 + 135, 300 - 30 - 50, -190 + 235, 300 - 30), Local(panel, kids[0]));
        // The second child starts 30 + 50 + 5 = 85 below the top edge and is centred by (370 -
        // 200) / 2 = 85 from the left; the two equal numbers are a coincidence.
        Assert.Equal(Rect.MinMax(-190 + 85, 300 - 85 - 80, -190 + 285, 300 - 85), Local(panel, kids[1]));
        // The preferred height comes from padding, children and spacing, 205 in all, and not from
        // the panel's own 600.
        Assert.Equal(30 + 50 + 5 + 80 + 40, group.PreferredHeight);
    }

    [Fact]
    public void HorizontalGroupSharesTheSpaceLeftByFlexibleWeights()
    {
        using var host = HeadlessHost.CreateTemporary();
        var row = UiFixture.Node(UiFixture.Canvas().Transform, "Row", new Vector2(700, 100));
        var group = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        group.ChildControlWidth = group.ChildControlHeight = true;
        group.ChildForceExpandWidth = false;
        group.Spacing = 10;
        var kids = Children(row, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        var fixedOne = kids[0].GameObject.AddComponent<LayoutElement>();
        fixedOne.PreferredWidth = 100;
        kids[1].GameObject.AddComponent<LayoutElement>().FlexibleWidth = 1;
        var twice = kids[2].GameObject.AddComponent<LayoutElement>();
        twice.FlexibleWidth = 2;
        // Must neither take a share of the width nor add a gap, and must keep its own size. If it
        // were counted, the 580 units left for the flexible children would shrink.
        var ignored = UiFixture.Node(row, "Ignored", new Vector2(33, 33));
        ignored.GameObject.AddComponent<LayoutElement>().IgnoreLayout = true;
        host.Step();

        // 700 - 100 - 2·10 = 580 shared 1:2.
        Assert.Equal(new[] { 100f, 580f / 3, 580f * 2 / 3 }, kids.Select(k => MathF.Round(k.Rect.width, 3)).ToArray(), new RoundedComparer());
        // The row's left edge is -350; after the fixed 100 and one gap of 10 the second child
        // begins at -240.
        Assert.Equal(-350 + 100 + 10, Local(row, kids[1]).xMin, 3);
        Assert.All(kids, k => Assert.Equal(100, k.Rect.height, 3));
        Assert.Equal(new Vector2(33, 33), ignored.Rect.Size);
    }

    /// <summary>
    /// Lets the array comparison accept thirds such as 193.333, which floats cannot hold exactly.
    /// </summary>
    private sealed class RoundedComparer : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => MathF.Abs(a - b) < 0.01f;
        /// <summary>
        /// Values that count as equal must have equal hashes. With a tolerance, a constant is the
        /// simple way to keep that rule.
        /// </summary>
        public int GetHashCode(float f) => 0;
    }

    // Three columns of 100 with spacing (20, 10) in a 400 × 400 grid, aligned top-left: cell centres at
    // x = -150, -30, 90 and y = 150, 40.
    [Theory]
    [InlineData(GridLayoutGroup.Corner.UpperLeft, GridLayoutGroup.Axis.Horizontal, 4, -30f, 40f)]
    [InlineData(GridLayoutGroup.Corner.UpperLeft, GridLayoutGroup.Axis.Vertical, 4, 90f, 150f)]
    [InlineData(GridLayoutGroup.Corner.LowerRight, GridLayoutGroup.Axis.Horizontal, 0, 90f, 40f)]
    [InlineData(GridLayoutGroup.Corner.LowerRight, GridLayoutGroup.Axis.Horizontal, 5, -150f, 150f)]
    public void GridFillsCellsFromTheStartCorner(GridLayoutGroup.Corner corner, GridLayoutGroup.Axis axis, int index, float x, float y)
    {
        using var host = HeadlessHost.CreateTemporary();
        var panel = UiFixture.Node(UiFixture.Canvas().Transform, "Grid", new Vector2(400, 400));
        var grid = panel.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(100, 100);
        grid.Spacing = new Vector2(20, 10);
        grid.StartCorner = corner;
        grid.StartAxis = axis;
        grid.Constraint = GridLayoutGroup.ConstraintMode.FixedColumnCount;
        // Six cells in three columns make two rows. Filling by rows from the upper left, index 4
        // is the second cell of the second row, at (-30, 40); filling by columns it is the top of
        // the third column, at (90, 150). From the lower right, index 0 is the bottom-right cell
        // and index 5 the top-left one.
        grid.ConstraintCount = 3;
        var kids = Children(panel, Enumerable.Repeat(Vector2.Zero, 6).ToArray());
        host.Step();

        var cell = Local(panel, kids[index]);
        Assert.Equal(x, cell.Center.X, 2);
        Assert.Equal(y, cell.Center.Y, 2);
        Assert.Equal(new Vector2(100, 100), cell.Size);
        // Two rows of 100 with one gap of 10, whatever the corner or axis.
        Assert.Equal(2 * 100 + 10, grid.PreferredHeight, 3);
    }

    [Fact]
    public void ContentSizeFitterWrapsATextToItsPreferredHeightAtItsWidth()
    {
        using var host = HeadlessHost.CreateTemporary();
        var canvas = UiFixture.Canvas();
        var text = UiFixture.Add<Text>(canvas.Transform, "Text", new Vector2(300, 10));
        text.Font = UiFixture.LoadFont();
        text.FontSize = 40;
        text.Value = "one two three four five six seven";
        var fitter = text.GameObject.AddComponent<ContentSizeFitter>();
        fitter.VerticalFit = ContentSizeFitter.FitMode.PreferredSize;

        // Runs the layout at once, so the sizes below can be read without a host step.
        LayoutRebuilder.ForceRebuildLayoutImmediate(canvas.Transform);
        Assert.Equal(300, text.Transform.Rect.width);
        // More than twice the font size of 40 shows that the text wrapped at 300 units; its
        // starting height was only 10.
        Assert.True(text.Transform.Rect.height > 2 * 40, $"height {text.Transform.Rect.height}");
        Assert.Equal(text.PreferredHeight, text.Transform.Rect.height);

        // With the width also fitted, nothing forces a break, so the whole text goes on one line.
        fitter.HorizontalFit = ContentSizeFitter.FitMode.PreferredSize;
        host.Step();
        Assert.Equal(text.PreferredWidth, text.Transform.Rect.width);
        Assert.Equal(1, text.LineCount);
    }

    [Fact]
    public void NestedGroupsSizeFromTheInsideOut()
    {
        using var host = HeadlessHost.CreateTemporary();
        var outer = UiFixture.Node(UiFixture.Canvas().Transform, "Outer", new Vector2(100, 100));
        var column = outer.GameObject.AddComponent<VerticalLayoutGroup>();
        column.ChildControlWidth = column.ChildControlHeight = true;
        // Rows must keep their preferred heights; forced expansion could stretch them into spare
        // space.
        column.ChildForceExpandHeight = column.ChildForceExpandWidth = false;
        outer.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        for (int r = 0; r < 3; r++)
        {
            var row = UiFixture.Node(outer, "Row" + r, Vector2.Zero);
            var h = row.GameObject.AddComponent<HorizontalLayoutGroup>();
            h.ChildControlWidth = h.ChildControlHeight = true;
            h.Padding = new RectOffset(0, 0, 5, 5);
            var cell = UiFixture.Node(row, "Cell", Vector2.Zero);
            // The cells prefer 40, 50 and 60. Each row adds 5 above and 5 below, which gives the
            // 50, 60 and 70 expected below.
            cell.GameObject.AddComponent<LayoutElement>().PreferredHeight = 40 + r * 10;
        }
        host.Step();
        // The outer node started 100 high. It reaches 180 only if the rows are measured before the
        // column, and the column before the fitter sets the height.
        Assert.Equal(50 + 60 + 70, outer.Rect.height, 3);
        Assert.Equal(60, outer.Find("Row1")!.Rect.height, 3);
    }
}
