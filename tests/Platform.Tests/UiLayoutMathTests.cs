using System.Numerics;
using Platform.UI;

namespace Platform.Tests;

public sealed class UiLayoutMathTests
{
    // Parent: 100 × 200 with its pivot in the middle, so its own rectangle runs from (-50, -100).
    private static readonly Rect Parent = new(-50f, -100f, 100f, 200f);

    [Theory]
    // anchorMin      anchorMax      pivot        anchoredPos  sizeDelta    → rect in the parent's space
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 20f, 10f, -10f, -5f, 20f, 10f)]   // centred point anchor
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 5f, 5f, 20f, 10f, -45f, -95f, 20f, 10f)]              // bottom-left corner
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, -20f, -40f, -40f, -80f, 80f, 160f)]       // stretch with margins
    [InlineData(0f, 1f, 1f, 1f, 0.5f, 1f, 0f, -10f, 0f, 30f, -50f, 60f, 100f, 30f)]           // top bar, pivot on its top edge
    [InlineData(1f, 0f, 1f, 0f, 1f, 0f, -4f, 4f, 10f, 10f, 36f, -96f, 10f, 10f)]              // bottom-right, pivot in its corner
    [InlineData(0.25f, 0f, 0.75f, 1f, 0f, 0.5f, 3f, 0f, 10f, 0f, -22f, -100f, 60f, 200f)]     // partial stretch, pivot on the left
    public void Anchors_pivot_position_and_size_place_a_child(
        float aMinX, float aMinY, float aMaxX, float aMaxY, float pX, float pY, float posX, float posY,
        float dX, float dY, float x, float y, float w, float h)
    {
        RectMath.Place(Parent, new(aMinX, aMinY), new(aMaxX, aMaxY), new(pX, pY), new(posX, posY), new(dX, dY),
            out var local, out var pivotAt);
        var inParent = new Rect(pivotAt.X + local.X, pivotAt.Y + local.Y, local.Width, local.Height);
        Assert.Equal(new Rect(x, y, w, h), inParent);
        // The pivot is where it says within the child's own rectangle.
        Assert.Equal(new Vector2(pX * w, pY * h), -local.Min);
    }

    [Fact]
    public void Row_of_controlled_children_shrinks_to_min_then_shares_extra_by_flexibility()
    {
        AxisSizes[] items = [new(10f, 30f, 0f), new(10f, 30f, 1f), new(20f, 20f, 3f)];
        float[] current = [0f, 0f, 0f];
        var pos = new float[3];
        var size = new float[3];

        // Preferred widths plus padding and gaps: 5 + 30 + 30 + 20 + 2×10 + 5 = 110.
        var total = LayoutMath.MainAxisTotal(items, 10f, 10f, forceExpand: false);
        Assert.Equal(new AxisSizes(70f, 110f, 4f), total);

        // Half-way between min and preferred.
        LayoutMath.ArrangeMain(items, current, 90f, 5f, 5f, 10f, 0f, true, false, pos, size);
        Assert.Equal(new[] { 20f, 20f, 20f }, size);
        Assert.Equal(new[] { 5f, 35f, 65f }, pos);

        // 40 spare: a quarter to the second child, three quarters to the third.
        LayoutMath.ArrangeMain(items, current, 150f, 5f, 5f, 10f, 0f, true, false, pos, size);
        Assert.Equal(new[] { 30f, 40f, 50f }, size);
        Assert.Equal(new[] { 5f, 45f, 95f }, pos);
    }

    [Theory]
    [InlineData(0f, 5f)]
    [InlineData(0.5f, 25f)]
    [InlineData(1f, 45f)]
    public void Run_shorter_than_the_group_sits_by_alignment(float align, float firstPos)
    {
        AxisSizes[] items = [new(0f, 20f, 0f), new(0f, 20f, 0f)];
        float[] current = [0f, 0f];
        var pos = new float[2];
        var size = new float[2];
        LayoutMath.ArrangeMain(items, current, 100f, 5f, 5f, 10f, align, true, false, pos, size);
        Assert.Equal(firstPos, pos[0], 4);
        Assert.Equal(firstPos + 30f, pos[1], 4);
    }

    [Fact]
    public void Uncontrolled_children_keep_their_size_and_forced_expansion_spreads_their_slots()
    {
        AxisSizes[] items = [new(0f, 0f, 0f), new(0f, 0f, 0f)];
        float[] current = [20f, 40f];
        var pos = new float[2];
        var size = new float[2];
        LayoutMath.ArrangeMain(items, current, 100f, 0f, 0f, 0f, 0.5f, false, true, pos, size);
        Assert.Equal(new[] { 20f, 40f }, size);
        // Slots of 40 and 60; each child is centred in its slot.
        Assert.Equal(new[] { 10f, 50f }, pos);

        LayoutMath.ArrangeCross(items, current, 100f, 10f, 10f, 1f, true, false, pos, size);
        Assert.Equal(new[] { 0f, 0f }, size);
        LayoutMath.ArrangeCross([new AxisSizes(10f, 200f, 0f)], [0f], 100f, 10f, 10f, 0.5f, true, false, pos, size);
        Assert.Equal(80f, size[0]);
        Assert.Equal(10f, pos[0]);
    }

    [Theory]
    [InlineData(GridConstraint.Flexible, 0, GridCorner.UpperLeft, GridAxis.Horizontal, 4, 3, 50f, 50f)]
    [InlineData(GridConstraint.FixedColumnCount, 2, GridCorner.UpperLeft, GridAxis.Horizontal, 2, 5, 50f, 100f)]
    [InlineData(GridConstraint.FixedRowCount, 2, GridCorner.UpperLeft, GridAxis.Vertical, 5, 2, 100f, 50f)]
    [InlineData(GridConstraint.Flexible, 0, GridCorner.LowerRight, GridAxis.Horizontal, 4, 3, 100f, 50f)]
    public void Grid_fills_cells_from_its_start_corner(GridConstraint c, int count, GridCorner corner, GridAxis axis,
        int cols, int rows, float x5, float y5)
    {
        // Ten 40 × 40 cells with 10 spacing in a group 190 units wide.
        var (cc, rr) = GridMath.Shape(10, 190f, 1000f, 40f, 40f, 10f, 10f, c, count, axis);
        Assert.Equal((cols, rows), (cc, rr));
        var (x, y) = GridMath.CellOffset(5, cc, rr, corner, axis, 40f, 40f, 10f, 10f, 0f, 0f);
        Assert.Equal((x5, y5), (x, y));
    }

    [Theory]
    // view 0..100; content longer than the view
    [InlineData(-50f, 150f, 0f, 0f)]     // in bounds
    [InlineData(20f, 220f, 0f, -20f)]    // its low edge is inside the view: move it back down
    [InlineData(-210f, -10f, 0f, 110f)]  // its high edge is inside the view: move it up
    [InlineData(20f, 70f, 1f, 30f)]      // short content rests at the top (pivot 1)
    [InlineData(20f, 70f, 0f, -20f)]     // or at the bottom (pivot 0)
    public void Out_of_bounds_offset_brings_content_back(float cMin, float cMax, float pivot, float expected)
    {
        Assert.Equal(expected, ScrollMath.OutOfBounds(0f, 100f, cMin, cMax, pivot), 4);
    }

    [Fact]
    public void Rubber_band_grows_slower_than_the_pull_and_stays_under_the_view_size()
    {
        var small = ScrollMath.RubberBand(10f, 500f);
        var big = ScrollMath.RubberBand(10000f, 500f);
        Assert.InRange(small, 5f, 10f);
        Assert.InRange(big, 450f, 500f);
        Assert.Equal(-small, ScrollMath.RubberBand(-10f, 500f), 4);
        Assert.Equal(0f, ScrollMath.RubberBand(0f, 500f));
    }

    [Fact]
    public void Spring_returns_an_overshoot_to_rest_without_crossing_it()
    {
        float offset = 80f, velocity = 0f;
        var crossed = false;
        for (var i = 0; i < 60; i++)
        {
            ScrollMath.SpringBack(ref offset, ref velocity, 0.1f, 1f / 60f);
            if (offset < 0f) crossed = true;
        }
        Assert.False(crossed);
        Assert.Equal(0f, offset);
        Assert.Equal(0f, velocity);
    }

    [Fact]
    public void Inertia_keeps_the_given_share_of_speed_per_second_and_stops()
    {
        Assert.Equal(135f, ScrollMath.Decelerate(1000f, 0.135f, 1f), 2);
        Assert.Equal(0f, ScrollMath.Decelerate(1000f, 0f, 1f / 60f));
        var v = 1000f;
        for (var i = 0; i < 600 && v != 0f; i++) v = ScrollMath.Decelerate(v, 0.135f, 1f / 60f);
        Assert.Equal(0f, v);
    }

    [Theory]
    [InlineData(-200f, 0f)]
    [InlineData(-350f, 0.5f)]
    [InlineData(-500f, 1f)]
    public void Normalised_position_maps_both_ways(float contentMin, float normalized)
    {
        // 400 of content in a view from -200 to -100.
        Assert.Equal(normalized, ScrollMath.Normalized(-200f, -100f, contentMin, contentMin + 400f), 4);
        Assert.Equal(contentMin, ScrollMath.ContentMinFor(normalized, -200f, -100f, 400f), 4);
    }
}
