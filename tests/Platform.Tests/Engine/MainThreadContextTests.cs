/*
 * Checks that work finished or posted on other threads comes back on the main thread, inside a
 * frame. AsyncStarter starts a given task from its Update and notes where the code after the await
 * resumed; other tests post straight to the host's MainThread context. Nothing posted runs until
 * the host is stepped, so the tests let the other thread finish or wait for its post, and then
 * step and compare.
 */
using Platform;

namespace Platform.Tests.Engine;

public sealed class MainThreadContextTests : EngineTest
{
    /// <summary>Starts async work from its Update, the way game code does, and records where it resumed.</summary>
    private sealed class AsyncStarter : Component
    {
        public Func<Task>? Awaited;
        /// <summary>
        /// -1 means "not yet". The first step is frame 1, so it cannot be mistaken for a real
        /// frame.
        /// </summary>
        public int StartedOnFrame = -1;
        public int ResumedOnFrame = -1;
        public int ResumedOnThread = -1;
        public bool ResumedInsideFrame;
        public bool ResumedUnderMainContext;

        protected override void Update()
        {
            if (Awaited == null) return;
            var work = Awaited;
            // Cleared before the work starts, so that later frames do not start it again.
            Awaited = null;
            StartedOnFrame = FrameTime.FrameCount;
            // Not awaited: Update returns at the first unfinished await, and the rest of Run comes
            // back through the context that was current here.
            _ = Run(work);
        }

        private async Task Run(Func<Task> work)
        {
            await work();
            ResumedOnFrame = FrameTime.FrameCount;
            ResumedOnThread = Environment.CurrentManagedThreadId;
            ResumedUnderMainContext = SynchronizationContext.Current is MainThreadContext;
            ResumedInsideFrame = GameHost.InFrameBeforeEndOfFrame;
        }
    }

    private readonly AsyncStarter _starter;
    /// <summary>
    /// The thread that builds the test also steps the host, so resumed work has to show this id.
    /// </summary>
    private readonly int _mainThread = Environment.CurrentManagedThreadId;

    // Built here, not in a field initialiser: those run before the base class makes the fresh host.
    public MainThreadContextTests() => _starter = SceneObject.Create("starter").AddComponent<AsyncStarter>();

    [Fact]
    public void ContinuationWaitsForTheNextPumpAndRunsOnTheMainThread()
    {
        // Made without asking for asynchronous continuations, so SetResult could run one inline on
        // the completing thread if the context were not honoured.
        var gate = new TaskCompletionSource();
        _starter.Awaited = () => gate.Task;
        Host.Step();
        Assert.Equal(1, _starter.StartedOnFrame);

        var completer = new Thread(() => gate.SetResult());
        completer.Start();
        // The join makes sure the continuation has been posted before PendingCount is read.
        completer.Join();
        Assert.Equal(-1, _starter.ResumedOnFrame); // not inline on the completing thread
        Assert.Equal(1, Host.Host.MainThread.PendingCount);

        Host.Step();

        Assert.Equal(2, _starter.ResumedOnFrame);
        Assert.Equal(_mainThread, _starter.ResumedOnThread);
        Assert.True(_starter.ResumedInsideFrame);
        Assert.True(_starter.ResumedUnderMainContext);
    }

    public static TheoryData<string> Waits => new() { "delay", "run" };

    [Theory]
    [MemberData(nameof(Waits))]
    public void AwaitedDelayAndRunResumeDuringALaterFrame(string kind)
    {
        _starter.Awaited = kind == "delay"
            ? () => Task.Delay(20)
            : () => Task.Run(() => Thread.Sleep(5));

        // Real work on other threads: step until it comes back, waiting between frames for what it posts.
        var back = Host.StepUntil(() =>
        {
            if (_starter.ResumedOnFrame >= 0) return true;
            // Ends early when something is posted. With 2500 frames of at most 5 ms waiting each,
            // the waits add up to about 12.5 seconds before the test gives up.
            Host.Host.MainThread.WaitForPosts(TimeSpan.FromMilliseconds(5));
            return false;
        }, maxFrames: 2500);

        Assert.True(back);
        Assert.True(_starter.ResumedOnFrame > _starter.StartedOnFrame);
        Assert.Equal(_mainThread, _starter.ResumedOnThread);
        Assert.True(_starter.ResumedInsideFrame);
    }

    [Fact]
    public void PostsFromManyThreadsAllRunOnTheMainThreadNextFrame()
    {
        var ctx = Host.Host.MainThread;
        var threads = new System.Collections.Concurrent.ConcurrentBag<int>();
        Parallel.For(0, 64, _ => ctx.Post(_ => threads.Add(Environment.CurrentManagedThreadId), null));
        // Parallel.For returns only after all 64 posts are made, and it may use the calling thread
        // too. The empty bag shows that posts from there are queued as well.
        Assert.Empty(threads);

        Host.Step();

        Assert.Equal(64, threads.Count);
        Assert.All(threads, id => Assert.Equal(_mainThread, id));
    }

    [Fact]
    public void AWaitForPostsEndsWhenAnotherThreadPosts()
    {
        var ctx = Host.Host.MainThread;
        Assert.False(ctx.WaitForPosts(TimeSpan.Zero));
        using var waiting = new ManualResetEventSlim();
        var poster = new Thread(() =>
        {
            // The post may land just before or just after the wait below begins; the wait must
            // return true either way.
            waiting.Wait();
            ctx.Post(static _ => { }, null);
        });
        poster.Start();
        waiting.Set();
        // However long the poster takes to get going, the wait ends with its post.
        Assert.True(ctx.WaitForPosts(Timeout.InfiniteTimeSpan));
        poster.Join();
        // Waiting only reports the post. The callback stays queued until a frame pumps it.
        Assert.Equal(1, ctx.PendingCount);
    }

    [Fact]
    public void WorkPostedWhileThePumpRunsWaitsForTheNextFrame()
    {
        var ctx = Host.Host.MainThread;
        var frames = new List<int>();
        ctx.Post(_ =>
        {
            frames.Add(FrameTime.FrameCount);
            // A pump that ran until the queue was empty would give [1, 1], and work that keeps
            // posting itself would hold up the frame forever.
            ctx.Post(_ => frames.Add(FrameTime.FrameCount), null);
        }, null);

        Host.Step();
        Host.Step();

        Assert.Equal([1, 2], frames);
    }

    [Fact]
    public void TheContextIsOnlyCurrentWhileFramesRun()
    {
        var before = SynchronizationContext.Current;
        Host.Step();
        // The step puts back whatever context was there before, which may be null.
        Assert.Same(before, SynchronizationContext.Current);
    }
}
