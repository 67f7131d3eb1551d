/*
 * Checks the kit's widgets by building them on a headless canvas, driving them with a queued tap,
 * direct calls and stepped frames, and reading back their state. xUnit makes a new instance for
 * every test, so each one gets its own stage and Dispose shuts it down again. Small builders such
 * as ThreeTabs and Bar set up the widgets that several tests share, and the tests then change one
 * thing at a time. Screen positions are read after a rebuild and a stepped frame. The number tests
 * at the end touch no widget and call the formatting helpers directly.
 */
using System.Globalization;
using System.Numerics;
using Game.Core.Utils;
using Game.Ui.Kit;
using Game.Ui.Theme;
using Game.Views;
using Platform;
using Platform.UI;

namespace Game.Tests.Kit;

/// <summary>Tabs, bars, layout, the amount picker, info lines and the number texts of the kit.</summary>
[Collection(GameStateCollection.Name)]
public sealed class KitWidgetTests : IDisposable
{
    /// <summary>
    /// A frame of 0.01 seconds makes StepSeconds(1f) exactly 100 frames, which the expected ranges
    /// of the amount picker and the timing of the note rest on. The host's services are reached
    /// through static lookups, so the class sits in the game state collection, whose tests xUnit
    /// does not run in parallel with one another.
    /// </summary>
    private readonly KitStage _stage = new(frame: 0.01f);

    public void Dispose() => _stage.Dispose();

    // ---- tabs --------------------------------------------------------------------------------

    private (GroupedToggleGroup Group, GroupedToggle[] Tabs) ThreeTabs()
    {
        var group = WindowTheme.CreateTabGroup("Tabs", _stage.Canvas, new Vector2(900f, 96f));
        var tabs = new[] { WindowTheme.CreateTab("A", group, "A"), WindowTheme.CreateTab("B", group, "B"), WindowTheme.CreateTab("C", group, "C") };
        // One frame runs before the tabs are handed out; the tests rely on A being the active tab
        // from here on.
        _stage.Step();
        return (group, tabs);
    }

    /// <summary>
    /// A tap goes through the host's input and has to raise the group's event once. A switch made
    /// by code changes the active tab just the same but must not raise that event, so listeners can
    /// take it as the player's choice.
    /// </summary>
    [Fact]
    public void Clicking_another_tab_moves_the_choice_once_and_a_code_switch_stays_silent()
    {
        var (group, tabs) = ThreeTabs();
        var unique = 0;
        var clicks = new List<bool?>();
        group.UOnUniqueToggle += () => unique++;
        // The handler stores null for a switch off and the instant flag for a switch on. The
        // expected list [false] therefore proves one switch on, not instant, and no switch off.
        tabs[1].OnToggle += on => clicks.Add(on ? tabs[1].WasSwitchedInstantly : null);
        Assert.Equal([true, false, false], tabs.Select(t => t.IsActive));

        _stage.Host.Input.QueueTap(KitStage.CentreOf(tabs[1].Owner.GetComponent<RectTransform>()!));
        // The tap is queued, not handled on the spot, so frames have to pass before the tab
        // changes.
        _stage.Step(3);
        Assert.Equal([false, true, false], tabs.Select(t => t.IsActive));
        Assert.Equal(1, unique);
        Assert.Equal([false], clicks);
        // The flag has a value while the handlers run and is null again afterwards, so it can be
        // read from inside OnToggle but not later.
        Assert.Null(tabs[1].WasSwitchedInstantly);

        tabs[2].SwitchState(true, true);
        Assert.Equal([false, false, true], tabs.Select(t => t.IsActive));
        Assert.Equal(1, unique);
    }

