/*
 * Checks when RoutineHelper runs a delayed call and how a pending call is cancelled. The tests
 * schedule Count through After or NextUpdate, move time on by stepping the harness, and read _runs
 * to see how often the call came through. Others look at the handles filed under a RoutinePlace
 * and at the runner object behind the static methods.
 */
using Game.Core.Services;
using Platform;

namespace Game.Tests.Services;

public sealed class RoutineHelperTests : IDisposable
{
    private readonly GameHarness _harness = GameHarness.Create();
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so the count starts at 0 every
    /// time.
    /// </summary>
    private int _runs;

    public void Dispose() => _harness.Dispose();

    private void Count() => _runs++;

    /// <summary>
    /// A frame of 0.5 s at scale 0.5 adds 0.25 s of scaled time, so 2 s take 8 frames; at scale 1
    /// they take 4. Stepping one frame less first shows that the call does not come early.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 8)]
    [InlineData(1f, 4)]
    public void After_waits_on_the_scaled_clock(float timeScale, int framesOfHalfASecond)
    {
        FrameTime.TimeScale = timeScale;
        RoutineHelper.After(2f, Count);

        _harness.Host.StepFrames(framesOfHalfASecond - 1, 0.5f);
        Assert.Equal(0, _runs);
        _harness.Host.StepFrames(1, 0.5f);
        Assert.Equal(1, _runs);
    }

    [Fact]
    public void After_holds_while_time_stands_still()
    {
        FrameTime.TimeScale = 0f;
        RoutineHelper.After(0.1f, Count);
        // Ten seconds of frames pass, but at scale 0 they add nothing to the 0.1 s wait.
        _harness.Host.StepFrames(20, 0.5f);
        Assert.Equal(0, _runs);
    }

    [Fact]
    public void NextUpdate_counts_frames_and_zero_runs_at_once()
    {
        RoutineHelper.NextUpdate(Count, 3);
        _harness.Step(2);
        Assert.Equal(0, _runs);
        _harness.Step();
        Assert.Equal(1, _runs);

        // A count of 0 runs the action inside the call itself, so the returned handle is already
        // finished.
        var handle = RoutineHelper.NextUpdate(Count, 0);
        Assert.Equal(2, _runs);
        Assert.False(handle.IsRunning);

        RoutineHelper.NextUpdate(Count);
        Assert.Equal(2, _runs);
        _harness.Step();
        Assert.Equal(3, _runs);
    }

    [Fact]
    public void A_stopped_routine_never_runs_and_leaves_its_place()
    {
        var handle = RoutineHelper.After(1f, Count);
        // No place was given, so the handle is filed under Undefined.
        Assert.Contains(handle, RoutineHelper.HandlesOf(RoutinePlace.Undefined));

        RoutineHelper.Stop(handle);
        // Stopping the same handle again must be harmless.
        RoutineHelper.Stop(handle);
        _harness.Step(120);

        Assert.Equal(0, _runs);
        Assert.DoesNotContain(handle, RoutineHelper.HandlesOf(RoutinePlace.Undefined));
    }

    [Fact]
    public void Stop_without_a_runner_or_a_handle_does_nothing()
    {
        RoutineHelper.Stop(null);
        // Stop must not create the runner just to find that there is nothing to stop.
        Assert.Null(RoutineHelper.Instance);
    }

    [Fact]
    public void The_runner_is_made_on_demand_kept_across_loads_and_woken_when_inactive()
    {
        RoutineHelper.NextUpdate(Count);
        var runner = RoutineHelper.Instance!;
        Assert.Equal(nameof(RoutineHelper), runner.Name);

        Scenes.Register("Elsewhere", 1, _ => { });
        Scenes.Load("Elsewhere");
        Assert.False(runner.IsDestroyed);

        runner.Owner.SetActive(false);
        // Scheduling on an inactive runner has to switch it on again, or the routine would have
        // nothing to run it.
        RoutineHelper.NextUpdate(Count);
        Assert.True(runner.Owner.ActiveSelf);
        _harness.Step();
        // Two calls were scheduled, but just one has run: waking the runner does not bring both
        // through.
        Assert.Equal(1, _runs);
        Assert.Same(runner, RoutineHelper.Instance);
    }

    [Fact]
    public void StopAllRoutinesByPlace_stops_every_routine_of_the_place()
    {
        RoutineHelper.After(1f, Count);
        RoutineHelper.NextUpdate(Count, 5);
        RoutineHelper.StopAllRoutinesByPlace(RoutinePlace.Undefined);
        _harness.Step(120);
        Assert.Equal(0, _runs);
        Assert.Empty(RoutineHelper.HandlesOf(RoutinePlace.Undefined));
    }
}
