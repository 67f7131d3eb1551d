/*
 * Tests the frame loop of the host: the order of work in a frame, focus and pause delivery, the
 * ways a run ends, the world pass and allocation in steady frames. Most tests step the headless
 * host made by the base class. Those that need GameHost.Run first call GameHost.Reset, because a
 * second host cannot be created while one is live, and then build their own. Results are read from
 * the shared event log and from what the headless graphics recorded.
 */
using System.Numerics;
using Platform;

namespace Platform.Tests.Engine;

public sealed class HostTests : EngineTest
{
    [Fact]
    public void FrameStepsRunAtTheirPlaceInTheFrame()
    {
        var probe = TestObjects.Recorder("Probe");
        // The steps are registered in a different order from the one they run in: physics is added
        // second and runs first, so the phase decides and not the registration.
        Host.Host.AddFrameStep(FramePhase.EarlyUpdate, () => Events.Add("early"));
        Host.Host.AddFrameStep(FramePhase.Physics, () => Events.Add("physics"));
        Host.Host.AddFrameStep(FramePhase.PostUpdate, () => Events.Add("post"));
        Host.Host.AddFrameStep(FramePhase.PostLateUpdate, () => Events.Add("post late"));
        Host.Host.AddFrameStep(FramePhase.Draw, () => Events.Add($"draw after {Host.Graphics.WorldPasses} world passes"));
        SceneObject.Create("cam").AddComponent<Camera>();
        // Drops the Awake and OnEnable entries made during setup, leaving only what the step
        // itself logs.
        Events.Clear();

        Host.Step();

        Assert.Equal(["physics", "early", "Probe.Start", "Probe.Update", "post", "Probe.LateUpdate", "post late", "draw after 1 world passes"], Events);
        Assert.Equal(1, Host.Graphics.FramesPresented);
    }

    [Fact]
    public void FocusAndPauseReachComponentsAndListeners()
    {
        TestObjects.Recorder("A");
        var heard = new List<string>();
        Host.Host.FocusChanged += f => heard.Add($"focus {f}");
        Host.Host.PauseChanged += p => heard.Add($"pause {p}");
        Host.Step();
        Events.Clear();

        Host.SetFocused(false);
        Host.SetPaused(true);
        // A change of focus or pause is only noted when set; listeners and components hear of it
        // in the next step.
        Assert.Empty(heard);
        Host.Step();
        // A frame without a change must deliver nothing again.
        Host.Step();
        Host.SetPaused(false);
        Host.Step();

        Assert.Equal(["focus False", "pause True", "pause False"], heard);
        Assert.Equal(["A.OnAppFocus(False)", "A.OnAppPause(True)", "A.OnAppPause(False)"], Events.Where(e => e.Contains("OnApp")));
        Assert.False(Host.Host.IsFocused);
        Assert.False(Host.Host.IsPaused);
    }

    [Fact]
    public void RunStepsTheFrameLimitAtTheFixedDeltaThenQuits()
    {
        GameHost.Reset();
        var host = new GameHost(HostBackends.Headless(), new HostOptions { Headless = true, Frames = 30, FixedDelta = 0.1f });
        var r = TestObjects.Recorder("A");
        var quitting = 0;
        host.Quitting += () => quitting++;

        host.Run();

        // 30 frames at 0.1 s give 3 s of game time, independent of how long the run really took.
        Assert.Equal(30, FrameTime.FrameCount);
        Assert.Equal(3f, FrameTime.Time, 3);
        Assert.Equal(30, r.Updates);
        Assert.Equal(1, quitting);
        Assert.Equal(1, Events.Count(e => e == "A.OnAppQuit"));
        // The quit was already raised when Run ended, so raising it by hand must not reach the
        // listeners a second time.
        host.RaiseQuit();
        Assert.Equal(1, quitting);
    }

    [Fact]
    public void RequestQuitEndsRunAfterTheFrame()
    {
        GameHost.Reset();
        // No frame limit is set, so only the request can end this run. A count of exactly 5 shows
        // that no sixth frame begins.
        var host = new GameHost(HostBackends.Headless(), new HostOptions { Headless = true });
        var r = TestObjects.Recorder("A");
        r.OnUpdate = self =>
        {
            if (self.Updates == 5) GameHost.Current!.RequestQuit();
        };

        host.Run();

        Assert.Equal(5, r.Updates);
    }

