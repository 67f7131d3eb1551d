/*
 * Runs a UiCarouselView built by hand on a bare canvas and follows it over simulated time. The
 * constructor wires the slot, the hidden holder and the dots; Add then fills the carousel in the
 * order of _objects, so an index there is also a place in the turn. Most waiting goes through
 * StepChecked, which checks after each frame that no two objects rest in the slot. The tests then
 * set off slides by time, swipe, pointer or dot and look at the current object.
 */
using System.Numerics;
using Game.Core.Settings;
using Game.Ui.Hud;
using Game.Ui.Kit;
using Game.Views;
using Platform;
using Platform.UI;
using UiFactory = Platform.UI.Ui;

namespace Game.Tests.Kit;

/// <summary>The carousel on a bare canvas: automatic advance, swipes, dots, and one object at most in the slot.</summary>
[Collection(GameStateCollection.Name)]
public sealed class CarouselTests : IDisposable
{
    private readonly KitStage _stage = new();
    private readonly UiCarouselView _carousel;
    private readonly RectTransform _active;
    private readonly List<UiCarouselObjectView> _objects = new();

    public CarouselTests()
    {
        // Registered before the carousel exists, so the template for a dot is there when objects
        // are added.
        ViewTemplates.Register(TemplatePath.UI_CarouselPoint, () => UiCarouselPoint.BuildTemplate(14f, 24f));
        var root = UiFactory.Create("Carousel", _stage.Canvas);
        root.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200f, 240f));
        _carousel = root.Owner.AddComponent<UiCarouselView>();
        _active = UiFactory.Create("Active", root);
        var hidden = UiFactory.Create("Hidden", root);
        // Set 300 units aside, more than the root's width of 200, which keeps waiting objects away
        // from the slot.
        hidden.AnchoredPosition = new Vector2(300f, 0f);
        var points = UiFactory.Create("Points", root);
        points.Owner.AddComponent<HorizontalLayoutGroup>();
        // The holders are private parts that a finished window would bring along; here they must
        // be set before the first object is added.
        _carousel._activeHolder = _active;
        _carousel._hiddenHolder = hidden;
        _carousel._pointHolder = points;
        _carousel._isPointHolderActive = true;
    }

    public void Dispose() => _stage.Dispose();

    private void Add(int count)
    {
        for (var i = 0; i < count; i++)
        {
            // Numbering by the list's count keeps names unique when Add is called more than once.
            var rect = UiFactory.Create("Object" + _objects.Count, _stage.Canvas);
            rect.SizeDelta = new Vector2(120f, 120f);
            var view = rect.Owner.AddComponent<UiCarouselObjectView>();
            _objects.Add(view);
            _carousel.AddToCarousel(view);
        }
        _stage.Step();
    }

    /// <summary>
    /// Steps the given time frame by frame. Rounding keeps float error from losing a frame, and a
    /// time under half a frame steps nothing.
    /// </summary>
    private void StepChecked(float seconds)
    {
        var frames = (int)MathF.Round(seconds / _stage.Frame);
        for (var i = 0; i < frames; i++)
        {
            _stage.Step();
            Assert.True(_active.Transform.ChildCount <= 1, $"{_active.Transform.ChildCount} objects rest in the slot");
        }
    }

    [Fact]
    public void Three_objects_turn_to_the_second_third_and_first_at_20_40_and_60_seconds()
    {
        Add(3);
        Assert.Same(_objects[0], _carousel.CurrentObject);
        Assert.Equal(3, _carousel.Points.Count);
        var start = FrameTime.Time;
        foreach (var (at, shown) in new[] { (20f, 1), (40f, 2), (60f, 0) })
        {
            // The wait is worked out from the clock each round, so rounding does not add up. For
            // the first turn this stops at 19.9 s, the next step reaches 20.1 s with the slide
            // under way, and 3.1 s more end at 23.2 s, after it is over.
            StepChecked(start + at - 0.1f - FrameTime.Time);
            Assert.False(_carousel.IsSliding);
            StepChecked(0.2f);
            Assert.True(_carousel.IsSliding);
            // Out for 1.5 s, then in for 1.5 s.
            StepChecked(3.1f);
            Assert.Same(_objects[shown], _carousel.CurrentObject);
            Assert.Equal(Enumerable.Range(0, 3).Select(i => i == shown), _carousel.Points.Select(p => p.IsActiveState));
        }

        // The slides of a second round play the tweens the first one made: a frame of a slide makes nothing.
        var slideFrames = 0;
        // The first round ended at about 63 s, so another 60 s take in three whole slides.
        for (var i = 0; i < (int)MathF.Round(60f / _stage.Frame); i++)
        {
            // Read before and after the step, so the frames in which a slide starts or ends are
            // measured too.
            var sliding = _carousel.IsSliding;
            var before = GC.GetAllocatedBytesForCurrentThread();
            _stage.Step();
            if (!sliding && !_carousel.IsSliding)
                continue;
            slideFrames++;
            Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        // More than 450 frames of slides must have been seen, or the allocation check above could
        // pass without measuring any.
        Assert.True(slideFrames > 3 * 150, $"{slideFrames} frames of slides");
        Assert.Same(_objects[0], _carousel.CurrentObject);
    }

    /// <summary>
    /// From the first of three objects, a swipe to the right leads to index 1 and one to the left
    /// wraps round to index 2.
    /// </summary>
    [Theory]
    [InlineData(12f, 1)]
    [InlineData(-12f, 2)]
    public void A_swipe_along_the_direction_shows_the_next_object_and_against_it_from_the_first_the_last_at_double_speed(float dx, int shown)
    {
        Add(3);
        StepChecked(2f);
        Assert.False(_carousel.IsSliding);
        _carousel.OnSwipe(new Vector2(dx, 3f));
        StepChecked(0.7f);
        Assert.NotSame(_objects[shown], _carousel.CurrentObject);
        // 1.6 s after the swipe the slide is over, where an automatic one would take 3 s.
        StepChecked(0.9f);
        Assert.Same(_objects[shown], _carousel.CurrentObject);
        Assert.False(_carousel.IsSliding);
    }

    // A press over the shown object moved this far, a few pixels a frame, then let go: within 5 pixels it is a
    // click of the object's button; farther it is a drag, never a click; from 10 pixels on a swipe.
    [Theory]
    [InlineData(4f, true, false)]
    [InlineData(8f, false, false)]
    [InlineData(12f, false, true)]
    public void A_press_moved_over_an_object_clicks_its_button_only_within_5_pixels_and_swipes_from_10(float dx, bool clicks, bool turns)
    {
        Add(2);
        StepChecked(2f);
        var shown = _objects[0];
        var button = UiFactory.CreateButton("Button", shown.RectTransform, "");
        button.Owner.GetComponent<RectTransform>()!.Stretch();
        shown.Configure(button);
        var clicked = 0;
        button.Clicked += () => clicked++;
        _stage.Step();

        var from = KitStage.CentreOf(shown.RectTransform);
        _stage.Host.Input.PressPointer(from);
        _stage.Step();
        // Four equal moves, one a frame: for 12 pixels that is 3 at a time.
        for (var k = 1; k <= 4; k++)
        {
            _stage.Host.Input.MovePointer(from + new Vector2(dx * k / 4f, 0f));
            _stage.Step();
        }
        _stage.Host.Input.ReleasePointer(from + new Vector2(dx, 0f));
        // Two seconds are enough for a swipe's slide and end long before the automatic turn at 20
        // s, so a change can only come from the pointer.
        StepChecked(2f);

        Assert.Equal(clicks ? 1 : 0, clicked);
        Assert.Same(turns ? _objects[1] : _objects[0], _carousel.CurrentObject);
        Assert.True(button.Interactable);
    }

    [Fact]
    public void A_dot_pressed_while_a_slide_runs_finishes_that_slide_first_so_never_two_objects_rest_in_the_slot()
    {
        Add(4);
        StepChecked(20.1f);
        Assert.True(_carousel.IsSliding);
        // The dot of the last object during the automatic slide, then an object that is not shown leaves.
        _carousel.Points[3].OnPointerClick();
        StepChecked(0.9f);
        // This is the object the automatic slide was bringing in; taking it out must not disturb
        // the slide to the last one.
        _carousel.RemoveFromCarousel(_objects[1]);
        StepChecked(2f);
        Assert.Same(_objects[3], _carousel.CurrentObject);
        Assert.Equal(1, _active.Transform.ChildCount);
        Assert.Equal(3, _carousel.Points.Count);
    }

    [Fact]
    public void One_object_has_no_dots_and_no_advance_and_an_empty_carousel_hides_itself()
    {
        Add(1);
        // Runs past the 20 s at which a fuller carousel would turn.
        StepChecked(25f);
        Assert.Same(_objects[0], _carousel.CurrentObject);
        // The dots stay hidden although the constructor switched them on.
        Assert.False(_carousel._pointHolder!.Owner.ActiveSelf);
        _carousel.RemoveFromCarousel(_objects[0]);
        _stage.Step();
        Assert.False(_carousel.Owner.ActiveSelf);
    }
}