    /// <summary>
    /// The lock stops the click path alone: OnClick leaves the tab as it was, while SwitchState
    /// still activates it and turns A off.
    /// </summary>
    [Fact]
    public void A_locked_tab_ignores_clicks_but_takes_code()
    {
        var (_, tabs) = ThreeTabs();
        tabs[1].UpdateLockState(true);
        Assert.True(tabs[1]._lockState!.ActiveSelf);
        tabs[1].OnClick(new PointerEvent());
        Assert.False(tabs[1].IsActive);
        tabs[1].SwitchState(true, false);
        Assert.True(tabs[1].IsActive);
        Assert.False(tabs[0].IsActive);
    }

    /// <summary>
    /// Choosing C raises the group's event once. Hiding and showing the group then returns it to A
    /// without raising it again, so the count stays at 1.
    /// </summary>
    [Fact]
    public void A_group_hidden_and_shown_again_is_back_on_its_first_tab()
    {
        var (group, tabs) = ThreeTabs();
        var unique = 0;
        group.UOnUniqueToggle += () => unique++;
        tabs[2].OnClick(new PointerEvent());
        group.Owner.SetActive(false);
        group.Owner.SetActive(true);
        Assert.Equal([true, false, false], tabs.Select(t => t.IsActive));
        Assert.Equal(1, unique);
    }

    /// <summary>
    /// SwitchState must not let a handler's exception out to its caller. The exception's message
    /// ends up in the log, and the tab is active all the same.
    /// </summary>
    [Fact]
    public void A_failing_handler_is_logged_and_the_switch_still_happens()
    {
        var (_, tabs) = ThreeTabs();
        tabs[1].OnToggle += _ => throw new InvalidOperationException("broken");
        using var log = Log.Capture();
        tabs[1].SwitchState(true, false);
        Assert.True(tabs[1].IsActive);
        Assert.Contains(log.Entries, e => e.Message.Contains("broken", StringComparison.Ordinal));
    }

    // ---- bars --------------------------------------------------------------------------------

    private ProgressBarView Bar(float width, float cap)
    {
        // Builds a bar from a root and three filled images: two caps and a centre of width minus
        // both caps. A 400 unit bar with 40 unit caps gets a centre of 320.
        var root = Platform.UI.Ui.Create("Bar", _stage.Canvas);
        root.SizeDelta = new Vector2(width, 40f);
        Image Part(string name, float w)
        {
            var image = Platform.UI.Ui.CreateImage(name, root, Color.White);
            // FillAmount cuts off an image only when its type is Filled, so the parts need this
            // before the view drives them.
            image.Type = ImageType.Filled;
            image.Rect.SizeDelta = new Vector2(w, 40f);
            return image;
        }
        var bar = root.Owner.AddComponent<ProgressBarView>();
        bar._fillRoot = root;
        bar._fillLeft = Part("Left", cap);
        bar._fillCenter = Part("Centre", width - 2f * cap);
        bar._fillRight = Part("Right", cap);
        return bar;
    }

    /// <summary>
    /// The caps take their share of the length. At 0.05 the fill is 20 units, half of the 40 unit
    /// left cap. At 0.5 it is 200 units, and the centre counts from the middle of the left cap:
    /// (200 - 20) / 320 = 0.5625. At 0.95 it is 380 units, which is 20 past the right cap's start
    /// at 360, so that cap is half full.
    /// </summary>
    [Theory]
    [InlineData(0.05f, 0.5f, 0f, 0f)]
    [InlineData(0.5f, 1f, 0.5625f, 0f)]
    [InlineData(0.95f, 1f, 1f, 0.5f)]
    [InlineData(1f, 1f, 1f, 1f)]
    public void A_400_unit_bar_with_40_unit_caps_fills_through_its_caps(float progress, float left, float centre, float right)
    {
        var bar = Bar(400f, 40f);
        bar.SetProgress(progress);
        Assert.Equal(left, bar._fillLeft!.FillAmount, 4);
        Assert.Equal(centre, bar._fillCenter!.FillAmount, 4);
        Assert.Equal(right, bar._fillRight!.FillAmount, 4);
    }

