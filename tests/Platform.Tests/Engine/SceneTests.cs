/*
 * Checks how scenes load, unload and keep objects alive. The constructor registers two scenes
 * whose builders each make one recording object, and writes scene events to _notes, while the
 * objects' own callbacks go to the shared Events log. Scenes.Load takes effect before it returns,
 * whereas LoadAdditive and Unload return an operation that completes in a later Host.Step. Tests
 * therefore step once after those calls, and clear both logs before the part they measure.
 */
using Platform;

namespace Platform.Tests.Engine;

public sealed class SceneTests : EngineTest
{
    private readonly List<string> _notes = new();

    public SceneTests()
    {
        Scenes.Register("Gameplay", 0, s => TestObjects.Recorder("GameplayObject"));
        Scenes.Register("Core", 1, s => TestObjects.Recorder("CoreObject"));
        Scenes.Loaded += s => _notes.Add($"loaded {s.Name}");
        Scenes.Unloaded += s => _notes.Add($"unloaded {s.Name}");
        // The active scene is read inside the handler, so the note records what was active at the
        // moment of the event and not what is active when the test checks it.
        Scenes.FirstSceneLoaded += s => _notes.Add($"first {s.Name} active={Scenes.ActiveScene?.Name}");
    }

    [Fact]
    public void AdditiveLoadCompletesOnALaterFrame()
    {
        Scenes.Load("Gameplay");
        Host.Step();
        _notes.Clear();
        Events.Clear();

        var op = Scenes.LoadAdditive("Core");
        var completedOnFrame = -1;
        op.Completed += _ => completedOnFrame = FrameTime.FrameCount;

        // Until a frame runs the request has no visible effect: no scene can be found by name and
        // nothing has woken.
        Assert.False(op.IsDone);
        Assert.Equal(0f, op.Progress);
        Assert.Null(Scenes.GetByName("Core"));
        Assert.Empty(Events);

        Host.Step();

        Assert.True(op.IsDone);
        Assert.Equal(1f, op.Progress);
        // Frame 1 was used up by the setup step, so a load asked for after it completes on frame
        // 2.
        Assert.Equal(2, completedOnFrame);
        Assert.True(op.Scene.IsLoaded);
        Assert.Same(op.Scene, Scenes.GetByName("Core"));
        Assert.Equal(["loaded Core"], _notes);
        Assert.Equal("Gameplay", Scenes.ActiveScene!.Name);
        Assert.Equal(["Gameplay", "Core"], Scenes.LoadedScenes.Select(s => s.Name));
        Assert.Same(op.Scene, SceneObject.Find("CoreObject")!.Scene);
        // Awake at load, then Start and Update within the same frame.
        Assert.Equal(["CoreObject.Awake", "CoreObject.OnEnable", "CoreObject.Start", "GameplayObject.Update", "CoreObject.Update"],
            Events.Where(e => !e.EndsWith("LateUpdate")));

        // A handler added after completion is called straight away, so callers can subscribe
        // without first checking IsDone.
        var late = 0;
        op.Completed += _ => late++;
        Assert.Equal(1, late);
    }

    [Fact]
    public void LoadAskedForDuringAFrameCompletesOnTheNextOne()
    {
        Scenes.Load("Gameplay");
        var caller = SceneObject.Find("GameplayObject")!.GetComponent<Recorder>()!;
        SceneLoadOperation? op = null;
        caller.OnUpdate = self =>
        {
            // Cleared first so that the second frame does not ask for another load.
            self.OnUpdate = null;
            op = Scenes.LoadAdditive("Core");
        };

        Host.Step();
        // The request was made in this frame's Update and is still pending when the frame ends;
        // the next frame completes it.
        Assert.NotNull(op);
        Assert.False(op!.IsDone);

        Host.Step();
        Assert.True(op.IsDone);
    }

    [Fact]
    public void LoadAskedForFromTheMainThreadQueueCompletesOnALaterFrame()
    {
        // The queue runs early in the frame, before loads complete: still not the same frame.
        SceneLoadOperation? op = null;
        Host.Host.MainThread.Post(_ => op = Scenes.LoadAdditive("Core"), null);

        Host.Step();
        Assert.False(op!.IsDone);
        Host.Step();
        Assert.True(op.IsDone);
    }

