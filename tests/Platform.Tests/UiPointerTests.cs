/*
 * Tests pointer handling in the UI from end to end: simulated input goes in through Host.Input,
 * Host.Step runs a frame, and the tests check clicks, states and scroll positions. A test first
 * builds its widgets on a canvas and then steps once, so that they are laid out before the pointer
 * arrives. After that, input and steps alternate, because the UI reacts to a press, move or
 * release during a frame. Positions are written with y counted up from the bottom of the screen,
 * as the layout does, and Screen turns them into pointer coordinates.
 */
using System.Numerics;
using Platform.Tests.Engine;
using Platform.UI;

namespace Platform.Tests;

public sealed class UiPointerTests : EngineTest
{
    /// <summary>
    /// Pointer y runs down from the top of a screen 1920 high, so Screen(350, 250) becomes (350,
    /// 1670).
    /// </summary>
    private static Vector2 Screen(float x, float y) => new(x, 1920f - y);

    /// <summary>
    /// A covers 100..400 by 100..300 and B 300..600 by 200..400, so they share 300..400 by
    /// 200..300. B is created later and lies on top there.
    /// </summary>
    private (Button A, Button B, List<string> Clicks) TwoOverlappingButtons()
    {
        var canvas = Ui.CreateCanvas("Screen");
        var clicks = new List<string>();
        var a = Ui.CreateButton("A", canvas.Rect, "A", () => clicks.Add("A"));
        a.Rect.Place(Vector2.Zero, Vector2.Zero, new Vector2(100f, 100f), new Vector2(300f, 200f));
        var b = Ui.CreateButton("B", canvas.Rect, "B", () => clicks.Add("B"));
        b.Rect.Place(Vector2.Zero, Vector2.Zero, new Vector2(300f, 200f), new Vector2(300f, 200f));
        return (a, b, clicks);
    }

    /// <summary>
    /// Press and release get a frame each, at the same spot, so the button under it sees a whole
    /// click.
    /// </summary>
    private void Tap(Vector2 at)
    {
        Host.Input.PressPointer(at);
        Host.Step();
        Host.Input.ReleasePointer(at);
        Host.Step();
    }

    [Fact]
    public void The_topmost_target_gets_the_click_and_all_targets_are_listed_top_first()
    {
        var (a, b, clicks) = TwoOverlappingButtons();
        Host.Step();

        Tap(Screen(350f, 250f)); // where both lie: the later sibling is on top
        Tap(Screen(150f, 150f)); // only A
        Assert.Equal(new[] { "B", "A" }, clicks);

        // The list holds covered targets too, which Raycast with its single result does not
        // report.
        var hits = new List<UiHit>();
        UiPointer.RaycastAll(Screen(350f, 250f), hits);
        Assert.Equal(new[] { b.Rect, a.Rect }, hits.Select(h => h.Rect));
        // A point outside both buttons hits nothing, as the canvas itself is no target.
        Assert.True(UiPointer.Raycast(Screen(1000f, 1000f)) == null);
    }

    [Fact]
    public void A_higher_canvas_covers_lower_ones_unless_its_group_lets_the_pointer_through()
    {
        var (_, _, clicks) = TwoOverlappingButtons();
        // The higher sort order puts this canvas above the buttons' one.
        var overlay = Ui.CreateCanvas("Overlay", sortOrder: 10);
        var cover = Ui.CreateImage("Cover", overlay.Rect, new Color(0, 0, 0, 100));
        cover.Rect.Stretch();
        Host.Step();

        Tap(Screen(350f, 250f));
        // The cover takes the pointer although it is a plain image with no click handler.
        Assert.Empty(clicks);
        Assert.True(UiPointer.IsOverUi);

        var group = cover.Owner.AddComponent<CanvasGroup>();
        // The image stays visible; only its part in hit testing ends, so the tap falls through to
        // B, the topmost button.
        group.BlocksRaycasts = false;
        Host.Step();
        Tap(Screen(350f, 250f));
        Assert.Equal(new[] { "B" }, clicks);
    }

    [Fact]
    public void Disabled_buttons_still_block_and_groups_can_switch_buttons_off()
    {
        var (a, b, clicks) = TwoOverlappingButtons();
        b.Interactable = false;
        Host.Step();
        Tap(Screen(350f, 250f));
        // A lies under this point too but gets no click: a disabled button still stops the
        // pointer.
        Assert.Empty(clicks);
        Assert.Equal(SelectionState.Disabled, b.State);

        b.Interactable = true;
        // The group switches A off without touching A's own Interactable flag, which is why
        // IsInteractable is checked below.
        a.Owner.AddComponent<CanvasGroup>().Interactable = false;
        Host.Step();
        Tap(Screen(150f, 150f));
        Assert.Empty(clicks);
        Assert.False(a.IsInteractable);
        // Only B lies here, and the group on A has no effect on it.
        Tap(Screen(450f, 350f));
        Assert.Equal(new[] { "B" }, clicks);
    }

