/*
 * Tests DelayedCall, which runs one action after a delay, and DelayedCalls, which lets several
 * waits for one action run side by side. The main rule is that a call behaves like a routine
 * waiting equally long: it comes in the same frame, follows the time scale and is dropped with its
 * owner. Frames are stepped by hand at 0.25 s, so due times turn into exact frame numbers.
 */
using System.Collections;
using Platform;

namespace Platform.Tests.Engine;

public sealed class DelayedCallTests : EngineTest
{
    private readonly Runner _runner;

    /// <summary>
    /// The base constructor has already created the host by now, so the runner lands in this test's
    /// fresh scene.
    /// </summary>
    public DelayedCallTests() => _runner = SceneObject.Create("runner").AddComponent<Runner>();

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(0.3f, 1f)]
    [InlineData(1f, 1f)]
    [InlineData(1f, 0.5f)]
    [InlineData(0.25f, 2f)]
    public void A_call_comes_in_the_frame_an_equal_routine_resumes(float seconds, float timeScale)
    {
        // The scale shortens or stretches a frame: 1 s at scale 0.5 gains 0.125 s a frame and is
        // due at frame 8, while 0.25 s at scale 2 is due at frame 1.
        FrameTime.TimeScale = timeScale;
        int routineAt = -1, callAt = -1;
        IEnumerator Body()
        {
            yield return Wait.Seconds(seconds);
            routineAt = FrameTime.FrameCount;
        }
        _runner.StartRoutine(Body());
        new DelayedCall(_runner, () => callAt = FrameTime.FrameCount).Start(seconds);

        Host.StepUntil(() => routineAt >= 0 && callAt >= 0, 40, 0.25f);

        // Rules out a run inside the start call itself, and also fails if the 40-frame limit
        // passed with the routine still waiting.
        Assert.True(routineAt > 0);
        Assert.Equal(routineAt, callAt);
    }

    [Fact]
    public void A_call_started_again_waits_anew_and_comes_once_and_a_stopped_one_never()
    {
        var calls = new List<int>();
        var call = new DelayedCall(_runner, () => calls.Add(FrameTime.FrameCount));
        call.Start(1f);
        Host.StepFrames(2, 0.25f);
        call.Start(1f); // at 0.5 s: due at 1.5 s, frame 6
        // Runs to frame 10, well past frame 4, where the first start would have fired had the
        // second not replaced it.
        Host.StepFrames(8, 0.25f);
        Assert.Equal([6], calls);
        Assert.False(call.IsRunning);

        call.Start(0.5f);
        call.Stop();
        Host.StepFrames(8, 0.25f);
        Assert.Equal([6], calls);

        // Started again from inside its own action: it comes once more, a frame later at the earliest.
        var again = 0;
        DelayedCall? self = null;
        self = new DelayedCall(_runner, () =>
        {
            // The first two runs start the call again and the third does not, so the ten frames
            // must give exactly three.
            if (++again < 3)
                self!.StartNextFrame();
        });
        self.StartNextFrame();
        Host.StepFrames(10, 0.25f);
        Assert.Equal(3, again);
    }

    [Fact]
    public void A_call_is_dropped_with_its_owner_as_a_routine_is_and_an_unowned_one_keeps_waiting()
    {
        var owned = 0;
        var unowned = 0;
        var call = new DelayedCall(_runner, () => owned++);
        var free = new DelayedCall(null, () => unowned++);
        call.Start(0.5f);
        free.Start(0.5f);
        // One inactive frame is enough to lose the owned call; activating the owner again does not
        // bring it back.
        _runner.Owner.SetActive(false);
        Host.Step(0.25f);
        _runner.Owner.SetActive(true);
        Host.StepFrames(4, 0.25f);
        Assert.Equal(0, owned);
        Assert.Equal(1, unowned);

        // Nothing starts on an inactive object, and a destroyed component drops its call.
        _runner.Owner.SetActive(false);
        call.Start(0f);
        Assert.False(call.IsRunning);
        _runner.Owner.SetActive(true);
        call.Start(0.5f);
        Component.Destroy(_runner);
        Host.StepFrames(4, 0.25f);
        Assert.Equal(0, owned);
    }

    [Fact]
    public void Calls_of_one_action_wait_side_by_side_and_a_warm_call_allocates_nothing()
    {
        var at = new List<int>();
        var calls = new DelayedCalls(null, () => at.Add(FrameTime.FrameCount));
        calls.Start(1f);     // due at frame 4
        Host.Step(0.25f);
        calls.Start(0.25f);  // due at frame 2
        Host.StepFrames(6, 0.25f);
        // The later start comes first, and neither wait replaces the other, unlike a second Start
        // on a DelayedCall.
        Assert.Equal([2, 4], at);

        var count = 0;
        var call = new DelayedCall(_runner, () => count++);
        // Warm-up rounds, so that whatever is allocated on first use falls outside the
        // measurement.
        for (var i = 0; i < 4; i++)
        {
            call.Start(0.25f);
            calls.Start(0.25f);
            Host.StepFrames(2, 0.25f);
        }
        at.Clear();
        // Room for the ten entries to come, so the list's own growth is not counted as an
        // allocation of the call.
        at.Capacity = 64;
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 10; i++)
        {
            call.Start(0.25f);
            calls.Start(0.25f);
            call.Start(0.25f); // started again while waiting
            Host.StepFrames(2, 0.25f);
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // 4 warm-up runs and 10 measured ones: the second Start in a round replaces the waiting
        // call and adds no run.
        Assert.Equal(14, count);
        Assert.Equal(10, at.Count);
        Assert.Equal(0, allocated);
    }
}
