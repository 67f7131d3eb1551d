/*
 * Checks the scroll position that brings a list row to a chosen point of the mask, and the NotNull
 * field check. The scroll tests build a real list in a headless harness, step it so that the
 * layout settles, then compare world points or the position itself. NotNullTests reads the fields
 * of a small holder class by reflection and looks at the verdict and the message.
 */
using System.Numerics;
using Game.Core.Utils;
using Game.Tests.Services;
using Platform;
using Platform.UI;

namespace Game.Tests.CoreUtils;

public sealed class ScrollRectUtilsTests : IDisposable
{
    private readonly GameHarness _harness = GameHarness.Create();

    public void Dispose() => _harness.Dispose();

    // A 400 × 500 view over twenty rows of 100 with 20 between them.
    private (ScrollView View, List<RectTransform> Rows) List(ScrollMovement movement = ScrollMovement.Elastic)
    {
        var canvas = Platform.UI.Ui.CreateCanvas("Screen");
        var view = Platform.UI.Ui.CreateScrollView("List", canvas.Rect, spacing: 20f);
        view.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400f, 500f));
        view.Movement = movement;
        var rows = new List<RectTransform>();
        for (var i = 0; i < 20; i++)
        {
            var row = Platform.UI.Ui.CreateImage($"Row{i}", view.Content!, Color.White).Rect;
            row.Owner.AddComponent<LayoutElement>().PreferredHeight = 100f;
            rows.Add(row);
        }
        // The layout has to run once before the rows have positions to compute with.
        _harness.Step();
        return (view, rows);
    }

    /// <summary>
    /// Rows from the middle are used so that no clamping interferes. Rows start 120 apart: row 10
    /// has its centre at 1250, so centring it in a view of 500 scrolls by 1000, well within the
    /// 2380 - 500 = 1880 available.
    /// </summary>
    [Theory]
    [InlineData(ScrollRectCentering.Center, 10)]
    [InlineData(ScrollRectCentering.Top, 7)]
    [InlineData(ScrollRectCentering.Bottom, 12)]
    public void The_position_brings_the_rows_point_onto_the_masks_point(ScrollRectCentering centering, int index)
    {
        var (view, rows) = List();
        var mask = view.Viewport;

        view.NormalizedPosition = ScrollRectUtils.GetRectNormalizedPosition(rows[index], view, mask, centering, Vector3.Zero);
        // The new position moves the content, and the step lets that settle before the world
        // points are measured.
        _harness.Step();

        var at = ScrollRectUtils.GetWidgetWorldPoint(rows[index], centering, Vector3.Zero);
        var aim = ScrollRectUtils.GetWidgetWorldPoint(mask, centering, Vector3.Zero);
        Assert.Equal(aim.Y, at.Y, 1);
        // The utility keeps the last mask and content in static fields, which the call above must
        // have set.
        Assert.Same(mask, ScrollRectUtils.maskTransform);
        Assert.Same(view.Content, ScrollRectUtils.mContent);
    }

    /// <summary>
    /// The first centre lies 50 below the top and the mask's centre 250, so the content would have
    /// to move 200 too far: 1 + 200 / 1880 is about 1.1. Elastic movement cuts this to 1. The
    /// parameter only selects the check and is not compared with the result.
    /// </summary>
    [Theory]
    [InlineData(ScrollMovement.Elastic, 1f)]
    [InlineData(ScrollMovement.Unrestricted, 1.1f)]
    public void Past_the_first_row_the_position_is_clamped_unless_the_view_is_unbounded(ScrollMovement movement, float above)
    {
        var (view, rows) = List(movement);
        // The first row's centre on the mask's centre would need the content pulled below its top.
        var y = ScrollRectUtils.GetRectNormalizedPosition(rows[0], view, view.Viewport, ScrollRectCentering.Center, Vector3.Zero).Y;
        Assert.True(above == 1f ? y == 1f : y > 1f, $"y = {y}");
    }

    /// <summary>
    /// The values run from the bottom edge at 0 to the top at 1, and an undefined enum value falls
    /// back to 0.
    /// </summary>
    [Theory]
    [InlineData(ScrollRectCentering.Top, 1f)]
    [InlineData(ScrollRectCentering.Center, 0.5f)]
    [InlineData(ScrollRectCentering.Bottom, 0f)]
    [InlineData((ScrollRectCentering)7, 0f)]
    public void Centering_values(ScrollRectCentering centering, float value) =>
        Assert.Equal(value, ScrollRectUtils.GetCenteringValue(centering));
}

public sealed class NotNullTests
{
    private sealed class Holder
    {
        public object? Missing = null;
        public object? Present = new();
        /// <summary>
        /// After Destroy this field still holds a reference, so a plain reference comparison with
        /// null would not notice that the object is gone.
        /// </summary>
        public SceneObject? Gone;
    }

    [Fact]
    public void Missing_and_destroyed_values_fail_and_name_the_field()
    {
        using var harness = GameHarness.Create();
        var holder = new Holder { Gone = SceneObject.Create("Gone") };
        SceneObject.Destroy(holder.Gone);
        // The step lets the destruction take effect before the field is checked.
        harness.Step();
        var check = new NotNull();
        Assert.Equal("", check.ErrorMessage);

        Assert.True(check.Validate(typeof(Holder).GetField(nameof(Holder.Present))!, holder));
        Assert.False(check.Validate(typeof(Holder).GetField(nameof(Holder.Gone))!, holder));
        Assert.False(check.Validate(typeof(Holder).GetField(nameof(Holder.Missing))!, holder));
        // Gone failed just before, yet the message starts with Missing: each failure replaces the
        // earlier text.
        Assert.StartsWith("Property: Missing\n", check.ErrorMessage, StringComparison.Ordinal);
        Assert.EndsWith("\ncannot be NULL", check.ErrorMessage, StringComparison.Ordinal);
        // A field read from the wrong kind of object fails rather than throws.
        Assert.False(check.Validate(typeof(Holder).GetField(nameof(Holder.Present))!, new object()));
    }
}
