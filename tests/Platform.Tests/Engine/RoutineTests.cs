/*
 * Checks when a routine's yielded waits resume and what brings a routine to an end. A test starts
 * a local iterator on the shared _runner, moves time by stepping Host, then looks at captured
 * locals, the Events log or the returned handle. StartRoutine runs the body up to its first yield
 * before it returns, so the expected counts include one step taken at frame 0, before anything is
 * stepped. RunWait wraps that pattern for a single wait and hands the two timing theories the
 * frame on which it ended.
 */
using System.Collections;
using Platform;

namespace Platform.Tests.Engine;

public sealed class RoutineTests : EngineTest
{
    private readonly Runner _runner;

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so a test that destroys or
    /// deactivates the runner's object does not affect the next one.
    /// </summary>
    public RoutineTests() => _runner = SceneObject.Create("runner").AddComponent<Runner>();

    [Fact]
    public void TheFirstStepRunsInsideStartRoutine()
    {
        var steps = new List<int>();
        IEnumerator Body()
        {
            steps.Add(FrameTime.FrameCount);
            yield return null;
            steps.Add(FrameTime.FrameCount);
        }

        var h = _runner.StartRoutine(Body());

        // The 0 is already there before any Host.Step, so the first part of the body ran inside
        // the call. The second entry needs a frame, and the handle stops running once the body
        // falls off its end.
        Assert.Equal([0], steps);
        Assert.True(h.IsRunning);
        Host.Step();
        Assert.Equal([0, 1], steps);
        Assert.False(h.IsRunning);
    }

    /// <summary>
    /// RunWait steps 0.25 s a frame, so a one second wait takes 1 / (0.25 * timeScale) frames: 4 at
    /// normal speed, 8 at half speed (0.125 s a frame) and 2 at double speed (0.5 s a frame).
    /// </summary>
    [Theory]
    [InlineData(1f, 4)]
    [InlineData(0.5f, 8)]
    [InlineData(2f, 2)]
    public void ScaledSecondsFollowTheTimeScale(float timeScale, int expectedFrame)
    {
        FrameTime.TimeScale = timeScale;
        var doneAt = RunWait(Wait.Seconds(1f), maxFrames: 20);
        Assert.Equal(expectedFrame, doneAt);
    }

    [Fact]
    public void ScaledSecondsHoldWhileTimeScaleIsZero()
    {
        FrameTime.TimeScale = 0f;
        var done = false;
        IEnumerator Body()
        {
            yield return Wait.Seconds(0.5f);
            done = true;
        }
        _runner.StartRoutine(Body());

        // 100 frames of 0.25 s are 25 s of real time, far beyond the half second asked for, yet
        // none of it counts while the scale is 0. Once the scale is 1, two frames give 2 * 0.25 =
        // 0.5 s and the wait ends.
        Host.StepFrames(100, 0.25f);
        Assert.False(done);

        FrameTime.TimeScale = 1f;
        Host.StepFrames(2, 0.25f);
        Assert.True(done);
    }

    /// <summary>
    /// The expected frame is 4 in all three cases, because 4 * 0.25 s makes one real second
    /// whatever the scale, even at 0 where a scaled wait would not end.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    [InlineData(3f)]
    public void RealSecondsIgnoreTheTimeScale(float timeScale)
    {
        FrameTime.TimeScale = timeScale;
        Assert.Equal(4, RunWait(Wait.RealSeconds(1f), maxFrames: 20));
    }

