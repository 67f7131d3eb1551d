/*
 * Tests the tween engine by running it on a hand-driven clock: a test makes tweens over a getter
 * and a setter, advances time through Tweens.Step, then checks the values written and the
 * callbacks fired. Step takes scaled time first and real time second, so a test can pause one and
 * let the other run. The engine is static and shared by all the tests here, which is why it is
 * reset around each one. Step lengths are mostly powers of two, which floats hold exactly, so a
 * run lands on the expected instant without drift.
 */
using System.Numerics;
using Platform.Tweening;

namespace Platform.Tests;

/// <summary>
/// xUnit does not run test classes of one collection in parallel, which matters because a Step or
/// Reset elsewhere would act on the same static engine.
/// </summary>
[Collection("Engine")]
public sealed class TweenTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance per test case, so this reset precedes every InlineData row, not
    /// just the first.
    /// </summary>
    public TweenTests() => Tweens.Reset();

    /// <summary>
    /// Runs after a failed assertion too, so tweens left half-way do not carry on into the next
    /// test.
    /// </summary>
    public void Dispose() => Tweens.Reset();

    /// <summary>
    /// A class rather than a struct, so the getter, the setter and the assertions all see the same
    /// instance through their captured reference.
    /// </summary>
    private sealed class Box
    {
        public float Value;
        public Vector3 Scale = Vector3.One;
        public Color Tint = Color.White;
    }

    /// <summary>
    /// Advances both clocks in equal steps until the given time is covered. Run(0.5f) makes four
    /// steps; Run(0f) makes none. A length that is no multiple of the step overshoots: 0.3 takes
    /// three steps and ends at 0.375.
    /// </summary>
    private static void Run(float seconds, float step = 0.125f)
    {
        // The small tolerance stops rounding in the summed t from adding one step too many at the
        // end.
        for (var t = 0f; t < seconds - 1e-6f; t += step) Tweens.Step(step, step);
    }

    /// <summary>
    /// Expected values follow from the curves, such as QuadInOut at 0.25: 2 × 0.25² = 0.125. The
    /// InOut rows mostly sample 0.25, because symmetrical eases meet at 0.5 half-way and could not
    /// be told apart there. The Back and Elastic rows show that results may leave the range 0 to 1.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.QuadIn, 0.5f, 0.25f)]
    [InlineData(Ease.QuadOut, 0.5f, 0.75f)]
    [InlineData(Ease.QuadInOut, 0.25f, 0.125f)]
    [InlineData(Ease.QuadInOut, 0.75f, 0.875f)]
    [InlineData(Ease.CubicIn, 0.5f, 0.125f)]
    [InlineData(Ease.CubicOut, 0.5f, 0.875f)]
    [InlineData(Ease.CubicInOut, 0.25f, 0.0625f)]
    [InlineData(Ease.QuartIn, 0.5f, 0.0625f)]
    [InlineData(Ease.QuartOut, 0.5f, 0.9375f)]
    [InlineData(Ease.QuartInOut, 0.25f, 0.03125f)]
    [InlineData(Ease.QuintIn, 0.5f, 0.03125f)]
    [InlineData(Ease.QuintOut, 0.5f, 0.96875f)]
    [InlineData(Ease.QuintInOut, 0.25f, 0.015625f)]
    [InlineData(Ease.SineIn, 0.5f, 0.292893f)]
    [InlineData(Ease.SineOut, 0.5f, 0.707107f)]
    [InlineData(Ease.SineInOut, 0.25f, 0.146447f)]
    [InlineData(Ease.ExpoIn, 0.5f, 0.03125f)]
    [InlineData(Ease.ExpoOut, 0.5f, 0.96875f)]
    [InlineData(Ease.ExpoInOut, 0.25f, 0.015625f)]
    [InlineData(Ease.CircIn, 0.5f, 0.133975f)]
    [InlineData(Ease.CircOut, 0.5f, 0.866025f)]
    [InlineData(Ease.CircInOut, 0.25f, 0.066987f)]
    [InlineData(Ease.BackIn, 0.5f, -0.087698f)]
    [InlineData(Ease.BackOut, 0.5f, 1.087698f)]
    [InlineData(Ease.BackInOut, 0.5f, 0.5f)]
    [InlineData(Ease.ElasticIn, 0.5f, -0.015625f)]
    [InlineData(Ease.ElasticOut, 0.5f, 1.015625f)]
    [InlineData(Ease.ElasticInOut, 0.25f, 0.011969f)]
    [InlineData(Ease.BounceIn, 0.5f, 0.234375f)]
    [InlineData(Ease.BounceOut, 0.5f, 0.765625f)]
    [InlineData(Ease.BounceInOut, 0.25f, 0.117188f)]
    public void Eases_give_known_values_at_fixed_times(Ease ease, float t, float expected)
    {
        // Four decimals, since many expected values are themselves rounded.
        Assert.Equal(expected, Easing.Evaluate(ease, t), 4);
        // The ends are compared exactly. A bare 2^(10t - 10) for ExpoIn would give about 0.001 at
        // 0, so a tween would start with a small jump.
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
    }

    [Fact]
    public void Curve_interpolates_between_keys_and_holds_outside()
    {
        // The keys are passed out of time order (1, 0, 2), so this also checks that the curve
        // orders them itself.
        var c = new Curve(new CurveKey(1f, 10f, 0f, 0f), new CurveKey(0f, 0f, 0f, 0f), new CurveKey(2f, 10f));
        Assert.Equal(0f, c.Evaluate(-1f));
        // With flat tangents at both keys the segment is symmetrical, so its middle is the mean of
        // 0 and 10.
        Assert.Equal(5f, c.Evaluate(0.5f), 4);
        Assert.Equal(10f, c.Evaluate(1.5f), 4);
        Assert.Equal(10f, c.Evaluate(3f));
        // Pins the tangents to the slope of the line: flat ones would give 3 × 0.25² - 2 × 0.25³ =
        // 0.156 here.
        Assert.Equal(0.25f, Curve.Linear(0f, 0f, 1f, 1f).Evaluate(0.25f), 5);
    }

    [Fact]
    public void A_sampled_curve_serves_as_ease()
    {
        var box = new Box();
        // A curve that rises to 1 and comes back to 0: a pulse.
        var pulse = new Curve(new CurveKey(0f, 0f), new CurveKey(0.5f, 1f), new CurveKey(1f, 0f));
        // The curve replaces the ease function, so its output scales the distance from 0 to 10.
        Tweens.To(() => box.Value, v => box.Value = v, 10f, 1f).SetEase(pulse);
        Run(0.5f);
        Assert.Equal(10f, box.Value, 4);
        Run(0.5f);
        // The curve ends at 0, so the finished tween rests at its start value. Completion must
        // apply the eased end, not simply write 10.
        Assert.Equal(0f, box.Value, 4);
    }

    /// <summary>
    /// Three loops of one second from 0 to 10. At 1.25 the second loop is a quarter done: Restart
    /// gives 2.5, Yoyo runs backwards and gives 7.5, Incremental builds on the first loop and gives
    /// 12.5. The rows at 4 run a second past the end: Yoyo rests at 10 because its third loop runs
    /// forwards, and Incremental at 3 × 10.
    /// </summary>
    [Theory]
    [InlineData(LoopMode.Restart, 1.25f, 2.5f)]
    [InlineData(LoopMode.Restart, 1.5f, 5f)]
    [InlineData(LoopMode.Yoyo, 1.25f, 7.5f)]
    [InlineData(LoopMode.Yoyo, 2.5f, 5f)]
    [InlineData(LoopMode.Incremental, 1.25f, 12.5f)]
    [InlineData(LoopMode.Restart, 4f, 10f)]
    [InlineData(LoopMode.Yoyo, 4f, 10f)]
    [InlineData(LoopMode.Incremental, 4f, 30f)]
    public void Loops_repeat_by_their_mode(LoopMode mode, float at, float expected)
    {
        var box = new Box();
        var completed = 0;
        var t = Tweens.To(() => box.Value, v => box.Value = v, 10f, 1f)
            .SetEase(Ease.Linear).SetLoops(3, mode).OnComplete(() => completed++);
        Run(at);
        Assert.Equal(expected, box.Value, 3);
        // Completion belongs to the whole run, not to a loop, and the extra second must not fire
        // it again.
        Assert.Equal(at >= 3f ? 1 : 0, completed);
        Assert.Equal(at < 3f, t.IsActive);
    }

    [Fact]
    public void Delay_and_time_kind_decide_when_a_tween_moves()
    {
        var scaled = new Box { Value = 0f };
        var unscaled = new Box { Value = 0f };
        Tweens.To(() => scaled.Value, v => scaled.Value = v, 1f, 1f).SetEase(Ease.Linear).SetDelay(0.5f);
        Tweens.To(() => unscaled.Value, v => unscaled.Value = v, 1f, 1f).SetEase(Ease.Linear).SetDelay(0.5f).SetUnscaled();

        // Game time paused: only the real-time tween runs.
        for (var i = 0; i < 6; i++) Tweens.Step(0f, 0.125f);
        // Zero scaled time does not use up the delay either, so all 0.5 of it is still to come.
        Assert.Equal(0f, scaled.Value);
        // Six steps make 0.75 of real time; less the 0.5 delay, that leaves a quarter of the
        // tween.
        Assert.Equal(0.25f, unscaled.Value, 4);

        // The start value is read when the delay ends, not when the tween is made.
        scaled.Value = 0.5f;
        for (var i = 0; i < 8; i++) Tweens.Step(0.125f, 0.125f);
        // One second covers the delay and half the tween, from 0.5 towards 1. A start read at
        // creation would have been 0 and given 0.5.
        Assert.Equal(0.75f, scaled.Value, 4);
    }

    [Fact]
    public void Sequence_places_append_join_insert_interval_and_callbacks_on_one_timeline()
    {
        var seq = Tweens.Sequence();
        var log = new List<(string What, float At)>();
        // Captured by the callbacks, so each log entry carries the time of the step that fired it.
        var clock = 0f;
        var a = new Box();
        var b = new Box();
        var c = new Box();
        var d = new Box();
        // The resulting timeline: a 0 to 1, b 0 to 0.5 because Join shares the start of the last
        // appended item, a pause to 1.5, then c to 2.5. Insert and InsertCallback take absolute
        // times and do not move the append position, so the appended callback lands at 2.5, right
        // after c.
        seq.Append(Tweens.To(() => a.Value, v => a.Value = v, 1f, 1f).SetEase(Ease.Linear).OnComplete(() => log.Add(("a", clock))))
            .Join(Tweens.To(() => b.Value, v => b.Value = v, 1f, 0.5f).SetEase(Ease.Linear).OnComplete(() => log.Add(("b", clock))))
            .AppendInterval(0.5f)
            .Append(Tweens.To(() => c.Value, v => c.Value = v, 1f, 1f).SetEase(Ease.Linear).OnComplete(() => log.Add(("c", clock))))
            .Insert(0.25f, Tweens.To(() => d.Value, v => d.Value = v, 1f, 0.5f).SetEase(Ease.Linear).SetDelay(0.25f)
                .OnComplete(() => log.Add(("d", clock))))
            .InsertCallback(1.25f, () => log.Add(("cb", clock)))
            .AppendCallback(() => log.Add(("end", clock)))
            .OnComplete(() => log.Add(("seq", clock)));

        Assert.Equal(2.5f, seq.Duration, 5);
        // Runs to 3, half a second past the end, so a callback fired twice would show up in the
        // log.
        for (var i = 0; i < 24; i++)
        {
            // Moved on before the step, so callbacks read the time at which that step ends.
            clock += 0.125f;
            Tweens.Step(0.125f, 0.125f);
            if (Math.Abs(clock - 0.5f) < 1e-4f)
            {
                Assert.Equal(0.5f, a.Value, 4);
                Assert.Equal(1f, b.Value, 4);
                Assert.Equal(0f, d.Value, 4); // inserted at 0.25 with its own 0.25 delay
                Assert.Equal(0f, c.Value, 4);
            }
            if (Math.Abs(clock - 2f) < 1e-4f) Assert.Equal(0.5f, c.Value, 4);
        }

        // Order matters at equal times: a comes before d at 1, and the sequence's own completion
        // follows its last child and callback at 2.5.
        Assert.Equal(new[] { ("b", 0.5f), ("a", 1f), ("d", 1f), ("cb", 1.25f), ("c", 2.5f), ("end", 2.5f), ("seq", 2.5f) }, log);
        Assert.False(seq.IsActive);
    }

    [Fact]
    public void A_nested_tween_cannot_be_driven_or_killed_on_its_own()
    {
        var box = new Box();
        var inner = Tweens.To(() => box.Value, v => box.Value = v, 1f, 1f).SetEase(Ease.Linear).SetTarget(box);
        var seq = Tweens.Sequence().Append(inner);
        // Returns 0 although the target matches: a nested tween is left to its sequence.
        Assert.Equal(0, Tweens.Kill(box));
        Assert.Throws<InvalidOperationException>(() => Tweens.Sequence().Append(inner));
        // The sequence has to have started for the next check, which expects Append to be refused
        // from then on.
        Tweens.Step(0.25f, 0.25f);
        Assert.Throws<InvalidOperationException>(() => seq.Append(Tweens.To(() => box.Value, _ => { }, 1f, 1f)));
        Assert.Same(seq, inner.Parent);
        Assert.Equal(0.25f, box.Value, 4);
    }

    /// <summary>
    /// After 0.1 of 2 seconds the value is 10 × 0.05 = 0.5. A plain kill leaves it there; a
    /// completing kill jumps to 10 and fires OnComplete as well. OnKill fires once in both cases.
    /// </summary>
    [Theory]
    [InlineData(false, 0.5f, 1, 0)]
    [InlineData(true, 10f, 1, 1)]
    public void Kill_by_target_stops_or_completes(bool complete, float expected, int killed, int completed)
    {
        var box = new Box();
        var other = new Box();
        var kills = 0;
        var completes = 0;
        Tweens.To(() => box.Value, v => box.Value = v, 10f, 2f).SetEase(Ease.Linear).SetTarget(box)
            .OnComplete(() => completes++).OnKill(() => kills++);
        Tweens.To(() => other.Value, v => other.Value = v, 10f, 2f).SetEase(Ease.Linear).SetTarget(other);
        Tweens.Step(0.1f, 0.1f);

        Assert.Equal(1, Tweens.Kill(box, complete));
        Assert.Equal(expected, box.Value, 4);
        Assert.Equal(killed, kills);
        Assert.Equal(completed, completes);
        Assert.False(Tweens.IsTweening(box));
        Assert.True(Tweens.IsTweening(other));

        // One more step shows that the killed tween no longer writes, while the other reaches 10 ×
        // 0.2 / 2 = 1.
        Tweens.Step(0.1f, 0.1f);
        Assert.Equal(expected, box.Value, 4);
        Assert.Equal(1f, other.Value, 4);
    }

    [Fact]
    public void Completing_a_sequence_applies_end_states_and_fires_pending_callbacks_once()
    {
        var box = new Box();
        var calls = 0;
        var seq = Tweens.Sequence().SetTarget(box)
            .Append(Tweens.To(() => box.Value, v => box.Value = v, 5f, 1f))
            .AppendCallback(() => calls++)
            .Append(Tweens.To(() => box.Scale, v => box.Scale = v, new Vector3(2f), 1f));
        // Stops inside the first child, so the callback and the scale tween are still to come when
        // the sequence is completed.
        Tweens.Step(0.25f, 0.25f);
        seq.Kill(complete: true);
        Assert.Equal(5f, box.Value);
        Assert.Equal(new Vector3(2f), box.Scale);
        Assert.Equal(1, calls);
        // Killing a finished sequence again does nothing, so the callback count stays at 1.
        seq.Kill(complete: true);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void Endless_loop_completes_at_the_end_of_its_current_loop()
    {
        var box = new Box();
        var t = Tweens.To(() => box.Value, v => box.Value = v, 360f, 2f).SetEase(Ease.Linear)
            .SetLoops(-1, LoopMode.Incremental);
        Run(5f);
        // 360 per two seconds is 180 a second, so 5 seconds give 900, in the middle of the third
        // loop.
        Assert.Equal(900f, box.Value, 2);
        t.Complete();
        // With no last loop to jump to, Complete goes to the end of the third one: 3 × 360.
        Assert.Equal(1080f, box.Value, 2);
        Assert.False(t.IsActive);
    }

    [Fact]
    public void Restarting_sequence_replays_its_children_from_their_start()
    {
        var box = new Box();
        var calls = 0;
        // One loop is a pause of 0.5 and a move of 0.5. From(0f) fixes the start, so the second
        // loop does not begin from the 10 left by the first.
        Tweens.Sequence()
            .AppendInterval(0.5f)
            .Append(Tweens.To(() => box.Value, v => box.Value = v, 10f, 0.5f).SetEase(Ease.Linear).From(0f))
            .AppendCallback(() => calls++)
            .SetLoops(2);
        Run(1.25f);
        Assert.Equal(0f, box.Value, 4); // back at the start during the second loop's opening pause
        Assert.Equal(1, calls);
        Run(0.5f);
        // At 1.75 overall the second loop is at 0.75, half-way through its move.
        Assert.Equal(5f, box.Value, 4);
        Run(0.25f);
        Assert.Equal(10f, box.Value, 4);
        Assert.Equal(2, calls);
    }

    /// <summary>
    /// Both tweens write the whole vector, so each has to add only its own progress to the current
    /// value; writing start plus offset would wipe out the other's share.
    /// </summary>
    [Fact]
    public void Relative_tweens_on_one_value_add_up()
    {
        var box = new Box();
        Tweens.By(() => box.Scale, v => box.Scale = v, new Vector3(1f, 0f, 0f), 1f).SetEase(Ease.Linear);
        Tweens.By(() => box.Scale, v => box.Scale = v, new Vector3(0f, 2f, 0f), 1f).SetEase(Ease.Linear);
        Run(0.5f);
        Assert.Equal(new Vector3(1.5f, 2f, 1f), box.Scale);
        Run(1f);
        Assert.Equal(new Vector3(2f, 3f, 1f), box.Scale);
    }

    [Fact]
    public void Colour_tween_reaches_its_end_and_update_runs_every_step()
    {
        var box = new Box { Tint = new Color(0, 0, 0, 0) };
        var updates = 0;
        Tweens.To(() => box.Tint, v => box.Tint = v, new Color(200, 100, 50, 255), 1f).SetEase(Ease.Linear)
            .OnUpdate(() => updates++);
        Run(0.5f);
        // Alpha is 127.5 half-way and rounds up to 128.
        Assert.Equal(new Color(100, 50, 25, 128), box.Tint);
        Run(0.5f);
        Assert.Equal(new Color(200, 100, 50, 255), box.Tint);
        // One second in steps of 0.125 makes eight updates, the finishing step included.
        Assert.Equal(8, updates);
    }

    [Fact]
    public void A_throwing_setter_ends_only_its_own_tween()
    {
        var errors = new List<Exception>();
        Tweens.ErrorHandler = errors.Add;
        var box = new Box();
        // The setter throws on its first write. This tween is made before the healthy one, so the
        // engine must get past the failure to reach the next.
        var bad = Tweens.To(() => 0f, _ => throw new InvalidOperationException("gone"), 1f, 1f);
        Tweens.To(() => box.Value, v => box.Value = v, 1f, 1f).SetEase(Ease.Linear);
        Run(0.5f);
        // One error over four steps: the tween was ended at the first throw, not tried again.
        Assert.Single(errors);
        Assert.False(bad.IsActive);
        Assert.Equal(0.5f, box.Value, 4);
    }

    [Fact]
    public void Tweens_made_in_a_callback_start_on_the_next_step()
    {
        var box = new Box();
        Tweens.DelayedCall(0.25f, () =>
            Tweens.To(() => box.Value, v => box.Value = v, 1f, 1f).SetEase(Ease.Linear));
        Tweens.Step(0.25f, 0.25f);
        // The new tween gets none of the step that created it; otherwise it would already stand at
        // 0.25.
        Assert.Equal(0f, box.Value);
        Tweens.Step(0.25f, 0.25f);
        Assert.Equal(0.25f, box.Value, 4);
    }

    [Fact]
    public void A_kept_tween_played_again_starts_from_the_current_value_keeps_its_callbacks_and_allocates_nothing()
    {
        var box = new Box();
        var completed = 0;
        var tween = Tweens.To(() => box.Value, v => box.Value = v, 4f, 1f).SetEase(Ease.Linear).OnComplete(() => completed++);
        Run(1f);
        Assert.Equal(4f, box.Value, 3);

        // Played again while playing: ended where it stands, then from there to the new end.
        tween.Restart(8f, 1f);
        Run(0.5f);
        Assert.Equal(6f, box.Value, 3);
        // Interrupts the run at 6, so the next one goes from 6 to 0 over two seconds and stands at
        // 3 half-way.
        tween.Restart(0f, 2f);
        Run(1f);
        Assert.Equal(3f, box.Value, 3);
        Run(1f);
        Assert.Equal(0f, box.Value, 3);
        // The first and third runs completed; the interrupted second one did not count.
        Assert.Equal(2, completed);

        // Played again from its own completion: it starts on the next step, as a new tween would.
        var chained = Tweens.To(() => box.Value, v => box.Value = v, 1f, 0.5f).SetEase(Ease.Linear);
        // The condition ends the chain: the runs finish at 1, 2 and 3, and 3 is no longer below
        // 2.5.
        chained.OnComplete(() => { if (box.Value < 2.5f) chained.Restart(box.Value + 1f, 0.5f); });
        Run(0.5f);
        Assert.Equal(1f, box.Value, 3);
        Tweens.Step(0.25f, 0.25f);
        Assert.Equal(1.5f, box.Value, 3);
        Run(1.5f);
        Assert.Equal(3f, box.Value, 3);
        Assert.False(chained.IsActive);

        // A run before measuring, so that one-off allocations are not counted.
        tween.Restart(1f, 0.5f);
        Run(1f);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            tween.Restart(i % 2, 0.5f);
            Run(0.5f);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Throws<InvalidOperationException>(() =>
        {
            var inner = Tweens.To(() => box.Value, v => box.Value = v, 1f, 1f);
            Tweens.Sequence().Append(inner);
            inner.Restart(2f, 1f);
        });
    }
    [Fact]
    public void A_kept_sequence_played_again_reads_its_starts_anew_fires_its_callbacks_again_and_allocates_nothing()
    {
        var box = new Box();
        var calls = 0;
        var completed = 0;
        // Kept in a variable so that its end can be changed between runs of the sequence.
        var move = Tweens.To(() => box.Value, v => box.Value = v, 4f, 1f).SetEase(Ease.Linear);
        var flight = Tweens.Sequence()
            .Append(move)
            .AppendCallback(() => calls++)
            .Append(Tweens.To(() => box.Scale, v => box.Scale = v, Vector3.Zero, 0.5f).SetEase(Ease.Linear))
            .OnComplete(() => completed++);
        Run(1.5f);
        Assert.Equal((4f, Vector3.Zero, 1, 1), (box.Value, box.Scale, calls, completed));
        Assert.False(flight.IsActive);

        // From where the value stands now to a new end; the scale starts again from what it holds.
        box.Value = 10f;
        box.Scale = Vector3.One;
        move.SetEnd(20f);
        flight.Restart();
        Assert.True(flight.IsActive);
        Run(0.5f);
        Assert.Equal(15f, box.Value, 3);
        // The scale tween starts at 1 second, so at 0.5 it has not touched the value yet.
        Assert.Equal(Vector3.One, box.Scale);
        Assert.Equal(1, calls);
        Run(0.75f);
        Assert.Equal(20f, box.Value, 3);
        // At 1.25 the move and the callback are done and the scale is half-way through its 0.5
        // seconds, so completed still stands at 1.
        Assert.Equal(0.5f, box.Scale.X, 3);
        Assert.Equal((2, 1), (calls, completed));

        // Played again while playing: ended where it stands (no completion), then from its start.
        flight.Restart();
        Run(1.5f);
        Assert.Equal((3, 2), (calls, completed));

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 50; i++)
        {
            box.Value = 0f;
            box.Scale = Vector3.One;
            flight.Restart();
            Run(1.5f);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Fifty full runs add 50 to each of the earlier counts, 3 and 2.
        Assert.Equal((53, 52, 20f), (calls, completed, box.Value));
    }
}