    [Fact]
    public void UnloadDestroysTheScenesObjectsAndKeptObjectsSurvive()
    {
        Scenes.Load("Gameplay");
        // The additive load needs the step below before Core exists, so both scenes are in place
        // when the logs are cleared.
        Scenes.LoadAdditive("Core");
        Host.Step();
        var kept = TestObjects.Recorder("Kept");
        SceneObject.KeepAcrossLoads(kept.Owner);
        // The child is created under an object that is already kept, and must end up in that
        // object's scene without being marked itself.
        var child = SceneObject.Create("child", kept.Transform);
        _notes.Clear();
        Events.Clear();

        var op = Scenes.Unload("Core")!;
        Assert.False(op.IsDone);
        Host.Step();

        Assert.True(op.IsDone);
        Assert.Equal(["unloaded Core"], _notes);
        Assert.Contains("CoreObject.OnDestroy", Events);
        Assert.Null(SceneObject.Find("CoreObject"));
        Assert.False(op.Scene.IsLoaded);

        // A plain Load replaces what is loaded: Gameplay is unloaded before Core is loaded. Core
        // is not noted as unloaded again, since it had already gone. Kept objects sit in a scene
        // of their own, which LoadedScenes does not list.
        Scenes.Load("Core");
        Assert.Equal(["unloaded Core", "unloaded Gameplay", "loaded Core"], _notes);
        Assert.False(kept.IsDestroyed);
        Assert.Equal("KeepAcrossLoads", kept.Owner.Scene.Name);
        Assert.Same(kept.Owner.Scene, child.Scene);
        Assert.Equal(["Core"], Scenes.LoadedScenes.Select(s => s.Name));
    }

    [Fact]
    public void UnloadingASceneThatIsNotLoadedReturnsNull()
    {
        var stderr = Console.Error;
        Console.SetError(TextWriter.Null);
        try
        {
            Assert.Null(Scenes.Unload("Core"));
        }
        finally
        {
            Console.SetError(stderr);
        }
        // Core is registered but not loaded, which gives null. A name that was not registered at
        // all is treated as a caller's mistake and throws.
        Assert.Throws<ArgumentException>(() => Scenes.LoadAdditive("Nowhere"));
        Assert.Throws<ArgumentException>(() => Scenes.Load("Nowhere"));
    }

    [Fact]
    public void FirstSceneLoadedIsRaisedOnceWithTheSceneActive()
    {
        Scenes.Load("Gameplay");
        Scenes.LoadAdditive("Core");
        Host.Step();
        // This second load of Gameplay would add another "first" note if the event were raised per
        // load and not once.
        Scenes.Load("Gameplay");

        Assert.Single(_notes, n => n.StartsWith("first"));
        Assert.Equal("first Gameplay active=Gameplay", _notes.Single(n => n.StartsWith("first")));
    }

    [Fact]
    public void BuilderWiresFieldsBeforeAnythingWakes()
    {
        Scenes.Register("Wired", 2, _ =>
        {
            // Awake has to wait until the builder returns. If it ran inside AddComponent, Partner
            // would still be null, because it is assigned two lines later.
            var a = SceneObject.Create("a").AddComponent<NeedsPartner>();
            var b = SceneObject.Create("b").AddComponent<Runner>();
            a.Partner = b;
        });

        Scenes.Load("Wired");

        var a = SceneObject.Find("a")!.GetComponent<NeedsPartner>()!;
        Assert.True(a.SawPartnerInAwake);
    }

    [Fact]
    public void FindAllGoesThroughEveryLoadedSceneThenTheKeptObjects()
    {
        Scenes.Load("Gameplay");
        Scenes.LoadAdditive("Core");
        Host.Step();
        var kept = TestObjects.Recorder("Kept");
        SceneObject.KeepAcrossLoads(kept.Owner);
        var hidden = TestObjects.Recorder("Hidden", active: false);

        // Results are grouped by scene, not by age: Hidden was made after CoreObject but comes
        // before it, because it belongs to Gameplay, the active scene. Kept comes last, although
        // it is older than Hidden.
        Assert.Equal(["GameplayObject", "Hidden", "CoreObject", "Kept"],
            SceneObjects.FindAll<Recorder>(includeInactive: true).Select(r => r.Name));
        Assert.Equal(["GameplayObject", "CoreObject", "Kept"],
            SceneObjects.FindAll<Recorder>(includeInactive: false).Select(r => r.Name));
        Assert.Null(SceneObject.Find("Hidden"));
        Assert.Same(hidden.Owner.Scene, Scenes.ActiveScene);
    }

    private sealed class NeedsPartner : Component
    {
        public Runner? Partner;
        public bool SawPartnerInAwake;

        /// <summary>
        /// Stores what Awake saw, since looking at Partner after the load could not tell whether it
        /// was set in time.
        /// </summary>
        protected override void Awake() => SawPartnerInAwake = Partner != null;
    }
}