    // The filled length: the left cap, the centre and the right cap as far as each is filled.
    private static float Filled(ProgressBarView bar) =>
        bar._fillLeft!.FillAmount * bar._fillLeft.Rect.Width + bar._fillCenter!.FillAmount * bar._fillCenter.Rect.Width
        + bar._fillRight!.FillAmount * bar._fillRight.Rect.Width;

    [Theory]
    // Measured while still at the size a new element has, before its window laid it out.
    [InlineData(false)]
    // Laid out again after its value was set: the next frame redraws it.
    [InlineData(true)]
    public void A_bar_measured_at_another_size_fills_half_its_length_at_one_half(bool resizedAfterSet)
    {
        var bar = Bar(100f, 100f);
        // Bar would give the centre 100 - 2 * 100 = -100 here, so it is set to 100 like the other
        // parts.
        bar._fillCenter!.Rect.SizeDelta = new Vector2(100f, 40f);
        bar.SetProgress(0.5f);

        bar._fillRoot!.SizeDelta = new Vector2(400f, 40f);
        bar._fillLeft!.Rect.SizeDelta = new Vector2(40f, 40f);
        bar._fillCenter.Rect.SizeDelta = new Vector2(320f, 40f);
        bar._fillRight!.Rect.SizeDelta = new Vector2(40f, 40f);
        // With true, nothing sets the value again and the stepped frame has to notice the new
        // size. With false, the same 0.5 is set a second time, so the bar must measure again even
        // though its value did not change.
        if (resizedAfterSet)
            _stage.Step();
        else
            bar.SetProgress(0.5f);

        Assert.Equal(1f, bar._fillLeft.FillAmount);
        Assert.Equal(0f, bar._fillRight.FillAmount);
        // Half the bar, give or take the half cap the centre starts before.
        Assert.InRange(Filled(bar), 200f - 20f, 200f + 20f);
    }

    /// <summary>
    /// A first measurement at zero width must not be kept. Once the root is 400 wide, 0.05 gives 20
    /// units, which is half of the 40 unit left cap.
    /// </summary>
    [Fact]
    public void A_bar_without_width_at_first_measures_itself_once_it_has_one()
    {
        var bar = Bar(0f, 40f);
        bar.SetProgress(0.5f);
        bar._fillRoot!.SizeDelta = new Vector2(400f, 40f);
        bar.SetProgress(0.05f);
        Assert.Equal(0.5f, bar._fillLeft!.FillAmount, 4);
    }

    /// <summary>
    /// Reaching the target completes the widget, 10 of 10, but a target of zero does not count as
    /// reached, so 0 of 0 keeps the incomplete colour.
    /// </summary>
    [Theory]
    [InlineData(10, 10, true)]
    [InlineData(9, 10, false)]
    [InlineData(0, 0, false)]
    public void A_progress_widget_turns_the_completion_colour_at_its_target(int current, int target, bool complete)
    {
        var widget = WindowTheme.CreateProgressWidget("Progress", _stage.Canvas, new Vector2(400f, 48f));
        var progress = new Progress(target);
        progress.SetValue(current);
        widget.SetProgress(progress);
        Assert.Equal(complete ? widget._completeTaskTextColor : widget._incompleteTaskTextColor, widget._progressText!.Color);
        Assert.Equal(progress.GetMessage(), widget._progressText.Value);
    }

    /// <summary>
    /// The text is capped at the target but has no lower limit, so -2 of 4 reads "-2/4" while its
    /// fill stops at 0. A zero target gives a fill of 0 instead of a division by zero, and its cap
    /// turns 5 into "0/0".
    /// </summary>
    [Theory]
    [InlineData(12, 10, 1f, "10/10")]
    [InlineData(3, 4, 0.75f, "3/4")]
    [InlineData(-2, 4, 0f, "-2/4")]
    [InlineData(5, 0, 0f, "0/0")]
    public void A_progress_value_fills_and_reads_capped_at_its_target(int current, int target, float fill, string text)
    {
        var progress = new Progress(target);
        progress.SetValue(current);
        Assert.Equal(fill, progress.GetFillPercent(), 4);
        Assert.Equal(text, progress.GetMessage());
    }