    [Fact]
    public void Release_outside_the_pressed_button_is_no_click()
    {
        var (_, _, clicks) = TwoOverlappingButtons();
        Host.Step();
        Host.Input.PressPointer(Screen(150f, 150f));
        Host.Step();
        // The release is far from A, where the press began, and a click needs both on the same
        // button.
        Host.Input.ReleasePointer(Screen(1000f, 1000f));
        Host.Step();
        Assert.Empty(clicks);
    }

    [Fact]
    public void A_press_the_game_takes_for_itself_lets_the_pressed_button_go_without_a_click()
    {
        var (a, _, clicks) = TwoOverlappingButtons();
        Host.Step();
        Host.Input.PressPointer(Screen(150f, 150f));
        Host.Step();
        Assert.Equal(SelectionState.Pressed, a.State);
        UiPointer.CancelPress();
        // Checked without a step in between: cancelling releases the button at once.
        Assert.NotEqual(SelectionState.Pressed, a.State);
        // Released over A on purpose. This would be a click if the press were still held.
        Host.Input.ReleasePointer(Screen(150f, 150f));
        Host.Step();
        Assert.Empty(clicks);

        // The next tap is a click again.
        Tap(Screen(150f, 150f));
        Assert.Equal(new[] { "A" }, clicks);
    }

    /// <summary>
    /// Builds a list of ten rows, 100 high each, in a 400 by 400 view centred on (500, 500), so the
    /// view spans 300..700 and 600 of the 1000 content is out of sight. Returns the first row for
    /// tests that need one.
    /// </summary>
    private (ScrollView View, Button Row, List<string> Clicks) ListWithButtons(ScrollMovement movement)
    {
        var canvas = Ui.CreateCanvas("Screen");
        var view = Ui.CreateScrollView("List", canvas.Rect, spacing: 0f);
        view.Rect.Place(Vector2.Zero, new Vector2(0.5f, 0.5f), new Vector2(500f, 500f), new Vector2(400f, 400f));
        view.Movement = movement;
        var clicks = new List<string>();
        Button? first = null;
        for (var i = 0; i < 10; i++)
        {
            // Declared inside the loop so that each click handler captures its own name.
            var name = $"Row{i}";
            var row = Ui.CreateButton(name, view.Content!, name, () => clicks.Add(name));
            // The layout takes the row height from here; ten of these make the content height of
            // 1000.
            row.Owner.AddComponent<LayoutElement>().PreferredHeight = 100f;
            first ??= row;
        }
        return (view, first!, clicks);
    }

    [Fact]
    public void A_small_wobble_is_still_a_click_but_a_drag_past_the_threshold_scrolls_instead()
    {
        var (view, _, clicks) = ListWithButtons(ScrollMovement.Elastic);
        Host.Step();
        Assert.Equal(1000f, view.Content!.Height);

        // The first row spans 600..700 from the bottom of the screen (view top at 700).
        Host.Input.PressPointer(Screen(500f, 650f));
        Host.Step();
        Host.Input.MovePointer(Screen(500f, 656f)); // 6 px: under the 10 px threshold
        Host.Step();
        Host.Input.ReleasePointer(Screen(500f, 656f));
        Host.Step();
        Assert.Equal(new[] { "Row0" }, clicks);

        Host.Input.PressPointer(Screen(500f, 650f));
        Host.Step();
        for (var i = 1; i <= 5; i++)
        {
            Host.Input.MovePointer(Screen(500f, 650f + 20f * i)); // drag up by 100 in five moves
            Host.Step();
        }
        Assert.True(view.IsDragging);
        // The pointer moved 100, but the first move of 20 went into passing the threshold, and the
        // content follows from there: 100 - 20 = 80.
        Assert.Equal(80f, view.Content.AnchoredPosition.Y, 2); // from where the drag began: no jump
        Host.Input.ReleasePointer(Screen(500f, 750f));
        Host.Step();
        Assert.Equal(new[] { "Row0" }, clicks); // the drag was no click
        Assert.False(view.IsDragging);
    }

    /// <summary>
    /// Row 0 is already at the top, so pulling down has nothing to reveal. Clamped content stays at
    /// 0, while elastic content follows by a shrinking share of the pull.
    /// </summary>
    [Theory]
    [InlineData(ScrollMovement.Elastic)]
    [InlineData(ScrollMovement.Clamped)]
    public void Pulling_past_the_top_rubber_bands_or_clamps_and_springs_back(ScrollMovement movement)
    {
        var (view, _, _) = ListWithButtons(movement);
        Host.Step();
        Host.Input.PressPointer(Screen(500f, 650f));
        Host.Step();
        for (var i = 1; i <= 10; i++)
        {
            Host.Input.MovePointer(Screen(500f, 650f - 20f * i)); // pull the top edge down by 200
            Host.Step();
        }
        var pulled = view.Content!.AnchoredPosition.Y;
        if (movement == ScrollMovement.Clamped) Assert.Equal(0f, pulled, 3);
        else Assert.InRange(pulled, -120f, -40f); // well short of the 200 pulled

        Host.Input.ReleasePointer(Screen(500f, 450f));
        // Sixty frames give the elastic content time to spring back; the clamped one is there
        // already.
        Host.StepFrames(60);
        Assert.Equal(0f, view.Content.AnchoredPosition.Y, 1);
        // Normalised position 1 is the top of the content and 0 the bottom.
        Assert.Equal(1f, view.VerticalNormalizedPosition, 3);
    }

