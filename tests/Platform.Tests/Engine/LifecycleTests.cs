/*
 * Pins down when component hooks run by comparing the shared Events log with an exact sequence.
 * The tests build recorders, change the scene between frames or from inside an OnUpdate callback,
 * step the host, and then read the "name.hook" strings the recorders logged. Activating and
 * disabling log their hooks at once, while Destroy waits for the end of a frame. The log keeps
 * growing through a test, so a test clears it just before the part it wants to compare.
 */
using Platform;

namespace Platform.Tests.Engine;

public sealed class LifecycleTests : EngineTest
{
    [Fact]
    public void HooksRunInOrderFromAddToDestroy()
    {
        // The object is active when the recorder is added, so Awake and OnEnable are logged before
        // any frame; Start waits for the first step.
        var r = TestObjects.Recorder("A");
        Assert.Equal(["A.Awake", "A.OnEnable"], Events);

        Host.Step();
        Host.Step();
        Assert.Equal(["A.Awake", "A.OnEnable", "A.Start", "A.Update", "A.LateUpdate", "A.Update", "A.LateUpdate"], Events);

        Events.Clear();
        SceneObject.Destroy(r.Owner);
        // Destroy between frames only schedules the removal. The next step still gives the
        // recorder a whole Update and LateUpdate, and tears it down after them.
        Assert.Empty(Events);
        Assert.False(r.IsDestroyed);

        Host.Step();
        Assert.Equal(["A.Update", "A.LateUpdate", "A.OnDisable", "A.OnDestroy"], Events);
        Assert.True(r.IsDestroyed);
        Assert.True(r.Owner.IsDestroyed);

        Events.Clear();
        Host.Step();
        Assert.Empty(Events);
    }

    [Fact]
    public void DestroyDuringUpdateTakesEffectAtTheEndOfThatFrame()
    {
        // Victim is made before Killer and so updates first. The expected log depends on this
        // creation order.
        var victim = TestObjects.Recorder("Victim");
        var killer = TestObjects.Recorder("Killer");
        // This step gets Start out of the way, so the log compared below holds the hooks of one
        // frame only.
        Host.Step();
        var stillThereDuringFrame = false;
        killer.OnUpdate = _ =>
        {
            SceneObject.Destroy(victim.Owner);
            // Both facts have to be read inside the callback, because the victim is gone once the
            // step returns.
            stillThereDuringFrame = SceneObject.Find("Victim") != null && !victim.IsDestroyed;
        };
        Events.Clear();

        Host.Step();

        Assert.True(stillThereDuringFrame);
        Assert.True(victim.IsDestroyed);
        Assert.Null(SceneObject.Find("Victim"));
        // LateUpdate still ran for the victim: it is destroyed after the frame's passes.
        Assert.Equal(["Victim.Update", "Killer.Update", "Victim.LateUpdate", "Killer.LateUpdate", "Victim.OnDisable", "Victim.OnDestroy"], Events);
    }

    [Fact]
    public void AddingAndDestroyingDuringUpdateNeverSkipsTheRestOfThePass()
    {
        var rs = Enumerable.Range(0, 5).Select(i => TestObjects.Recorder($"R{i}")).ToArray();
        Host.Step();
        Recorder? added = null;
        rs[0].OnUpdate = self =>
        {
            // The callback removes itself so that it acts once; left in place, it would add
            // another "New" on the next frame.
            self.OnUpdate = null;
            SceneObject.Destroy(rs[1].Owner);
            Component.Destroy(rs[2]);
            added = TestObjects.Recorder("New");
        };
        Events.Clear();

        Host.Step();

        // R0 destroys the whole object of R1 but only the component of R2, in the middle of the
        // pass. Both still get their second update, as do R3 and R4 behind them.
        Assert.All(rs, r => Assert.Equal(2, r.Updates));
        Assert.NotNull(added);
        // A component added during the pass wakes at once, but its Start and first Update wait for
        // the next frame.
        Assert.Equal(0, added!.Updates);
        Assert.Contains("New.Awake", Events);
        Assert.DoesNotContain("New.Start", Events);

        Events.Clear();
        Host.Step();
        // R0, R3 and R4 go on to a third update. R1 and R2 stay at 2 because they were removed at
        // the end of the frame before.
        Assert.Equal([3, 2, 2, 3, 3], rs.Select(r => r.Updates));
        Assert.Equal(1, added.Updates);
        Assert.True(Events.IndexOf("New.Start") < Events.IndexOf("New.Update"));
    }