    [Fact]
    public void A_large_progress_reads_in_letters_and_an_int_value_switches_it_to_plain()
    {
        var progress = new Progress(new LargeNumber(2, 6));
        progress.SetValue(new LargeNumber(1.5, 6));
        Assert.Equal(0.75f, progress.GetFillPercent(), 4);
        Assert.Equal("1.5m/2m", progress.GetMessage());
        progress.SetValue(3);
        // Compared without a tolerance: 3 of the two million target would be 0.0000015, not 0. The
        // plain value is thus not measured against the large target, and the result is the one a
        // zero target gives.
        Assert.Equal(0f, progress.GetFillPercent());
    }

    // ---- layout ------------------------------------------------------------------------------

    [Fact]
    public void A_shared_vertical_group_gives_fixed_heights_and_shares_the_rest()
    {
        var rect = Platform.UI.Ui.Create("Group", _stage.Canvas);
        rect.SizeDelta = new Vector2(300f, 1000f);
        var group = rect.Owner.AddComponent<SharedRectVerticalGroup>();
        group._specialElements.Add(new SpecialElement { Index = 0, Size = 200f });
        group._specialElements.Add(new SpecialElement { Index = 3, Size = 100f });
        // There are four children, so index 9 matches none, and its 500 must not be taken from the
        // shared height.
        group._specialElements.Add(new SpecialElement { Index = 9, Size = 500f });
        var children = Enumerable.Range(0, 4).Select(i => Platform.UI.Ui.Create("Child" + i, rect)).ToArray();
        UiLayout.ForceRebuild(rect);

        // The fixed heights leave 1000 - 200 - 100 = 700, which the two children without an entry
        // share as 350 each.
        Assert.Equal([200f, 350f, 350f, 100f], children.Select(c => c.Height));
        _stage.Step();
        var top = rect.GetScreenRect().YMin;
        Assert.Equal([0f, 200f, 550f, 900f], children.Select(c => MathF.Round(c.GetScreenRect().YMin - top)));

        // Replaces the size of the entry for child 3, leaving 1000 - 200 - 300 = 500 for the two
        // shared children. The heights are read with no rebuild or step in between, so the change
        // has to take effect at once.
        group.SetSpecialElement(3, 300f);
        Assert.Equal([200f, 250f, 250f, 300f], children.Select(c => c.Height));
        Assert.Equal(200f, group.GetSpecialElement(0));
        // Indices are read only below the number of special elements.
        Assert.Null(group.GetSpecialElement(3));
        Assert.Null(group.GetSpecialElement(-1));
    }

