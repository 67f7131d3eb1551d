/*
 * Builds a prop from an activator on an inactive root and an animated door below it, then drives
 * it in fixed frames through a headless harness. Commands go to the activator, which passes them
 * on to the parts that have joined it; animation events go the other way, from a part to the
 * effect lookup on the activator. The graph's behaviours write state entries to one static list,
 * from which a test reads what played and when. Prop clears that list, and the shared collection
 * keeps the tests from running at once and mixing their entries.
 */
using Game.Ui.Widgets;
using Game.Views.World;
using Platform.Animation;
using Platform;

namespace Game.Tests.WorldViews;

/// <summary>Animated props: the group's commands, the periodic chain, effects by animation event and delayed closes.</summary>
[Collection(GameStateCollection.Name)]
public sealed class PropAnimatorTests : IDisposable
{
    private readonly GameHarness _game = GameHarness.Create();

    public void Dispose() => _game.Dispose();

    // Frames of a tenth of a second.
    private void Step(int frames = 1) => _game.Host.StepFrames(frames, 0.1f);

    /// <summary>
    /// Static because the graph's factories make the behaviours that fill it, and those hold no
    /// reference to a test. Times are on the frame clock, so a test subtracts its own start.
    /// </summary>
    private static readonly List<(string State, float Time)> Entered = new();

    private sealed class Logs : StateBehaviour
    {
        public override void OnStateEnter(AnimatorRuntime animator, in AnimatorStateInfo state) => Entered.Add((state.Name, FrameTime.Time));
    }

    private static AnimatorGraph Graph()
    {
        // The transitions leave from any state, so a trigger works whatever the door is showing.
        // Closed has no logger, so a close adds no entry.
        var g = new AnimatorGraph("prop").AddTrigger("Open").AddTrigger("Close").AddTrigger("A").AddTrigger("B").AddBool("IsAction");
        g.AddState("Closed");
        g.AddState("Open").AddBehaviour(() => new Logs());
        g.AddState("A", 0.1f).AddBehaviour(() => new Logs());
        g.AddState("B", 0.1f).AddBehaviour(() => new Logs());
        g.AddAnyStateTransition("Open").OnTrigger("Open");
        g.AddAnyStateTransition("Closed").OnTrigger("Close");
        g.AddAnyStateTransition("A").OnTrigger("A");
        g.AddAnyStateTransition("B").OnTrigger("B");
        return g;
    }

    private static (BuildingUpgradeAnimationActivator Activator, BuildingUpgradeAnimator Part) Prop(Action<BuildingUpgradeAnimationActivator>? setUp = null)
    {
        Entered.Clear();
        var root = SceneObject.Create("Prop");
        // Inactive until everything is wired: activation starts the chain, puts the effects out
        // and joins the part to the group, so what setUp fills in has to be there first.
        root.SetActive(false);
        var activator = root.AddComponent<BuildingUpgradeAnimationActivator>();
        setUp?.Invoke(activator);
        var door = SceneObject.Create("Door", root.Transform);
        door.AddComponent<Animator>().Graph = Graph();
        var part = door.AddComponent<BuildingUpgradeAnimator>();
        part.CacheFromEditor();
        root.SetActive(true);
        return (activator, part);
    }

    [Fact]
    public void A_chain_fires_each_trigger_at_its_second_of_every_cycle()
    {
        var (activator, _) = Prop(a => a._periodicChainTriggers.AddRange([new(2, "A"), new(5, "B")]));
        Assert.True(activator.IsChainRunning);
        var start = FrameTime.Time;
        // 11.5 seconds. The cycle lasts until its latest second, 5, so A falls at 2 and 7 and B at
        // 5 and 10, and the run ends before A is due again at 12.
        Step(115);
        var times = Entered.Select(e => (e.State, MathF.Round(e.Time - start))).ToList();
        Assert.Equal([("A", 2f), ("B", 5f), ("A", 7f), ("B", 10f)], times);

        // Inactive, the chain stops.
        activator.Owner.SetActive(false);
        Assert.False(activator.IsChainRunning);
        Entered.Clear();
        // Six seconds is longer than a whole cycle, so a chain still running would have logged
        // something.
        Step(60);
        Assert.Empty(Entered);
    }

    [Fact]
    public void A_chain_of_second_zero_takes_a_frame_per_cycle()
    {
        var (_, _) = Prop(a => a._periodicChainTriggers.Add(new(0, "A")));
        Step(5); // returns at all: the frame did not hang
        Assert.InRange(Entered.Count, 1, 5);
    }

    [Fact]
    public void The_group_commands_reach_every_part_and_a_part_that_leaves_drops_a_delayed_close()
    {
        var (activator, part) = Prop();
        Assert.Same(part, Assert.Single(activator.Animators));
        activator.Play_Open();
        Step();
        Assert.Equal("Open", part._animator!.CurrentState.Name);
        activator.Play_Action(true);
        Assert.True(part._animator.GetBool("IsAction"));

        activator.Play_Close_Delayed(0.5f);
        Assert.True(activator.HasDelayedClose);
        // Leaving empties the group and cancels the wait. The ten frames that follow last twice
        // the 0.5 second delay, and the door is still open after them.
        part.Owner.SetActive(false);
        Assert.Empty(activator.Animators);
        Assert.False(activator.HasDelayedClose);
        part.Owner.SetActive(true);
        Step(10);
        Assert.Equal("Open", part._animator.CurrentState.Name);

        activator.Play_Close_Delayed(0.3f);
        // Six frames are twice the 0.3 seconds, which leaves room for the trigger to change the
        // state.
        Step(6);
        Assert.Equal("Closed", part._animator.CurrentState.Name);
        Assert.False(activator.HasDelayedClose);

        // Without parts every command is accepted and does nothing.
        part.Owner.SetActive(false);
        // No assertion follows: the test passes when none of the three calls throws.
        activator.Play_Open();
        activator.Set_Trigger("A");
        activator.Play_Action(false);
    }

    [Fact]
    public void An_animation_event_restarts_its_effect_each_time_and_an_unknown_key_changes_nothing()
    {
        var spark = SceneObject.Create("Spark");
        var other = SceneObject.Create("Other");
        var (activator, part) = Prop(a =>
        {
            a._vfxLookup["Spark_L"] = spark;
            a._vfxLookup["Other"] = other;
        });
        // Becoming active put the effects out.
        Assert.False(spark.ActiveSelf);
        Assert.False(other.ActiveSelf);
        part._eventKeyPostfix = "_L";
        var restarts = 0;
        // Added while the spark is inactive, so the count starts with the first event and not with
        // the component.
        spark.AddComponent<CountsEnables>().OnEnabled = () => restarts++;

        part.AnimationEvent("Spark");
        part.AnimationEvent("Spark");
        // "Spark" and the postfix make the key "Spark_L". The second event finds the spark already
        // active, so it counts only if the effect is switched off and on again.
        Assert.Equal(2, restarts);
        Assert.True(spark.ActiveSelf);

        part.AnimationEvent("Other"); // "Other_L" is not in the lookup
        Assert.False(other.ActiveSelf);
        Assert.Equal(2, restarts);
        // The full key is published even though the lookup had nothing for it.
        Assert.Equal("Other_L", part.VfxSpawnTrigger.Value);
    }

    private sealed class CountsEnables : Component
    {
        public Action? OnEnabled;

        protected override void OnEnable() => OnEnabled?.Invoke();
    }
}