    [Fact]
    public void InactiveObjectWakesOnFirstActivationAndStartsOnce()
    {
        var r = TestObjects.Recorder("A", active: false);
        Host.Step();
        // An object created inactive does not even run Awake, so the log is still empty after a
        // whole frame.
        Assert.Empty(Events);
        Assert.False(r.IsActiveAndEnabled);

        r.Owner.SetActive(true);
        Assert.Equal(["A.Awake", "A.OnEnable"], Events);
        Host.Step();

        // The frame spent inactive adds nothing but OnDisable. Activating again logs OnEnable
        // alone, since Awake and Start run once for a component.
        r.Owner.SetActive(false);
        Host.Step();
        r.Owner.SetActive(true);
        Host.Step();

        Assert.Equal(
            ["A.Awake", "A.OnEnable", "A.Start", "A.Update", "A.LateUpdate", "A.OnDisable", "A.OnEnable", "A.Update", "A.LateUpdate"],
            Events);
    }

    [Fact]
    public void ChildFollowsParentActivationButKeepsItsOwnFlag()
    {
        var parent = SceneObject.Create("P");
        var child = TestObjects.Recorder("C", parent.Transform);
        // This child's own flag is off, so switching the parent back on must not wake it; no "H"
        // entry may show up in the log.
        var hiddenChild = TestObjects.Recorder("H", parent.Transform, active: false);
        Events.Clear();

        parent.SetActive(false);
        Assert.False(child.Owner.ActiveInHierarchy);
        Assert.True(child.Owner.ActiveSelf);
        parent.SetActive(true);

        Assert.Equal(["C.OnDisable", "C.OnEnable"], Events);
        Assert.False(hiddenChild.Owner.ActiveInHierarchy);
    }

    [Fact]
    public void TogglingEnabledCallsOnEnableAndOnDisable()
    {
        var r = TestObjects.Recorder("A");
        Host.Step();
        Events.Clear();

        r.Enabled = false;
        // Setting the value it already has must not log a second OnDisable.
        r.Enabled = false;
        Host.Step();
        r.Enabled = true;
        Host.Step();

        Assert.Equal(["A.OnDisable", "A.OnEnable", "A.Update", "A.LateUpdate"], Events);
    }

    [Fact]
    public void ComponentDisabledBeforeItsFirstFrameStartsWhenEnabled()
    {
        var r = TestObjects.Recorder("A");
        // Awake and OnEnable have run by now, but Start has not. It must stay pending through the
        // two disabled frames and not be dropped.
        r.Enabled = false;
        Host.StepFrames(2);
        Assert.DoesNotContain("A.Start", Events);

        r.Enabled = true;
        Host.Step();
        Assert.Equal(1, Events.Count(e => e == "A.Start"));
        Assert.Equal(1, r.Updates);
    }

    [Fact]
    public void ComponentEnabledMidPassStartsBeforeItsFirstUpdate()
    {
        var trigger = TestObjects.Recorder("Trigger");
        // Late keeps the place in the update order that its creation gave it, even while inactive.
        // The pass has therefore not reached it yet when Trigger wakes it.
        var late = TestObjects.Recorder("Late", active: false);
        Host.Step();
        trigger.OnUpdate = self =>
        {
            self.OnUpdate = null;
            late.Owner.SetActive(true);
        };
        Events.Clear();

        Host.Step();
        Host.Step();

        // Late comes after Trigger in the update order, so it updates in the same pass, right after its Start.
        Assert.Equal(
            ["Trigger.Update", "Late.Awake", "Late.OnEnable", "Late.Start", "Late.Update", "Trigger.LateUpdate", "Late.LateUpdate",
             "Trigger.Update", "Late.Update", "Trigger.LateUpdate", "Late.LateUpdate"],
            Events);
    }

    [Fact]
    public void DestroyingAParentTakesTheTreeAndCallsOnDisableBeforeOnDestroy()
    {
        var parent = TestObjects.Recorder("P");
        var child = TestObjects.Recorder("C", parent.Transform);
        // This one never woke, so it logs neither OnDisable nor OnDestroy, yet it must end up
        // destroyed with the rest of the tree.
        var neverActive = TestObjects.Recorder("N", parent.Transform, active: false);
        Host.Step();
        Events.Clear();

        SceneObject.Destroy(parent.Owner);
        Host.Step();

        // Skips the last Update and LateUpdate entries to leave the teardown alone: first
        // OnDisable for the whole tree, then OnDestroy, parent before child in both.
        var tail = Events.SkipWhile(e => !e.EndsWith("OnDisable")).ToList();
        Assert.Equal(["P.OnDisable", "C.OnDisable", "P.OnDestroy", "C.OnDestroy"], tail);
        Assert.True(child.IsDestroyed && neverActive.IsDestroyed && neverActive.Owner.IsDestroyed);
        Assert.Empty(parent.Owner.Scene.RootObjects);
    }