    /// <summary>
    /// Runs the same layout from the left edge and mirrored from the right. A slot takes room when
    /// it is active and has something showing in it, and one that would pass the column's foot goes
    /// to the top of the next column.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Wrapping_columns_stack_what_shows_and_go_on_in_the_next_column_at_the_foot(bool growsLeft)
    {
        var rect = Platform.UI.Ui.Create("Columns", _stage.Canvas);
        rect.SizeDelta = new Vector2(300f, 250f);
        var group = rect.Owner.AddComponent<WrappingColumns>();
        group.Spacing = 10f;
        group.ColumnWidth = 120f;
        group.ColumnSpacing = 20f;
        group.GrowsLeft = growsLeft;
        // Slots with one button each: the second's button is hidden, the fourth is hidden itself.
        var slots = Enumerable.Range(0, 5).Select(i =>
        {
            var slot = Platform.UI.Ui.Create("Slot" + i, rect);
            slot.SizeDelta = new Vector2(100f, 100f);
            Platform.UI.Ui.Create("Button", slot);
            return slot;
        }).ToArray();
        slots[1].Transform.GetChild(0).Owner.SetActive(false);
        slots[3].Owner.SetActive(false);
        UiLayout.ForceRebuild(rect);
        _stage.Step();

        var box = rect.GetScreenRect();
        // Screen rectangles include the canvas scale. Dividing by the box's screen height over its
        // 250 units brings positions back to layout units.
        var scale = box.Height / 250f;
        Vector2 At(RectTransform r) => new(MathF.Round((r.GetScreenRect().XMin - box.XMin) / scale), MathF.Round((r.GetScreenRect().YMin - box.YMin) / scale));
        // 0 and 2 fill the first column (the empty slot 1 takes no room); 4 would pass the foot and starts the second.
        float First(float x) => growsLeft ? 300f - x - 110f : x + 10f;
        Assert.Equal(new Vector2(First(0f), 0f), At(slots[0]));
        Assert.Equal(new Vector2(First(0f), 110f), At(slots[2]));
        // Slot 2 ends at 210, so slot 4 would run from 220 to 320 and pass the foot at 250.
        Assert.Equal(new Vector2(First(140f), 0f), At(slots[4]));

        // The hidden button shows: its slot takes its place, and the column's foot sends 2 on too.
        slots[1].Transform.GetChild(0).Owner.SetActive(true);
        UiLayout.ForceRebuild(rect);
        _stage.Step();
        Assert.Equal(new Vector2(First(0f), 110f), At(slots[1]));
        Assert.Equal(new Vector2(First(140f), 0f), At(slots[2]));
        Assert.Equal(new Vector2(First(140f), 110f), At(slots[4]));
    }

    /// <summary>
    /// The width follows the preferred one up to the maximum, so 420 becomes 300. A maximum of -1
    /// sets no limit and 420 stays.
    /// </summary>
    [Theory]
    [InlineData(300f, 280f, 280f)]
    [InlineData(300f, 420f, 300f)]
    [InlineData(-1f, 420f, 420f)]
    public void A_max_size_fitter_stops_at_its_maximum(float max, float preferred, float width)
    {
        var rect = Platform.UI.Ui.Create("Fitted", _stage.Canvas);
        rect.Owner.AddComponent<LayoutElement>().PreferredWidth = preferred;
        var fitter = rect.Owner.AddComponent<MaxSizeContentFitter>();
        fitter.m_MaxWidth = max;
        fitter.horizontalFit = FitMode.PreferredSize;
        Assert.Equal(width, rect.Width, 3);
    }

    [Fact]
    public void A_safe_area_of_the_whole_screen_anchors_the_panel_to_the_corners()
    {
        var rect = Platform.UI.Ui.Create("Safe", _stage.Canvas);
        // Starts the anchors away from the corners, so that the check can tell the component moved
        // them.
        rect.AnchorMin = new Vector2(0.3f, 0.3f);
        var safe = rect.Owner.AddComponent<CanvasSafeArea>();
        _stage.Step();
        Assert.Equal((Vector2.Zero, Vector2.One), (rect.AnchorMin, rect.AnchorMax));
        // Anchors are fractions of the screen: the safe area starts 96 into a height of 1920, and
        // 96 / 1920 = 0.05.
        safe.Apply(new Platform.UI.Rect(0f, 96f, 1080f, 1728f), 1080f, 1920f);
        Assert.Equal(new Vector2(0f, 0.05f), rect.AnchorMin);
    }

    // ---- amount picker -----------------------------------------------------------------------

    [Fact]
    public void Holding_plus_speeds_up_after_a_second_and_stops_at_the_maximum()
    {
        var bar = WindowTheme.CreateSelectAmountBar("Amount", _stage.Canvas);
        bar.Set(1000, 1f, accelerate: true, showMaximum: true);
        bar.OnStartHold(1);
        _stage.StepSeconds(1f);
        // The first second adds about ten, starting from 1. The ranges leave room for how steps
        // fall on frames, while their growth from one second to the next shows the speeding up.
        Assert.InRange(bar.Amount.Value, 9f, 13f);
        _stage.StepSeconds(1f);
        Assert.InRange(bar.Amount.Value, 120f, 170f);
        _stage.StepSeconds(1f);
        Assert.InRange(bar.Amount.Value, 430f, 550f);
        _stage.StepSeconds(1f);
        Assert.Equal(1000f, bar.Amount.Value);
        // With showMaximum on, the text carries the maximum after the amount; the plain bar in the
        // next test writes the amount alone.
        Assert.Equal("1000/1000", bar._amountText!.Value);
        bar.OnEndHold();
    }