    [Fact]
    public void A_fling_coasts_on_and_stops_at_the_far_end()
    {
        var (view, _, _) = ListWithButtons(ScrollMovement.Clamped);
        var changes = 0;
        // Counts changes while dragging and while coasting. The drag has only four moves, so more
        // than five changes must include some made after the release.
        view.ValueChanged += _ => changes++;
        Host.Step();
        Host.Input.PressPointer(Screen(500f, 350f));
        Host.Step();
        for (var i = 1; i <= 4; i++)
        {
            Host.Input.MovePointer(Screen(500f, 350f + 40f * i));
            Host.Step();
        }
        var atRelease = view.Content!.AnchoredPosition.Y;
        // Released where the last move ended (350 + 160), so the speed comes from the drag alone.
        Host.Input.ReleasePointer(Screen(500f, 510f));
        Host.Step();
        Host.StepFrames(5);
        // Six frames after the release the content has gone on by more than 50 with no pointer
        // holding it.
        Assert.True(view.Content.AnchoredPosition.Y > atRelease + 50f);
        Host.StepFrames(300);
        Assert.Equal(600f, view.Content.AnchoredPosition.Y, 1); // 1000 of content in a 400 view
        Assert.Equal(Vector2.Zero, view.Velocity);
        Assert.Equal(0f, view.VerticalNormalizedPosition, 3);
        Assert.True(changes > 5);
    }

    [Fact]
    public void The_wheel_scrolls_the_view_under_the_pointer()
    {
        var (view, _, _) = ListWithButtons(ScrollMovement.Elastic);
        Host.Step();
        Host.Input.MovePointer(Screen(500f, 500f)).Scroll(-2f);
        Host.Step();
        // Two notches down move the content up by 160, so a notch is worth 80.
        Assert.Equal(160f, view.Content!.AnchoredPosition.Y, 2);
        view.VerticalNormalizedPosition = 0f;
        // Setting the normalised position moves the content at once, with no step needed: 1000 -
        // 400 = 600.
        Assert.Equal(600f, view.Content.AnchoredPosition.Y, 2);
    }

    [Fact]
    public void Toggles_in_a_group_keep_one_on()
    {
        var canvas = Ui.CreateCanvas("Screen");
        var group = canvas.Owner.AddComponent<ToggleGroup>();
        var t1 = Ui.CreateToggle("T1", canvas.Rect, true, group);
        var t2 = Ui.CreateToggle("T2", canvas.Rect, false, group);
        // The offsets count from the canvas centre at (540, 960), which puts T2 at x = 740, where
        // the taps land.
        t1.Rect.AnchoredPosition = new Vector2(-200f, 0f);
        t2.Rect.AnchoredPosition = new Vector2(200f, 0f);
        var log = new List<string>();
        t1.ValueChanged += v => log.Add($"T1 {v}");
        t2.ValueChanged += v => log.Add($"T2 {v}");
        Host.Step();

        Tap(Screen(740f, 960f));
        // The group switches the old toggle off before the new one reports that it is on.
        Assert.Equal(new[] { "T1 False", "T2 True" }, log);
        Assert.Same(t2, group.ActiveToggle);
        Tap(Screen(740f, 960f)); // the one on stays on
        Assert.True(t2.IsOn);
        // The checkmark object follows the state, so the toggle that was switched off hides its
        // mark.
        Assert.False(t1.Checkmark!.Owner.ActiveSelf);
    }

    [Fact]
    public void Slider_follows_the_pointer_in_whole_steps()
    {
        var canvas = Ui.CreateCanvas("Screen");
        var s = Ui.CreateSlider("S", canvas.Rect, 0f, 10f, 0f);
        s.WholeNumbers = true;
        var values = new List<float>();
        s.ValueChanged += values.Add;
        Host.Step();
        // The track is 600 wide, centred on x = 540.
        Host.Input.PressPointer(Screen(240f + 600f * 0.32f, 960f));
        Host.Step();
        Host.Input.MovePointer(Screen(240f + 600f * 0.77f, 960f));
        Host.Step();
        Host.Input.ReleasePointer();
        Host.Step();
        // 0.32 of 0 to 10 is 3.2 and rounds to 3; 0.77 is 7.7 and rounds to 8. The release adds no
        // further value.
        Assert.Equal(new[] { 3f, 8f }, values);
        // The fill follows the rounded value, 8 of 10, not the pointer at 0.77.
        Assert.Equal(new Vector2(0.8f, 1f), s.FillRect!.AnchorMax);
    }
}
