/*
 * Checks when transitions finish, what they call back and where they leave alpha, scale, position
 * and size. Each test builds its elements under one canvas root, configures an animation
 * component, triggers it and advances the stage by simulated seconds. Waits run slightly past a
 * duration to see its end, or stop short of it to see that nothing has happened yet. Where a
 * component has an Init, it is called after the targets and starting values are set and before the
 * first trigger.
 */
using System.Numerics;
using Game.Ui.Kit;
using Platform;
using Platform.UI;

namespace Game.Tests.Windows;

/// <summary>The open and close transitions and the switch animations, on a running host.</summary>
[Collection(GameStateCollection.Name)]
public sealed class TransitionTests : IDisposable
{
    private readonly WindowStage _stage = new();
    private readonly RectTransform _root;

    public TransitionTests()
    {
        // Field initialisers run before the constructor body, so the stage already exists when the
        // canvas is created.
        var canvas = Platform.UI.Ui.CreateCanvas("Test");
        _root = canvas.Rect;
    }

    public void Dispose() => _stage.Dispose();

    /// <summary>
    /// Builds a window with one timed part per given number of seconds. Nothing here hands the
    /// parts to the container, so Reset comes last, when all of them are in place.
    /// </summary>
    private UIAnimationContainer Container(params float[] seconds)
    {
        var o = Platform.UI.Ui.Create("Window", _root).Owner;
        var container = o.AddComponent<UIAnimationContainer>();
        foreach (var s in seconds)
        {
            var a = SceneObject.Create("Part", o.Transform).AddComponent<TimedAnimation>();
            a.Seconds = s;
        }
        container.Reset();
        return container;
    }

    /// <summary>
    /// Durations add up, as 0.5 and 0.3 give 0.8. A part with -1 is left out of the sum, so 0.2 and
    /// -1 give 0.2 and not -0.8; a container without parts answers -1.
    /// </summary>
    [Theory]
    [InlineData(new float[0], -1f)]
    [InlineData(new[] { 0.5f, 0.3f }, 0.8f)]
    [InlineData(new[] { 0.2f, -1f }, 0.2f)]
    public void A_transition_calls_back_after_the_sum_of_its_animations(float[] seconds, float expected)
    {
        var container = Container(seconds);
        Assert.Equal(expected, container.GetDuration(UITransitionTrigger.Open), 4);

        if (seconds.Length == 0)
            return;
        var done = 0;
        container.Trigger(UITransitionTrigger.Open, false, () => done++);
        // Stops 0.05 seconds short and then goes 0.05 past: for 0.8 the callback must be absent at
        // 0.75 and have run exactly once at 0.85.
        _stage.StepSeconds(expected - 0.05f);
        Assert.Equal(0, done);
        _stage.StepSeconds(0.1f);
        Assert.Equal(1, done);
    }

    [Fact]
    public void An_open_delay_hides_the_element_until_it_passes_and_a_new_trigger_cancels_what_was_pending()
    {
        var container = Container(0.2f);
        var part = container.Animations.OfType<TimedAnimation>().Single();
        var element = Platform.UI.Ui.Create("Element", _root).Owner;
        container.ConnectedElement = element;
        container.SetDelay(UITransitionTrigger.Open, 0.5f);

        var opened = 0;
        container.Trigger(UITransitionTrigger.Open, false, () => opened++);
        // The element is hidden within the trigger call itself, before any step, and its part must
        // not start during the delay.
        Assert.False(element.ActiveSelf);
        Assert.Empty(part.Played);
        _stage.StepSeconds(0.55f);
        Assert.True(element.ActiveSelf);
        Assert.Equal([UITransitionTrigger.Open], part.Played);
        // The delay of 0.5 and the part's 0.2 end at 0.7 seconds; the two waits together reach
        // 0.75.
        _stage.StepSeconds(0.2f);
        Assert.Equal(1, opened);

        // A close during the next open's delay: that open neither starts nor reports.
        container.Trigger(UITransitionTrigger.Open, false, () => opened += 10);
        container.Trigger(UITransitionTrigger.Close, false, null);
        // One second outlasts the cancelled open's 0.7, so a leftover would show: its callback
        // would raise the count to 11 and its part would add another Open to the list.
        _stage.StepSeconds(1f);
        Assert.Equal(1, opened);
        Assert.Equal([UITransitionTrigger.Open, UITransitionTrigger.Close], part.Played);

        // Instantly: every animation is ended and the callback runs within the call.
        var now = 0;
        container.Trigger(UITransitionTrigger.Close, true, () => now++);
        // No step is taken before this check. The single end also shows that neither the normal
        // finishes nor the cancelled open counted as one.
        Assert.Equal((1, 1), (now, part.Ended));
    }

    [Fact]
    public void A_fade_in_after_a_fade_out_returns_each_target_to_the_alpha_it_had_when_set_up()
    {
        var image = Platform.UI.Ui.CreateImage("Image", _root, Color.White.WithAlpha(0.55f));
        var group = Platform.UI.Ui.Create("Group", _root).Owner.AddComponent<CanvasGroup>();
        group.Alpha = 0.8f;
        var fade = image.Owner.AddComponent<UIAnimFade>();
        fade.CustomMode = true;
        fade.CustomDurationIn = 0.2f;
        fade.CustomDurationOut = 0.1f;
        fade.Graphics = [image];
        fade.AlphaGroups = [group];
        // Init comes after the alphas are set because it puts both targets to 0; later opens must
        // bring back 0.55 and 0.8.
        fade.Init();
        Assert.Equal((0f, 0f), (image.Alpha, group.Alpha));

        fade.Trigger(UITransitionTrigger.Open);
        _stage.StepSeconds(0.25f);
        fade.Trigger(UITransitionTrigger.Close);
        _stage.StepSeconds(0.15f);
        Assert.Equal((0f, 0f), (image.Alpha, group.Alpha));
        // This open starts from alpha 0, so it can reach the right values only if the fade kept
        // those from set-up instead of taking the current ones.
        fade.Trigger(UITransitionTrigger.Open);
        _stage.StepSeconds(0.25f);

        Assert.Equal(0.55f, image.Alpha, 2);
        Assert.Equal(0.8f, group.Alpha, 3);
    }