    /// <summary>
    /// One is the lowest amount, both for a held minus and for the jump to the lower limit. Without
    /// acceleration a hold adds about ten a second, so 2.5 seconds lead from 1 to about 26.
    /// </summary>
    [Fact]
    public void Minus_stops_at_one_the_limits_jump_and_a_plain_bar_steps_evenly()
    {
        var bar = WindowTheme.CreateSelectAmountBar("Amount", _stage.Canvas);
        bar.Set(50, 3f, accelerate: false, showMaximum: false);
        bar.OnStartHold(-1);
        _stage.StepSeconds(1f);
        Assert.Equal(1f, bar.Amount.Value);
        bar.OnEndHold();
        bar.OnClickLimits(1);
        Assert.Equal(50f, bar.Amount.Value);
        bar.OnClickLimits(-1);
        Assert.Equal(1f, bar.Amount.Value);
        Assert.Equal("1", bar._amountText!.Value);

        bar.OnStartHold(1);
        _stage.StepSeconds(2.5f);
        bar.OnEndHold();
        Assert.InRange(bar.Amount.Value, 24f, 28f);

        var heard = new List<float>();
        // With execute off, the listener does not hear the current amount on joining, so the list
        // holds just what SetMaxValue announces.
        bar.Amount.AddListener(heard.Add, execute: false);
        // The second argument is the new amount, and it goes out before the new maximum is
        // applied. Listeners hear 30 first and then 10, so they must cope with an amount that is
        // briefly above the maximum.
        bar.SetMaxValue(10, 30f);
        Assert.Equal(10f, bar.Amount.Value);
        // The clamped amount is announced again even where it did not change.
        Assert.Equal([30f, 10f, 10f], heard);
    }

    // ---- lines and texts ---------------------------------------------------------------------

    [Fact]
    public void A_pooled_line_reused_by_another_owner_never_calls_the_first_owners_action()
    {
        var line = WindowTheme.CreateInfoLine("Line", _stage.Canvas, new Vector2(500f, 64f), "coin");
        line._button = line.Owner.AddComponent<Button>();
        // The button was added after the line was built. Switching the line off and on lets it run
        // its enabling again with the button in place.
        line.Owner.SetActive(false);
        line.Owner.SetActive(true);
        var first = 0;
        line.SetClickAction(() => first++);
        line._button.Click();
        Assert.Equal(1, first);

        // This is what a pool does between two owners. The first owner's action must be gone
        // afterwards, so the next click leaves the count at 1.
        line.Owner.SetActive(false);
        line.Owner.SetActive(true);
        line._button.Click();
        Assert.Equal(1, first);

        // An icon set at index 5 must neither throw nor change the first image.
        line.SetIcon(5, null, true);
        Assert.Equal("coin", line._images[0].SpriteName);
    }

    /// <summary>
    /// The second call comes half way through the note's one second. The scale is back at its
    /// starting value before another frame runs, and two more seconds are enough for the note to
    /// hide itself.
    /// </summary>
    [Fact]
    public void A_note_shown_twice_replays_its_appearance()
    {
        var note = WindowTheme.CreateTextNotification("Note", _stage.Canvas, new Vector2(600f, 160f), seconds: 1f);
        var pair = new Backend.Localization.LocalizationPair { Key = "Upgrade", ESheet = Backend.Localization.ESheet.Common };
        note.ShowNotification(pair);
        _stage.StepSeconds(0.5f);
        note.ShowNotification(pair);
        Assert.Equal(WindowTheme.OpenFromScale, note.Transform.LocalScale.X, 3);
        _stage.StepSeconds(2f);
        Assert.False(note.Owner.ActiveSelf);
        Assert.Equal("Upgrade", note._text!.Value);
    }

