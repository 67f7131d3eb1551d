/*
 * Plays TweenSet sequences and the TweenSetAnimation component on a stepped host and checks where
 * transforms and graphics end up. A test builds its objects, applies a set or plays the component,
 * then calls Play to pass game time and compares the result with the expected value. Nothing moves
 * between those calls, so a check sees a known moment of the sequence. xUnit makes a new instance
 * of the class per test, so no two tests share a harness.
 */
using System.Numerics;
using Game.Core.Utils;
using Platform;
using Platform.Tweening;
using Platform.UI;
using UiKit = Platform.UI.Ui;

namespace Game.Tests.CoreUtils;

public sealed class TweenSetTests : IDisposable
{
    private const float Frame = 1f / 50f;

    private readonly GameHarness _harness = GameHarness.Create();

    public void Dispose() => _harness.Dispose();

    /// <summary>
    /// Rounds to whole frames of 0.02 s: Play(1.1f) steps 55 frames. Tests that expect a finished
    /// sequence play slightly past its duration, so that float error in the summed frames cannot
    /// leave it just short of the end.
    /// </summary>
    private void Play(float seconds) => _harness.Host.StepFrames((int)MathF.Round(seconds / Frame), Frame);

    private static Transform Target(string name = "Target")
    {
        var o = SceneObject.Create(name);
        o.Transform.LocalPosition = new Vector3(1, 2, 3);
        return o.Transform;
    }

    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    [Fact]
    public void A_new_set_plays_one_second_and_changes_nothing()
    {
        var t = Target();
        var sequence = new TweenSet().Apply(t);
        Assert.Equal(1f, sequence.Duration);
        Assert.Equal(1, sequence.Loops);

        Play(0.5f);
        Near(new Vector3(1, 2, 3), t.LocalPosition);
        Play(0.6f);
        Assert.False(sequence.IsActive);
        Near(new Vector3(1, 2, 3), t.LocalPosition);
        Near(Vector3.One, t.LocalScale);
        Assert.Equal(Quaternion.Identity, t.LocalRotation);
    }

    [Fact]
    public void A_played_set_reaches_its_end_values()
    {
        var t = Target();
        var image = UiKit.CreateImage("Glow", UiKit.CreateCanvas("Hud").Rect, Color.White);
        var set = new TweenSet
        {
            Duration = 2f,
            Rotation = new AxisCurveSet { Y = Curve.EaseInOut(0, 0, 1, 90) },
            Scale = new AxisCurveSet { X = Curve.Linear(0, 0, 1, 1) },
            DirectMove = new AxisCurveSet { Z = Curve.EaseInOut(0, 0, 1, 2) },
            TargetFadeEnabled = true,
            SetStartAlpha = true,
            StartAlpha = 1f,
            TargetFadeAlpha = 0.25f,
        };
        // The arguments override or scale the set: CustomDuration 0.5 replaces the 2 s, and
        // DirectMoveScale triples the Z curve, so Z ends at 3 + 2 × 3 = 9.
        var sequence = set.Apply(t, new TweenSet.Args { Graphic = image, DirectMoveScale = new Vector3(1, 1, 3), CustomDuration = 0.5f });
        Assert.Equal(0.5f, sequence.Duration);

        Play(0.25f);
        // About half of the 0.5 s has passed and the curve is linear, so X is near 1.5. The range
        // allows for 0.25 s not being a whole number of frames.
        Assert.InRange(t.LocalScale.X, 1.4f, 1.6f);
        Play(0.3f);
        Assert.False(sequence.IsActive);
        Near(new Vector3(2, 1, 1), t.LocalScale);
        Near(new Vector3(1, 2, 9), t.LocalPosition);
        Near(new Vector3(0, 90, 0), TransformTweens.ToEuler(t.LocalRotation));
        Assert.Equal(0.25f, image.Alpha, 2);
    }

    /// <summary>
    /// From (1, 2, 3) with the target (5, 4, 100), an absolute move ends at (5, 4) and a relative
    /// one at (1 + 5, 2 + 4) = (6, 6). Z stays 3 in both, and blending does not change the absolute
    /// end point.
    /// </summary>
    [Theory]
    [InlineData(false, false, 5f, 4f)]
    [InlineData(false, true, 6f, 6f)]
    [InlineData(true, false, 5f, 4f)]
    public void The_target_point_is_reached_in_x_and_y_only(bool blend, bool relative, float x, float y)
    {
        var t = Target();
        var set = new TweenSet { BlendCustomMove = blend };
        set.Apply(t, new TweenSet.Args { TargetPos = new Vector3(5, 4, 100), IsRelativeMovement = relative });
        Play(1.1f);
        Near(new Vector3(x, y, 3), t.Position);
    }