    [Fact]
    public void Scale_and_move_play_their_own_variant_of_each_trigger()
    {
        var rect = Platform.UI.Ui.Create("Panel", _root);
        rect.AnchoredPosition = new Vector2(10f, 20f);
        var scale = rect.Owner.AddComponent<UIAnimScale>();
        scale.Target = rect.Transform;
        scale.ScaleFromStart = new Vector3(0.85f, 0.85f, 1f);
        scale.CustomScaleIn = Vector3.One;
        scale.CustomScaleOut = new Vector3(0.5f, 0.5f, 1f);
        scale.CustomDurationIn = scale.CustomDurationOut = 0.2f;
        var move = rect.Owner.AddComponent<UIAnimMove>();
        move.Reset();
        move.Data = new UIAnimMoveData { DurationIn = 0.2f, DurationOut = 0.2f };
        move.From = new Vector2(0f, -500f);
        move.To = new Vector2(0f, 300f);
        scale.Init();
        move.Init();
        Assert.Equal(0.85f, rect.Transform.LocalScale.X);

        scale.Trigger(UITransitionTrigger.Open);
        move.Trigger(UITransitionTrigger.Open);
        // The move jumps to From within the trigger call. From is a position in its own right, not
        // an offset from the panel's (10, 20), which is where the open ends.
        Assert.Equal(new Vector2(0f, -500f), rect.AnchoredPosition);
        _stage.StepSeconds(0.25f);
        Assert.Equal((1f, new Vector2(10f, 20f)), (rect.Transform.LocalScale.X, rect.AnchoredPosition));

        scale.Trigger(UITransitionTrigger.Close);
        move.Trigger(UITransitionTrigger.Close);
        // Ending at once must land on the close's own end values, scale 0.5 and position To,
        // without a step in between.
        scale.EndInstantly();
        move.EndInstantly();
        Assert.Equal((0.5f, new Vector2(0f, 300f)), (rect.Transform.LocalScale.X, rect.AnchoredPosition));
    }

    [Fact]
    public void Two_fade_switches_inside_one_duration_end_with_only_the_second_target_shown()
    {
        var off = Platform.UI.Ui.CreateImage("Off", _root, Color.White);
        var on = Platform.UI.Ui.CreateImage("On", _root, Color.White);
        var fade = off.Owner.AddComponent<GraphicFadeSwitchAnimation>();
        fade.Disabled = off;
        fade.Active = on;
        fade.SwitchState(false, true);
        Assert.Equal((true, false), (off.Owner.ActiveSelf, on.Owner.ActiveSelf));

        fade.SwitchState(true, false);
        _stage.Step(3);
        // Comes three steps after the opposite switch, while that fade is still running. What
        // remains of the first must not hide Off or bring On back once the second is done.
        fade.SwitchState(false, false);
        _stage.StepSeconds(0.35f);

        Assert.Equal((true, false), (off.Owner.ActiveSelf, on.Owner.ActiveSelf));
        Assert.Equal((1f, 0f), (off.Alpha, on.Alpha));
    }

    [Fact]
    public void The_side_panel_folds_out_to_its_preferred_size_and_back_to_its_minimum()
    {
        var content = Platform.UI.Ui.Create("Content", _root);
        // The starting size matches neither the minimum nor the preferred size, so both results
        // below must come from the animation.
        content.SizeDelta = new Vector2(100f, 100f);
        var target = Platform.UI.Ui.Create("Target", _root);
        var element = target.Owner.AddComponent<LayoutElement>();
        element.MinWidth = 120f;
        element.MinHeight = 80f;
        element.PreferredWidth = 400f;
        element.PreferredHeight = 300f;
        var arrow = Platform.UI.Ui.Create("Arrow", _root).Transform;
        var burger = content.Owner.AddComponent<UIBurgerAnimation>();
        burger._contentRect = content;
        burger._targetSizeRect = target;
        burger._arrowImageTransform = arrow;
        burger._animDuration = 0.1f;

        // Opening goes through the button handler and closing through the property, so both ways
        // of switching are covered. The sizes come from the target's layout element, and each wait
        // is twice the 0.1 second duration.
        burger.Btn_ClickOpen();
        _stage.StepSeconds(0.2f);
        Assert.True(burger.IsOpen);
        Assert.Equal(new Vector2(400f, 300f), content.Size);
        Assert.Equal(90f, Platform.Tweening.TransformTweens.ToEuler(arrow.LocalRotation).Z, 1);

        burger.IsOpen = false;
        _stage.StepSeconds(0.2f);
        Assert.Equal(new Vector2(120f, 80f), content.Size);
        Assert.Equal(-90f, Platform.Tweening.TransformTweens.ToEuler(arrow.LocalRotation).Z, 1);
    }
}