    [Fact]
    public void AFailedStartShowsItsReasonOnceAndEndsAHeadlessRun()
    {
        GameHost.Reset();
        var host = new GameHost(HostBackends.Headless(), new HostOptions { Headless = true, Frames = 1000 });
        var r = TestObjects.Recorder("A");
        r.OnUpdate = self =>
        {
            // Both failures fall in the same frame; the first reason is kept, logged and shown,
            // and the second changes nothing. The run ends after 3 updates, far short of its
            // 1000-frame limit.
            if (self.Updates == 3) GameHost.Current!.FailStart("the first reason");
            if (self.Updates == 3) GameHost.Current!.FailStart("a later one");
        };
        using var log = Log.Capture();

        host.Run();

        Assert.Equal(3, r.Updates);
        Assert.Equal("the first reason", host.StartFailure);
        Assert.Equal(["The game cannot start: the first reason"], log.Messages(LogLevel.Error));
        var screen = UI.StartFailureScreen.Current!;
        var texts = new List<UI.Text>();
        screen.Owner.GetComponentsInChildren(texts, includeInactive: true);
        Assert.Contains(texts, t => t.Value == "the first reason");
        // The screen has to sort above the game's own canvases to be readable.
        Assert.True(screen.SortOrder > 10000);
    }

    [Fact]
    public void OnlyOneHostAtATime()
    {
        // The host made by the base class is still live, which is what makes this constructor
        // throw.
        Assert.Throws<InvalidOperationException>(() => new GameHost(HostBackends.Headless()));
        Assert.Throws<ArgumentOutOfRangeException>(() => Host.Step(-1f));
        // NaN needs a case of its own, because it compares false with everything and would pass a
        // plain check for less than zero.
        Assert.Throws<ArgumentOutOfRangeException>(() => Host.Step(float.NaN));
        Assert.Throws<ArgumentOutOfRangeException>(() => FrameTime.TimeScale = -1f);
    }

    [Fact]
    public void WorldPassDrawsVisibleRenderersOfActiveObjects()
    {
        var cam = SceneObject.Create("cam");
        cam.Transform.Position = new Vector3(0, 10, -10);
        cam.Transform.LookAt(Vector3.Zero);
        var camera = cam.AddComponent<Camera>();
        camera.Background = Color.Gray;
        var shown = SceneObject.Create("shown");
        shown.Transform.Position = new Vector3(1, 2, 3);
        var r = shown.AddComponent<Renderer>();
        r.Shape = PrimitiveShape.Sphere;
        r.Color = Color.Red;
        // Three ways not to be drawn: hidden renderer, disabled component and inactive object.
        // Only "shown" may remain in the pass.
        SceneObject.Create("invisible").AddComponent<Renderer>().Visible = false;
        SceneObject.Create("disabled").AddComponent<Renderer>().Enabled = false;
        var inactive = SceneObject.Create("inactive");
        inactive.AddComponent<Renderer>();
        inactive.SetActive(false);

        Host.Step();

        var item = Assert.Single(Host.Graphics.LastWorldItems);
        Assert.Equal(PrimitiveShape.Sphere, item.Shape);
        Assert.Equal(Color.Red, item.Color);
        Assert.Equal(new Vector3(1, 2, 3), item.World.Translation);
        Assert.Equal(Color.Gray, Host.Graphics.LastClearColor);
        Assert.Equal(new Vector3(0, 10, -10), Host.Graphics.LastCamera.Position);

        SceneObject.Destroy(shown);
        Host.Step();
        Host.Step();
        // Checked two frames after the destroy, so the test does not settle whether the item
        // already leaves in the first.
        Assert.Empty(Host.Graphics.LastWorldItems);
    }

    /// <summary>
    /// Runs 1000 moving objects, half of them drawn, plus a looping routine, and expects 50 frames
    /// without a single allocated byte. The 20 frames before the measurement let buffers and lists
    /// reach their size.
    /// </summary>
    [Fact]
    public void SteadyFramesAllocateNothing()
    {
        SceneObject.Create("cam").AddComponent<Camera>();
        for (var i = 0; i < 1000; i++)
        {
            var o = SceneObject.Create($"o{i}");
            o.AddComponent<Spinner>();
            if (i % 2 == 0) o.AddComponent<Renderer>();
        }
        var runner = SceneObject.Create("runner").AddComponent<Runner>();
        // One Wait object is made here and yielded again and again, since creating one per turn of
        // the loop would itself allocate.
        var wait = Wait.Seconds(0.5f);
        runner.StartRoutine(Loop(wait));
        Host.StepFrames(20);

        var before = GC.GetAllocatedBytesForCurrentThread();
        Host.StepFrames(50);
        // Read before the asserts, which may allocate on this thread themselves.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(500, Host.Graphics.LastWorldItems.Count);

        static System.Collections.IEnumerator Loop(Wait wait)
        {
            while (true)
            {
                yield return null;
                yield return wait;
            }
        }
    }

    /// <summary>
    /// Turns its object a little each frame, so the measurement covers changing transforms and not
    /// just idle objects.
    /// </summary>
    private sealed class Spinner : Component
    {
        protected override void Update() =>
            Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, FrameTime.DeltaTime);
    }
}