    [Fact]
    public void Three_yoyo_loops_go_forward_back_and_forward()
    {
        var t = Target();
        var set = new TweenSet { Loops = 3, LoopType = LoopMode.Yoyo, DirectMove = new AxisCurveSet { X = Curve.Linear(0, 0, 1, 1) } };
        var sequence = set.Apply(t);
        Assert.Equal((3, LoopMode.Yoyo), (sequence.Loops, sequence.LoopMode));

        Play(1f);
        Assert.Equal(2f, t.LocalPosition.X, 3);
        Play(1f);
        Assert.Equal(1f, t.LocalPosition.X, 3);
        Play(1.1f);
        Assert.Equal(2f, t.LocalPosition.X, 3);
        Assert.False(sequence.IsActive);
    }

    /// <summary>
    /// The second value is how far X gets from host frames alone: the whole unit for the types that
    /// the host drives, nothing for Manual.
    /// </summary>
    [Theory]
    [InlineData(UpdateType.Normal, 1f)]
    [InlineData(UpdateType.Late, 1f)]
    [InlineData(UpdateType.Fixed, 1f)]
    [InlineData(UpdateType.Manual, 0f)]
    public void The_sequence_advances_in_the_sets_update_type(UpdateType type, float movedByFrames)
    {
        var t = Target();
        var sequence = new TweenSet { Type = type, DirectMove = new AxisCurveSet { X = Curve.Linear(0, 0, 1, 1) } }.Apply(t);
        Assert.Equal(type, sequence.UpdateType);

        Play(1.1f);
        Assert.Equal(1f + movedByFrames, t.LocalPosition.X, 3);
        Tweens.ManualUpdate(1.1f, 1.1f);
        Assert.Equal(2f, t.LocalPosition.X, 3);
        Assert.False(sequence.IsActive);
    }

    [Fact]
    public void Without_a_fade_the_start_alpha_is_left_alone()
    {
        var image = UiKit.CreateImage("Glow", UiKit.CreateCanvas("Hud").Rect, Color.White);
        image.Alpha = 0.8f;
        new TweenSet { SetStartAlpha = true, StartAlpha = 0f }.Apply(Target(), new TweenSet.Args { Graphic = image });
        Play(1.1f);
        Assert.Equal(0.8f, image.Alpha, 2);
    }

    [Fact]
    public void The_graphic_setter_replaces_the_first_entry()
    {
        var canvas = UiKit.CreateCanvas("Hud").Rect;
        var (a, b, c) = (UiKit.CreateImage("A", canvas, Color.White), UiKit.CreateImage("B", canvas, Color.White), UiKit.CreateImage("C", canvas, Color.White));
        var args = new TweenSet.Args { Graphic = a };
        args.Graphics!.Add(b);
        args.Graphic = c;
        Assert.Equal(new Graphic[] { c, b }, args.Graphics.ToArray());
    }

    /// <summary>
    /// The curve ends at 0, so a completed pulse leaves the scale where it started. That lets the
    /// tests tell a completed sequence from one stopped half way, which would leave X near 1.5.
    /// </summary>
    private static TweenSetAnimation Animation(Transform t, bool unify)
    {
        var animation = t.Owner.AddComponent<TweenSetAnimation>();
        animation.UnifyBeforePlay = unify;
        // A pulse: up by a half and back.
        animation.TweenSet = new TweenSet
        {
            Scale = new AxisCurveSet { X = new Curve(new CurveKey(0, 0), new CurveKey(0.5f, 0.5f), new CurveKey(1, 0)) },
        };
        return animation;
    }

    [Fact]
    public void A_second_play_completes_the_first_sequence_and_a_reset_holds_against_it()
    {
        var t = Target();
        var animation = Animation(t, unify: true);
        animation.Play();
        Play(0.5f);
        var first = animation.Sequence!;
        Assert.InRange(t.LocalScale.X, 1.4f, 1.6f);

        animation.Play();
        Assert.True(first.IsComplete);
        Assert.NotSame(first, animation.Sequence);
        Play(1.1f);
        // The pulse returns to the scale it began from, so a scale of one here means that the
        // second play started from rest and not from the 1.5 of the interrupted one.
        Near(Vector3.One, t.LocalScale);
        Assert.Null(animation.Sequence);
    }

    [Fact]
    public void Hiding_the_object_completes_the_sequence_and_showing_it_plays_again()
    {
        var t = Target();
        var animation = Animation(t, unify: false);
        animation.PlayOnEnable = true;
        animation.Delay = 0.2f;
        // PlayOnEnable was set after the component was added, so the object is hidden and shown to
        // enable it again.
        t.Owner.SetActive(false);
        t.Owner.SetActive(true);
        Assert.Null(animation.Sequence);
        Play(0.2f);
        Play(0.5f);
        Assert.NotNull(animation.Sequence);

        t.Owner.SetActive(false);
        // Checked without a frame in between: hiding completes the pulse at once, which puts the
        // scale back to one.
        Assert.Null(animation.Sequence);
        Near(Vector3.One, t.LocalScale);
    }
}