    [Fact]
    public void WaitsResumeAtTheirPlaceInTheFrame()
    {
        var probe = TestObjects.Recorder("Probe");
        IEnumerator Body()
        {
            yield return Wait.NextFrame;
            Events.Add("next frame");
            yield return Wait.EndOfFrame;
            Events.Add("end of frame");
            yield return Wait.PhysicsStep;
            Events.Add("physics step");
        }
        // This frame gets the probe's first-frame events out of the way, so that the log cleared
        // below holds nothing but the three frames under test.
        Host.Step();
        probe.OnUpdate = self =>
        {
            // The callback removes itself so that one routine is started, not one in each frame.
            self.OnUpdate = null;
            _runner.StartRoutine(Body());
        };
        Events.Clear();

        Host.StepFrames(3);

        // One row per frame. The routine starts in the first row's Update and logs nothing there;
        // NextFrame resumes in the second row between Update and LateUpdate, EndOfFrame after that
        // same row's LateUpdate, and PhysicsStep in the third row ahead of Update.
        Assert.Equal(
            [
                "Probe.Update", "Probe.LateUpdate",
                "Probe.Update", "next frame", "Probe.LateUpdate", "end of frame",
                "physics step", "Probe.Update", "Probe.LateUpdate",
            ],
            Events);
    }

    [Fact]
    public void EndOfFrameYieldedBeforeAFrameWaitsForTheNextFramesEnd()
    {
        // -1 cannot be a frame number, so a routine that did not resume would fail the check
        // instead of passing by accident.
        var at = -1;
        IEnumerator Body()
        {
            yield return Wait.EndOfFrame;
            at = FrameTime.FrameCount;
        }
        _runner.StartRoutine(Body());
        Host.Step();
        // The wait is yielded at frame 0, before any frame has begun, and ends with the first one
        // that runs.
        Assert.Equal(1, at);
    }

    [Fact]
    public void UntilAndWhileCheckTheirConditionEachFrame()
    {
        var gate = false;
        var log = new List<string>();
        IEnumerator Until()
        {
            yield return Wait.Until(() => gate);
            log.Add($"until {FrameTime.FrameCount}");
        }
        IEnumerator While()
        {
            yield return Wait.While(() => !gate);
            log.Add($"while {FrameTime.FrameCount}");
        }
        _runner.StartRoutine(Until());
        _runner.StartRoutine(While());

        // Three frames pass with the gate shut and neither routine moves. The gate opens between
        // frames, so both conditions are met on frame 4, and the routines resume in the order they
        // were started.
        Host.StepFrames(3);
        Assert.Empty(log);
        gate = true;
        Host.Step();

        Assert.Equal(["until 4", "while 4"], log);
    }