    /// <summary>
    /// Whole values drop the decimal. A value with a fraction keeps it even when it rounds to zero,
    /// as 0.04 does, and 12.25, half way between two texts, reads 12.2.
    /// </summary>
    [Theory]
    [InlineData(12f, "12")]
    [InlineData(12.25f, "12.2")]
    [InlineData(0.04f, "0.0")]
    [InlineData(3f, "3")]
    [InlineData(-2.5f, "-2.5")]
    [InlineData(-4f, "-4")]
    public void A_stat_value_keeps_one_decimal_only_when_it_has_a_fraction(float value, string text)
    {
        var culture = CultureInfo.CurrentCulture;
        // The expected texts use a dot, so the culture is fixed for the call and put back in the
        // finally block, where a failed check cannot leave it changed for later tests.
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        try
        {
            Assert.Equal(text, UIFormattingUtil.FormatStatValue(value));
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    /// <summary>
    /// Below a million the digits are written out, grouped by a no-break space. From there the
    /// letters move on with every three powers of ten, and after z at 78 come pairs, kk at 81 and
    /// km at 84. Two decimals are cut, not rounded: 12.345678 million reads 12.34m.
    /// </summary>
    [Theory]
    [InlineData(1.5, 6, "1.5m")]
    [InlineData(1.2345678, 7, "12.34m")]
    [InlineData(2.3, 6, "2.3m")]
    [InlineData(9.99999, 5, "999\u00A0999")]
    [InlineData(2.5, 3, "2\u00A0500")]
    [InlineData(1, 9, "1b")]
    [InlineData(-1.5, 6, "-1.5m")]
    [InlineData(1, 78, "1z")]
    [InlineData(1, 81, "1kk")]
    [InlineData(1, 84, "1km")]
    [InlineData(1, 3003, "Humongous!")]
    [InlineData(0, 0, "0")]
    public void Amounts_from_a_million_read_in_letters(double coefficient, int magnitude, string text)
    {
        var amount = new LargeNumber(coefficient, magnitude);
        Assert.Equal(text, StringUtils.GetNumberWithLetters(amount));
        // The counters' buffer form writes the same text, and says so when it does not fit.
        Span<char> buffer = stackalloc char[StringUtils.NumberTextLength];
        Assert.True(StringUtils.TryWriteNumberWithLetters(amount, buffer, out var written));
        Assert.Equal(text, buffer[..written].ToString());
        // A buffer one character shorter than the text has to give false; for "0" that is an empty
        // buffer.
        Assert.False(StringUtils.TryWriteNumberWithLetters(amount, buffer[..(text.Length - 1)], out _));
        Assert.Equal(text, StringUtils.GetNumberWithLetters(StringUtils.AsWritten(amount)));
    }

    // The amount as written is the amount the text stands for: midpoints go where the digits go.
    [Theory]
    [InlineData(16.5, 16)]
    [InlineData(5.5, 6)]
    [InlineData(0.5, 0)]
    [InlineData(29.4999, 29)]
    [InlineData(-2.5, -2)]
    [InlineData(999_998.5, 999_998)]
    [InlineData(1_239_999, 1_230_000)]
    [InlineData(12_345_678_901, 12_340_000_000)]
    public void The_amount_as_written_is_what_its_text_reads(double amount, double written)
    {
        // Below a million, midpoints go to the even neighbour: 16.5 to 16, but 5.5 to 6. From a
        // million on, what the text cuts off is dropped, so 1,239,999 reads 1.23m and becomes
        // 1,230,000.
        var value = LargeNumber.FromDouble(amount);
        Assert.Equal(StringUtils.GetNumberWithLetters(value), StringUtils.GetNumberWithLetters(StringUtils.AsWritten(value)));
        Assert.Equal(LargeNumber.FromDouble(written), StringUtils.AsWritten(value));
    }
}
