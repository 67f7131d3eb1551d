using System.Numerics;
using Platform.Tests.Engine;
using Platform.UI;

namespace Platform.Tests;

/// <summary>UI elements on a headless host of 1080 × 1920 (scale 1: one UI unit is one pixel).</summary>
public sealed class UiTreeTests : EngineTest
{
    private static Vector2 Screen(float x, float y) => new(x, 1920f - y);

    [Fact]
    public void Canvas_fits_the_reference_resolution_into_the_window()
    {
        Host.Host.HeadlessWidth = 900;
        Host.Host.HeadlessHeight = 1200; // wider than 9:16, so the height decides: 1200 / 1920
        var canvas = Ui.CreateCanvas("Screen");
        var img = Ui.CreateImage("Box", canvas.Rect, Color.White);
        img.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 100f), new Vector2(200f, 100f));
        Host.Step();

        Assert.Equal(0.625f, canvas.ScaleFactor, 4);
        Assert.Equal(new Vector2(1440f, 1920f), canvas.Rect.Size);
        var r = img.Rect.GetScreenRect();
        Assert.Equal(450f - 62.5f, r.X, 3);
        Assert.Equal(1200f - 62.5f, r.YMax, 3); // 100 units up from the bottom edge, y down on screen
        Assert.Equal(125f, r.Width, 3);
    }

    [Fact]
    public void Vertical_group_stacks_children_with_padding_and_spacing_and_the_fitter_follows()
    {
        var canvas = Ui.CreateCanvas("Screen");
        var list = Ui.Create("List", canvas.Rect).Place(new Vector2(0f, 1f), new Vector2(0f, 1f), Vector2.Zero, new Vector2(400f, 10f));
        var group = list.Owner.AddComponent<VerticalLayoutGroup>();
        group.Padding = new Padding(10f, 20f, 30f, 40f);
        group.Spacing = 5f;
        group.ControlChildWidth = true;
        group.ControlChildHeight = true;
        group.ChildForceExpandWidth = true;
        list.Owner.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var rows = new List<RectTransform>();
        foreach (var h in new[] { 50f, 70f, 30f })
        {
            var row = Ui.Create("Row", list);
            row.Owner.AddComponent<LayoutElement>().PreferredHeight = h;
            rows.Add(row);
        }
        Host.Step();

        // 30 top padding, rows of 50, 70, 30 with 5 between, 40 bottom padding.
        Assert.Equal(30f + 50f + 5f + 70f + 5f + 30f + 40f, list.Height);
        Assert.Equal(new Rect(10f, -30f - 50f, 370f, 50f), Relative(rows[0], list));
        Assert.Equal(new Rect(10f, -85f - 70f, 370f, 70f), Relative(rows[1], list));
        Assert.Equal(new Rect(10f, -160f - 30f, 370f, 30f), Relative(rows[2], list));

        // Deactivating a row takes it out of the stack at the next layout.
        rows[1].Owner.SetActive(false);
        Host.Step();
        Assert.Equal(new Rect(10f, -85f - 30f, 370f, 30f), Relative(rows[2], list));
        Assert.Equal(30f + 50f + 5f + 30f + 40f, list.Height);

        // Moving a row to the front reorders the stack.
        rows[2].Transform.SiblingIndex = 0;
        Host.Step();
        Assert.Equal(new Rect(10f, -60f, 370f, 30f), Relative(rows[2], list));
    }

    [Fact]
    public void Horizontal_group_shares_extra_width_by_flexibility_and_grid_fills_rows()
    {
        var canvas = Ui.CreateCanvas("Screen");
        var bar = Ui.Create("Bar", canvas.Rect).Place(Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(300f, 50f));
        var row = bar.Owner.AddComponent<HorizontalLayoutGroup>();
        row.ControlChildWidth = true;
        row.ControlChildHeight = true;
        row.ChildForceExpandHeight = true;
        var a = Ui.Create("A", bar);
        a.Owner.AddComponent<LayoutElement>().PreferredWidth = 100f;
        var b = Ui.Create("B", bar);
        var be = b.Owner.AddComponent<LayoutElement>();
        be.PreferredWidth = 50f;
        be.FlexibleWidth = 1f;
        var grid = Ui.Create("Grid", canvas.Rect).Place(Vector2.Zero, Vector2.Zero, new Vector2(0f, 500f), new Vector2(230f, 400f));
        grid.Pivot = Vector2.Zero;
        var g = grid.Owner.AddComponent<GridLayoutGroup>();
        g.CellSize = new Vector2(100f, 60f);
        g.Spacing = new Vector2(10f, 10f);
        g.Padding = Padding.All(10f);
        var cells = Enumerable.Range(0, 5).Select(i => Ui.Create($"C{i}", grid)).ToList();
        Host.Step();

        Assert.Equal(new Rect(0f, -50f, 100f, 50f), Relative(a, bar));
        Assert.Equal(new Rect(100f, -50f, 200f, 50f), Relative(b, bar));
        // Two columns fit in 210 of inner width; the fifth cell starts the third row.
        Assert.Equal(new Rect(10f, 400f - 10f - 60f, 100f, 60f), Relative(cells[0], grid));
        Assert.Equal(new Rect(120f, 400f - 10f - 60f, 100f, 60f), Relative(cells[1], grid));
        Assert.Equal(new Rect(10f, 400f - 10f - 3 * 60f - 20f, 100f, 60f), Relative(cells[4], grid));
    }

    [Fact]
    public void Layout_runs_only_when_a_rect_a_child_or_a_setting_changed()
    {
        var canvas = Ui.CreateCanvas("Screen");
        var list = Ui.Create("List", canvas.Rect);
        list.Owner.AddComponent<VerticalLayoutGroup>();
        var label = Ui.CreateText("Label", list, "hello");
        Host.Step();
        var runs = UiSystem.LayoutRuns;

        Host.StepFrames(5);
        Assert.Equal(runs, UiSystem.LayoutRuns);

        label.Rect.AnchoredPosition += new Vector2(5f, 0f); // a move: no layout
        label.Color = Color.Red;                              // a colour: no layout
        Host.Step();
        Assert.Equal(runs, UiSystem.LayoutRuns);

        label.Value = "hello there";                          // content changes what it asks for
        Host.StepFrames(3);
        Assert.Equal(runs + 1, UiSystem.LayoutRuns);

        Ui.Create("Another", list);                           // a new child
        Host.StepFrames(3);
        Assert.Equal(runs + 2, UiSystem.LayoutRuns);

        list.Owner.GetComponent<VerticalLayoutGroup>()!.Spacing = 4f; // a setting
        Host.StepFrames(3);
        Assert.Equal(runs + 3, UiSystem.LayoutRuns);
    }

    [Fact]
    public void A_world_canvas_lays_out_only_the_widget_whose_content_changed_and_a_move_lays_out_none()
    {
        SceneObject.Create("Camera").AddComponent<Camera>();
        var hud = Ui.CreateCanvas("Hud");
        Ui.CreateText("Clock", hud.Rect, "09:00");
        var world = Ui.CreateCanvas("World", mode: CanvasMode.World);
        var labels = new List<Text>();
        for (var i = 0; i < 3; i++)
        {
            // A widget sized by its text, as a rising income line is.
            var widget = Ui.Create("Widget" + i, world.Rect);
            var row = widget.Owner.AddComponent<HorizontalLayoutGroup>();
            row.ControlChildWidth = true;
            row.ControlChildHeight = true;
            widget.Owner.AddComponent<ContentSizeFitter>().HorizontalFit = FitMode.PreferredSize;
            labels.Add(Ui.CreateText("Label", widget, "+4"));
            widget.Transform.Position = new Vector3(i * 2f, 0f, 10f);
        }
        Host.Step();
        var (runs, widgetRuns, hudRuns) = (world.LayoutRuns, world.WidgetLayoutRuns, hud.LayoutRuns);
        var widths = labels.Select(l => l.Rect.ParentRect!.Width).ToList();

        foreach (var l in labels) l.Transform.Parent!.Position += new Vector3(0.5f, 0f, 0f);
        Host.StepFrames(3);
        Assert.Equal((runs, widgetRuns), (world.LayoutRuns, world.WidgetLayoutRuns));

        // A longer text: its widget alone grows to it, the others and the HUD stay as they were laid out.
        labels[1].Value = "+4,000";
        Host.StepFrames(3);
        Assert.Equal((runs, widgetRuns + 1, hudRuns), (world.LayoutRuns, world.WidgetLayoutRuns, hud.LayoutRuns));
        Assert.True(labels[1].Rect.ParentRect!.Width > widths[1]);
        Assert.Equal(widths[0], labels[0].Rect.ParentRect!.Width);

        // A widget shown again is laid out on its own; one read before the pass is laid out at once.
        labels[2].Transform.Parent!.Owner.SetActive(false);
        Host.Step();
        labels[2].Value = "+12";
        labels[2].Transform.Parent!.Owner.SetActive(true);
        Assert.Equal(labels[2].Rect.ParentRect!.Width, UiLayout.PreferredSize(labels[2].Rect.ParentRect!).X);
        Host.StepFrames(3);
        Assert.Equal(runs, world.LayoutRuns);
        Assert.Equal(hudRuns, hud.LayoutRuns);

        // A coin's own canvas coming up leaves the others as they were laid out.
        var coin = Ui.CreateCanvas("Coin", mode: CanvasMode.World);
        Ui.CreateImage("Icon", coin.Rect, Color.White);
        Host.StepFrames(2);
        Assert.Equal((runs, hudRuns), (world.LayoutRuns, hud.LayoutRuns));
        Assert.Equal(1, coin.LayoutRuns);
    }

    [Fact]
    public void Rotated_and_scaled_elements_are_hit_where_they_are_drawn()
    {
        var canvas = Ui.CreateCanvas("Screen");
        var bar = Ui.CreateImage("Bar", canvas.Rect, Color.White);
        bar.Rect.Place(Vector2.Zero, new Vector2(0.5f, 0.5f), new Vector2(500f, 500f), new Vector2(200f, 20f));
        bar.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        bar.Transform.LocalScale = new Vector3(2f, 1f, 1f);
        Host.Step();

        Assert.Same(bar.Rect, UiPointer.Raycast(Screen(500f, 690f)));  // up the turned, doubled length
        Assert.Null(UiPointer.Raycast(Screen(690f, 500f)));            // where it lay before turning
    }

    private static Rect Relative(RectTransform child, RectTransform parent)
    {
        var r = child.RectInParent;
        // Report positions from the parent's top-left corner for the stack, bottom-left for anchored ones.
        var p = parent.Rect;
        return child.Transform.Parent == parent.Transform && parent.Owner.GetComponent<LayoutGroup>() is LinearLayoutGroup
            ? new Rect(r.X - p.XMin, r.Y - p.YMax, r.Width, r.Height)
            : parent.Owner.GetComponent<GridLayoutGroup>() != null
                ? new Rect(r.X - p.XMin, r.Y - p.YMin, r.Width, r.Height)
                : r;
    }
}