    [Fact]
    public void StoppingAHandleSkipsTheRemainingSteps()
    {
        var after = false;
        var cleanedUp = false;
        IEnumerator Body()
        {
            try
            {
                yield return Wait.Seconds(1f);
                after = true;
            }
            finally
            {
                // An iterator's finally block runs on early exit only if the iterator is disposed,
                // so this flag shows that Stop does more than drop the routine: it also disposes
                // the body.
                cleanedUp = true;
            }
        }
        var h = _runner.StartRoutine(Body());
        Host.Step();

        h.Stop();
        // Stopping a handle twice, or passing null to StopRoutine, has to be harmless, so callers
        // need not check first.
        h.Stop();
        _runner.StopRoutine(null);
        Host.StepFrames(120);

        Assert.False(after);
        Assert.False(h.IsRunning);
        Assert.True(cleanedUp);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void DestroyingOrDeactivatingTheOwnerEndsItsRoutines(bool destroy)
    {
        var ticks = 0;
        IEnumerator Body()
        {
            while (true)
            {
                ticks++;
                yield return null;
            }
        }
        var h = _runner.StartRoutine(Body());
        Host.StepFrames(2);
        // One tick inside StartRoutine and one for each of the two frames make 3.
        Assert.Equal(3, ticks);

        if (destroy) SceneObject.Destroy(_runner.Owner);
        else _runner.Owner.SetActive(false);
        Host.StepFrames(3);

        Assert.False(h.IsRunning);
        // A destroy lands at the end of the frame, so that frame's step still runs; deactivating stops at once.
        Assert.Equal(destroy ? 4 : 3, ticks);
        if (!destroy)
        {
            // Activating the owner again must not revive a routine that deactivation ended; it has
            // to be started anew.
            _runner.Owner.SetActive(true);
            Host.Step();
            Assert.False(h.IsRunning);
        }
    }

    [Fact]
    public void StartingOnAnInactiveObjectRunsNothing()
    {
        _runner.Owner.SetActive(false);
        var ran = false;
        IEnumerator Body()
        {
            ran = true;
            yield break;
        }
        // Console.Error is shared by the whole process, so it is put back in a finally block even
        // if the call throws. A handle still comes back from the refused start, and it reports
        // that it is not running.
        var stderr = Console.Error;
        Console.SetError(TextWriter.Null);
        RoutineHandle h;
        try
        {
            h = _runner.StartRoutine(Body());
        }
        finally
        {
            Console.SetError(stderr);
        }
        Assert.False(ran);
        Assert.False(h.IsRunning);
    }

    /// <summary>
    /// Outer yields an iterator, then a handle, then a task, and goes on only when each has
    /// finished. Inner's first step already runs inside the outer StartRoutine call, hence "inner
    /// 1" before any frame.
    /// </summary>
    [Fact]
    public void NestedRoutinesHandlesAndTasksAreWaitedFor()
    {
        var log = new List<string>();
        var tcs = new TaskCompletionSource();
        IEnumerator Inner()
        {
            log.Add("inner 1");
            yield return null;
            log.Add("inner 2");
        }
        IEnumerator Other()
        {
            yield return null;
            yield return null;
            log.Add("other done");
        }
        IEnumerator Outer()
        {
            yield return Inner();
            log.Add("after inner");
            yield return _runner.StartRoutine(Other());
            log.Add("after other");
            yield return tcs.Task;
            log.Add("after task");
        }

        _runner.StartRoutine(Outer());
        Assert.Equal(["inner 1"], log);
        // Five frames are enough for Inner's one wait and Other's two. The list ends at "after
        // other" because the task is still pending, and it takes a frame after SetResult for Outer
        // to move on.
        Host.StepFrames(5);
        Assert.Equal(["inner 1", "inner 2", "after inner", "other done", "after other"], log);

        tcs.SetResult();
        Host.Step();
        Assert.Equal("after task", log[^1]);
    }

    [Fact]
    public void AThrowingRoutineEndsAndOthersGoOn()
    {
        var other = 0;
        IEnumerator Bad()
        {
            yield return null;
            throw new InvalidOperationException("routine fault");
        }
        IEnumerator Good()
        {
            while (true)
            {
                other++;
                yield return null;
            }
        }
        var bad = _runner.StartRoutine(Bad());
        _runner.StartRoutine(Good());
        var stderr = Console.Error;
        var captured = new StringWriter();
        Console.SetError(captured);
        try
        {
            Host.StepFrames(3);
        }
        finally
        {
            Console.SetError(stderr);
        }
        Assert.False(bad.IsRunning);
        // Good ticks once at its start and once in each of the three frames, so 4 shows it missed
        // no frame, including the one in which Bad threw. The exception text goes to the error
        // stream and does not escape from StepFrames.
        Assert.Equal(4, other);
        Assert.Contains("routine fault", captured.ToString());
    }

    /// <summary>Runs a routine that yields <paramref name="wait"/> once, stepping quarter seconds; the frame it resumed on.</summary>
    private int RunWait(Wait wait, int maxFrames)
    {
        // Stays -1 while the wait is unfinished, and that value also serves as the stop condition
        // for StepUntil. The wait begins at frame 0, so the frame number returned equals the
        // number of quarter-second steps it took.
        var doneAt = -1;
        IEnumerator Body()
        {
            yield return wait;
            doneAt = FrameTime.FrameCount;
        }
        _runner.StartRoutine(Body());
        Host.StepUntil(() => doneAt >= 0, maxFrames, 0.25f);
        return doneAt;
    }
}
