using System.Collections;
using System.Collections.Concurrent;
using Platform;
using Platform.Tweening;

namespace Platform.Tests.Engine;

public sealed class MainThreadGuardTests : EngineTest
{
    private readonly Runner _runner;
    private readonly int _mainThread = Environment.CurrentManagedThreadId;

    public MainThreadGuardTests() => _runner = SceneObject.Create("Runner").AddComponent<Runner>();

    // A pool thread that does not carry the test's flow, as the game's own workers do not.
    private static Exception? OnWorker(Action action)
    {
        Exception? error = null;
        using var done = new ManualResetEventSlim();
        ThreadPool.UnsafeQueueUserWorkItem(_ =>
        {
            try
            {
                action();
            }
            catch (Exception e)
            {
                error = e;
            }
            finally
            {
                done.Set();
            }
        }, null);
        done.Wait();
        return error;
    }

    private static IEnumerator Idle()
    {
        yield return null;
    }

    public static TheoryData<string> MainThreadOnly => new()
    {
        "StartRoutine", "DelayedCall.Start", "starting a tween", "SceneObject.Create", "AddComponent", "SetActive", "SetParent", "Destroy",
    };

    [Theory]
    [MemberData(nameof(MainThreadOnly))]
    public void A_main_thread_call_made_on_another_thread_fails_naming_itself_in_a_debug_build(string call)
    {
        var other = SceneObject.Create("Other");
        float value = 0;
        var error = OnWorker(() =>
        {
            switch (call)
            {
                case "StartRoutine": _runner.StartRoutine(Idle()); break;
                case "DelayedCall.Start": new DelayedCall(_runner, static () => { }).Start(1f); break;
                case "starting a tween": Tweens.To(() => value, v => value = v, 1f, 1f); break;
                case "SceneObject.Create": SceneObject.Create("Made"); break;
                case "AddComponent": other.AddComponent<Runner>(); break;
                case "SetActive": other.SetActive(false); break;
                case "SetParent": other.Transform.SetParent(_runner.Owner.Transform); break;
                case "Destroy": SceneObject.Destroy(other); break;
            }
        });
#if DEBUG
        var thrown = Assert.IsType<InvalidOperationException>(error);
        Assert.Contains(call, thrown.Message, StringComparison.Ordinal);
        Assert.Contains("not the main thread", thrown.Message, StringComparison.Ordinal);
#else
        Assert.Null(error);
#endif
        Host.StepFrames(2);
    }

    [Fact]
    public void Routines_started_on_other_threads_while_frames_run_are_neither_lost_nor_run_off_the_main_thread()
    {
        const int workers = 8, starts = 250;
        var ranOn = new ConcurrentBag<int>();
        var refused = new ConcurrentBag<Exception>();
        IEnumerator Body()
        {
            ranOn.Add(Environment.CurrentManagedThreadId);
            yield return null;
            ranOn.Add(Environment.CurrentManagedThreadId);
        }

        var finished = 0;
        using var go = new ManualResetEventSlim();
        for (var w = 0; w < workers; w++)
        {
            ThreadPool.UnsafeQueueUserWorkItem(_ =>
            {
                go.Wait();
                for (var i = 0; i < starts; i++)
                {
                    try
                    {
                        _runner.StartRoutine(Body());
                    }
                    catch (InvalidOperationException e)
                    {
                        refused.Add(e);
                    }
                }
                Interlocked.Increment(ref finished);
            }, null);
        }
        // Frames go on while the workers start theirs, as the game's do while answers come in.
        go.Set();
        while (Volatile.Read(ref finished) < workers) Host.Step();
        Host.StepFrames(3);

#if DEBUG
        // Each start is refused at once, where it was made: nothing half-started is left in the scheduler.
        Assert.Equal(workers * starts, refused.Count);
        Assert.All(refused, e => Assert.Contains("StartRoutine on Runner", e.Message, StringComparison.Ordinal));
        Assert.Empty(ranOn);
#else
        // Each start waits for the main loop, and every step of every routine runs there.
        Assert.Empty(refused);
        Assert.Equal(2 * workers * starts, ranOn.Count);
        Assert.All(ranOn, id => Assert.Equal(_mainThread, id));
#endif
        // The scheduler came through whole: a routine of the main thread still runs.
        ranOn.Clear();
        var handle = _runner.StartRoutine(Body());
        Host.Step();
        Assert.False(handle.IsRunning);
        Assert.Equal([_mainThread, _mainThread], ranOn);
    }

    [Fact]
    public async Task The_flow_that_steps_the_host_may_go_on_on_another_thread_between_frames()
    {
        // A test's own flow after an await: another thread, no frame running.
        var error = await Task.Run(() => Record.Exception(() => _runner.StartRoutine(Idle())));
        Assert.Null(error);
        Host.Step();
    }
}