    [Fact]
    public void DestroyingOneComponentLeavesTheObject()
    {
        var r = TestObjects.Recorder("A");
        var other = r.Owner.AddComponent<Runner>();
        Host.Step();
        Events.Clear();

        Component.Destroy(r);
        // The removal is deferred, so the lookup still finds the component until the frame has
        // ended.
        Assert.Same(r, r.Owner.GetComponent<Recorder>());
        Host.Step();

        Assert.Equal(["A.Update", "A.LateUpdate", "A.OnDisable", "A.OnDestroy"], Events);
        Assert.Null(r.Owner.GetComponent<Recorder>());
        Assert.Same(other, r.Owner.GetComponent<Runner>());
        Assert.False(r.Owner.IsDestroyed);
    }

    [Fact]
    public void AThrowingHookIsLoggedAndTheFrameGoesOn()
    {
        var bad = TestObjects.Recorder("Bad");
        var good = TestObjects.Recorder("Good");
        bad.OnUpdate = _ => throw new InvalidOperationException("boom");
        // Console.Error is shared by the whole process, so the old writer is kept and put back in
        // the finally block even if a step throws.
        var stderr = Console.Error;
        var captured = new StringWriter();
        Console.SetError(captured);
        try
        {
            Host.StepFrames(2);
        }
        finally
        {
            Console.SetError(stderr);
        }

        Assert.Equal(2, good.Updates);
        // The count reaches 2 although each of these updates throws, so one failure does not stop
        // the component from being updated in the next frame.
        Assert.Equal(2, bad.Updates);
        Assert.Contains("boom", captured.ToString());
    }

    [Fact]
    public void GetComponentFindsInterfacesAndSearchesTheTree()
    {
        var root = SceneObject.Create("Root");
        var mid = SceneObject.Create("Mid", root.Transform);
        var leaf = SceneObject.Create("Leaf", mid.Transform);
        var hidden = SceneObject.Create("Hidden", root.Transform);
        hidden.SetActive(false);
        var inLeaf = leaf.AddComponent<Tagged>();
        var inHidden = hidden.AddComponent<Tagged>();
        var inRoot = root.AddComponent<Runner>();

        Assert.Same(inLeaf, root.GetComponentInChildren<ITagged>());
        Assert.Same(inRoot, leaf.GetComponentInParent<Runner>());
        var all = new List<ITagged>();
        root.GetComponentsInChildren(all, includeInactive: false);
        Assert.Equal([inLeaf], all);
        // The list still holds inLeaf from the call before. Two entries are expected, not three,
        // so the call must replace the contents and not append to them.
        root.GetComponentsInChildren(all, includeInactive: true);
        Assert.Equal([inLeaf, inHidden], all.Cast<Tagged>());
    }

    [Fact]
    public void ChildrenThatReorderTheirSiblingsWhileBeingEnabledAreEachEnabledOnce()
    {
        var parent = SceneObject.Create("Parent");
        // With the parent off, adding the components enables nothing; the single SetActive below
        // then has to enable all three in one walk.
        parent.SetActive(false);
        var children = Enumerable.Range(0, 3).Select(i => SceneObject.Create("C" + i, parent.Transform)).ToList();
        var enabled = new List<string>();
        foreach (var child in children)
            child.AddComponent<ToTheEndOnEnable>().Seen = enabled;
        enabled.Clear();

        // C0 moves itself to the end, which leaves C1, C2, C0. A walk by live index would read C2
        // next and skip C1, so the walk must keep to the order the children had when it began.
        parent.SetActive(true);

        Assert.All(children, c => Assert.True(c.ActiveInHierarchy, c.Name));
        Assert.Equal(["C0", "C1", "C2"], enabled);
    }

    // Moves its object to the last place among its siblings when enabled, as an owned offer does.
    private sealed class ToTheEndOnEnable : Component
    {
        /// <summary>
        /// The default list lets OnEnable run inside AddComponent, before the test can assign the
        /// shared list.
        /// </summary>
        public List<string> Seen = new();

        protected override void OnEnable()
        {
            Seen.Add(Owner.Name);
            // The last index is ChildCount - 1, since the object is already counted among the
            // children. It needs a parent, so this component cannot go on a root object.
            Transform.SiblingIndex = Transform.Parent!.ChildCount - 1;
        }
    }

    private interface ITagged;

    private sealed class Tagged : Component, ITagged;
}
