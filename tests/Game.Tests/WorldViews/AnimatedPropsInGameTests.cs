/*
 * Finds props of the running game by scene name and reads their animator states, part angles and
 * effect counters while frames pass. The door test waits for a guest to come by chance, the tap
 * test sets the use of a stool itself, and the bell test touches nothing. After the boot, time
 * runs in frames of 0.05 s, so twenty frames are one second. Some checks reach into internal
 * fields and, by reflection, into the animator runtime, so renaming those breaks the tests.
 */
using Game.Core.Services;
using Game.Location.Interactables;
using Game.Ui.Widgets;
using Game.Views.World;
using Game.Views;
using Platform.Animation;
using Platform;

namespace Game.Tests.WorldViews;

/// <summary>The default game booted headless: the props of its buildings move when their places are used.</summary>
[Collection(GameStateCollection.Name)]
public sealed class AnimatedPropsInGameTests : IDisposable
{
    private readonly BootedGame _game = new();

    public void Dispose() => _game.Dispose();

    private void Boot()
    {
        _game.Boot();
        // These frames go through the game's own stepping, not the 0.05 s steps used by the tests
        // afterwards.
        _game.Step(5);
    }

    private void Step(int frames) => _game.Host.StepFrames(frames, 0.05f);

    /// <summary>
    /// A missing object or component is not reported by name here; it ends in a null reference at
    /// the first use.
    /// </summary>
    private static BuildingUpgradeAnimationActivator Prop(string name) =>
        SceneObject.Find("AnimatedProp_" + name)!.GetComponent<BuildingUpgradeAnimationActivator>()!;

    [Fact]
    public void Within_a_minute_a_guest_checking_in_opens_the_entrance_door_with_its_sound_and_it_closes_again()
    {
        Boot();
        var door = Prop("EntranceDoor");
        Assert.Equal(2, door.Animators.Count);
        var leaf = door.Animators[0];
        var motion = leaf.Owner.GetComponent<PropPartMotion>()!;
        var animator = leaf._animator!;
        AudioAnimatorSpawner? sound = null;
        bool opened = false, sounded = false, closedAgain = false;
        var maxAngle = 0f;
        // Twenty frames a second, one minute of play.
        for (var i = 0; i < 1200 && !closedAgain; i++)
        {
            Step(1);
            var state = animator.CurrentState.Name;
            // Either state counts as opened, so the test does not depend on which of them a frame
            // happens to catch.
            if (state == "Opening" || state == "Open")
                opened = true;
            // The absolute value counts a turn in either direction; the peak is kept because the
            // angle is back at zero by the end.
            maxAngle = MathF.Max(maxAngle, MathF.Abs(motion.Angle));
            // Searches again each frame until the behaviour is found, then keeps that one.
            sound ??= FindSound(animator);
            if (sound?.Source != null)
                sounded = true;
            // Closed counts only after an opening, otherwise a door at rest would end the loop on
            // its first frame.
            if (opened && state == "Closed")
                closedAgain = true;
        }
        Assert.True(opened, "no guest opened the entrance door within a minute");
        Assert.True(sounded, "the door opened without its sound");
        Assert.True(maxAngle > 60f, $"the leaves hardly moved ({maxAngle}°)");
        Assert.True(closedAgain, "the door stayed open");
        // Exactly zero: the leaf must end in its rest position, not merely near it.
        Assert.Equal(0f, motion.Angle);
    }

    private static AudioAnimatorSpawner? FindSound(Animator animator)
    {
        // Reads the private behaviour table, one array per state, and returns the first audio
        // spawner in it. The field is found by its name as text, so the compiler will not notice a
        // rename; the lookup would give null and the next line would throw.
        var field = typeof(AnimatorRuntime).GetField("_behaviours", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!;
        foreach (var state in (StateBehaviour[][])field.GetValue(animator.Runtime)!)
            foreach (var b in state)
                if (b is AudioAnimatorSpawner s)
                    return s;
        return null;
    }

    [Fact]
    public void A_stool_in_use_keeps_the_tap_pulling_and_pouring_its_foam_and_lets_go_when_left()
    {
        Boot();
        var tap = Prop("BarTap");
        var handle = tap.Animators[0];
        var motion = handle.Owner.GetComponent<PropPartMotion>()!;
        // The dictionary is keyed by effect name, and the puff's Starts counter tells how often
        // the foam has begun.
        var foam = tap._vfxLookup[AnimatedProps.FoamEffect].GetComponent<PropEffectPuff>()!;
        var place = FindPlace("Bar_BarStool_2");
        // The stool triggers the bar's door too: a parameter each.
        Assert.Contains(place.Params, p => p is InteractableObjectParam_TriggeredProp t && ReferenceEquals(t._propAnimator, tap));

        // Frees all four stools, as guests may be sitting on them, and gives the tap two seconds
        // to come to rest. The foam counter is read only after that, so earlier pouring is not
        // counted.
        foreach (var p in new[] { "Bar_BarStool_1", "Bar_BarStool_2", "Bar_BarStool_3", "Bar_BarStool_4" })
            FindPlace(p).ViewOrigin!.IsInteracted.Value = false;
        Step(40);
        var starts = foam.Starts;
        // Setting the flag stands in for a guest sitting down; 30 frames give the handle 1.5 s to
        // reach its full 40 degrees.
        place.ViewOrigin!.IsInteracted.Value = true;
        Step(30);
        Assert.Equal("Flowing", handle._animator!.CurrentState.Name);
        Assert.Equal(40f, motion.Angle);
        Assert.True(foam.Starts > starts, "the foam never rose");

        place.ViewOrigin.IsInteracted.Value = false;
        // Four seconds for the handle to return; as above, the angle must be exact.
        Step(80);
        Assert.Equal("Idle", handle._animator.CurrentState.Name);
        Assert.Equal(0f, motion.Angle);
    }

    private static InteractableObjectView FindPlace(string id)
    {
        // Looks among active views only and throws if none has the id.
        return SceneObjects.FindAll<InteractableObjectView>(includeInactive: false).First(p => p.Id == id);
    }

    [Fact]
    public void A_bell_rings_on_its_chain_without_anyone_using_a_place()
    {
        Boot();
        var bell = Prop("BallroomBell");
        Assert.True(bell.IsChainRunning);
        var chime = bell._vfxLookup[AnimatedProps.ChimeEffect].GetComponent<PropEffectPuff>()!;
        // The bell may have rung already, so only rings counted from here on matter.
        var starts = chime.Starts;
        Step(200); // ten seconds: the random start and at least one cycle of two rings
        Assert.True(chime.Starts >= starts + 2, $"the bell rang {chime.Starts - starts} times; parts {bell.Animators.Count}, state {bell.Animators.FirstOrDefault()?._animator?.CurrentState.Name}, active {bell.Owner.ActiveInHierarchy}");
    }
}
