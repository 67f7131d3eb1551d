/*
 * Checks the animator: a graph describes states, parameters, transitions and events, and each
 * runtime built from it keeps its own current state and values. Setting a parameter only records
 * it; the next Step tests the transitions, and entering or leaving a state runs its behaviours.
 * Play changes state without waiting for a Step. Two small graphs serve most tests, one with
 * triggers, exit times and events, the other driven by values alone. The hook log is static, so a
 * test that reads it has to clear it first.
 */
using Platform.Animation;

namespace Platform.Tests;

public sealed class AnimatorTests
{
    private sealed class Recorder : StateBehaviour
    {
        /// <summary>
        /// Shared by all Recorder instances, since the graph makes them through a factory and the
        /// tests never hold one.
        /// </summary>
        public static readonly List<string> Log = new();
        public override void OnStateEnter(AnimatorRuntime animator, in AnimatorStateInfo state) => Log.Add("enter " + state.Name);
        public override void OnStateExit(AnimatorRuntime animator, in AnimatorStateInfo state) => Log.Add("exit " + state.Name);
    }

    // Sets a float on entry and clears it on exit, the shape of a randomising state behaviour.
    private sealed class SetsFloatWhileIn : StateBehaviour
    {
        public override void OnStateEnter(AnimatorRuntime animator, in AnimatorStateInfo state) => animator.SetFloat("Variant", 2f);
        public override void OnStateExit(AnimatorRuntime animator, in AnimatorStateInfo state) => animator.SetFloat("Variant", 0f);
    }

    /// <summary>
    /// Closed, added first, is the starting state. The door then runs Opening and OpenIdle and goes
    /// back to Closed, while IsAction can pull it into Acting from any state. Behaviours are given
    /// as factories so that each runtime can make its own.
    /// </summary>
    private static AnimatorGraph DoorGraph()
    {
        var g = new AnimatorGraph("door").AddTrigger("Open").AddTrigger("Close").AddBool("IsAction").AddFloat("Variant");
        g.AddState("Closed").AddBehaviour(() => new Recorder());
        g.AddState("Opening", length: 0.5f, loop: false).AddBehaviour(() => new Recorder())
            .AddEvent(0.5f, "Creak").AddEvent(1f, "Bang", "big");
        g.AddState("OpenIdle", length: 1f).AddBehaviour(() => new Recorder()).AddBehaviour(() => new SetsFloatWhileIn())
            .AddEvent(0f, "Loop");
        g.AddState("Acting").AddBehaviour(() => new Recorder());
        g.AddTransition("Closed", "Opening").OnTrigger("Open");
        g.AddTransition("Opening", "OpenIdle").AfterExitTime(1f);
        g.AddTransition("OpenIdle", "Closed").OnTrigger("Close");
        g.AddAnyStateTransition("Acting").WhenTrue("IsAction");
        return g;
    }

    // A graph whose transitions wait on values alone, as the characters' does: the time never makes one fire.
    private static AnimatorGraph PoseGraph()
    {
        var g = new AnimatorGraph("poses").AddBool("IsMoving").AddBool("IsSitting").AddTrigger("Wave");
        g.AddState("Idle", length: 2f);
        g.AddState("Walk", length: 0.8f);
        g.AddState("Sit", length: 3f);
        g.AddState("Wave", length: 1f);
        g.AddAnyStateTransition("Walk").WhenTrue("IsMoving");
        g.AddAnyStateTransition("Sit").WhenTrue("IsSitting").WhenFalse("IsMoving");
        g.AddAnyStateTransition("Idle").WhenFalse("IsMoving").WhenFalse("IsSitting");
        g.AddTransition("Idle", "Wave").OnTrigger("Wave");
        return g;
    }

    /// <summary>
    /// An animator that skips testing transitions while nothing changes must wake for every kind of
    /// change listed here. One Step after the change has to be enough to reach the expected state.
    /// </summary>
    [Theory]
    [InlineData("walk", "Walk")]
    [InlineData("walk, then stop", "Idle")]
    [InlineData("sit while walking, then stop", "Sit")]
    [InlineData("set what is set already", "Idle")]
    [InlineData("trigger", "Wave")]
    [InlineData("play a state, its transition leads back", "Idle")]
    [InlineData("a transition added later", "Sit")]
    [InlineData("rebind", "Idle")]
    public void An_animator_that_held_its_state_for_many_frames_follows_each_later_change(string change, string expected)
    {
        var g = PoseGraph();
        var a = new AnimatorRuntime(g);
        // This case spends the quiet time in Walk, so that Rebind has both a changed value and a
        // changed state to undo.
        if (change == "rebind")
        {
            a.SetBool("IsMoving", true);
            a.Step(0.1f);
        }
        // Long quiet: no value changes, no transition can fire.
        for (var i = 0; i < 200; i++) a.Step(0.05f);
        switch (change)
        {
            case "walk": a.SetBool("IsMoving", true); break;
            case "walk, then stop": a.SetBool("IsMoving", true); a.Step(0.05f); a.SetBool("IsMoving", false); break;
            // The middle Step runs with both flags set and stays in Walk, because Sit also needs
            // IsMoving to be false. Clearing it then leads to Sit, not Idle.
            case "sit while walking, then stop": a.SetBool("IsMoving", true); a.Step(0.05f); a.SetBool("IsSitting", true); a.Step(0.05f); a.SetBool("IsMoving", false); break;
            case "set what is set already": a.SetBool("IsMoving", false); a.SetBool("IsSitting", false); break;
            case "trigger": a.SetTrigger("Wave"); break;
            // Play ignores conditions. Both flags are false, so the any-state transition to Idle
            // fires on the next Step.
            case "play a state, its transition leads back": a.Play("Walk"); break;
            // The graph is changed after the runtime was built from it, so the runtime may not
            // rely on a list of transitions it looked at earlier.
            case "a transition added later": g.AddTransition("Idle", "Sit").WhenFalse("IsMoving"); break;
            case "rebind": a.Rebind(); break;
        }
        a.Step(0.05f);
        Assert.Equal(expected, a.CurrentState.Name);
    }

    [Fact]
    public void Hooks_run_on_enter_and_exit_and_triggers_are_used_up()
    {
        Recorder.Log.Clear();
        var a = new AnimatorRuntime(DoorGraph());
        var events = new List<string>();
        a.EventRaised += e => events.Add($"{e.State}:{e.Name}:{e.Argument}");

        Assert.Equal("Closed", a.CurrentState.Name);
        a.Step(0.1f);
        Assert.Equal(new[] { "enter Closed" }, Recorder.Log);

        a.SetTrigger("Open");
        // The Step that takes a transition adds no time to the new state: the next 0.3 on a clip
        // of 0.5 gives the 0.6 noted below.
        a.Step(0.1f);
        Assert.Equal("Opening", a.CurrentState.Name);
        Assert.False(a.GetBool("Open")); // used by the transition

        a.Step(0.3f);  // 0.6 of the clip
        // The time reaches 0.55 / 0.5 = 1.1. The event at 1 has to be raised before the state is
        // left, or Bang would be lost.
        a.Step(0.25f); // past its end: the exit-time transition fires
        Assert.Equal("OpenIdle", a.CurrentState.Name);
        Assert.Equal(2f, a.GetFloat("Variant"));
        a.Step(1.0f);  // one full loop: the loop-start event fires again
        Assert.Equal(new[] { "Opening:Creak:", "Opening:Bang:big", "OpenIdle:Loop:", "OpenIdle:Loop:" }, events);

        a.SetTrigger("Close");
        a.Step(0.1f);
        Assert.Equal("Closed", a.CurrentState.Name);
        // The exit hook of OpenIdle put this back to 0, so hooks run on leaving through a trigger
        // as well.
        Assert.Equal(0f, a.GetFloat("Variant"));
        Assert.Equal(new[] { "enter Closed", "exit Closed", "enter Opening", "exit Opening", "enter OpenIdle", "exit OpenIdle", "enter Closed" },
            Recorder.Log);
    }

    [Fact]
    public void Any_state_transition_does_not_restart_its_own_target()
    {
        Recorder.Log.Clear();
        var a = new AnimatorRuntime(DoorGraph());
        a.Step(0.1f);
        a.SetBool("IsAction", true);
        a.Step(0.1f);
        a.Step(0.1f);
        a.Step(0.1f);
        Assert.Equal("Acting", a.CurrentState.Name);
        Assert.Equal(new[] { "enter Closed", "exit Closed", "enter Acting" }, Recorder.Log);
        // The first Step enters Acting at time 0 and the next two add 0.1 each. A restart on each
        // Step would leave the time at 0 and add more enter and exit lines to the log.
        Assert.Equal(0.2f, a.CurrentState.NormalizedTime, 4);
    }

    [Fact]
    public void Parameters_work_by_name_and_by_hash_and_rebind_restores_defaults()
    {
        // The defaults 1 and 0.5 are not zero, so the checks after Rebind can tell restoring
        // defaults from clearing values. Speed already passes its 0.1 limit, which leaves IsMoving
        // as the only condition to meet.
        var g = new AnimatorGraph().AddBool("IsMoving").AddInt("CharacterAnimationType", 1).AddFloat("Speed", 0.5f);
        g.AddState("Idle");
        g.AddState("Walk");
        g.AddTransition("Idle", "Walk").WhenTrue("IsMoving").When("Speed", ConditionMode.Greater, 0.1f);
        var a = new AnimatorRuntime(g);
        var moving = AnimatorHash.Of("IsMoving");

        a.SetBool(moving, true);
        Assert.True(a.GetBool("IsMoving"));
        a.SetInt("CharacterAnimationType", 0);
        Assert.Equal(0, a.GetInt(AnimatorHash.Of("CharacterAnimationType")));
        a.Step(0.016f);
        Assert.Equal("Walk", a.CurrentState.Name);

        a.SetFloat("Nope", 1f); // unknown names are reported and ignored
        Assert.False(a.HasParameter("Nope"));

        a.Rebind();
        Assert.False(a.GetBool(moving));
        Assert.Equal(1, a.GetInt("CharacterAnimationType"));
        Assert.Equal(0.5f, a.GetFloat("Speed"));
        Assert.Equal("Idle", a.CurrentState.Name);
    }

    [Fact]
    public void Hashes_are_the_same_in_every_run()
    {
        // FNV-1a over the UTF-16 bytes: a hash that changed between runs would break stored parameter ids.
        Assert.Equal(AnimatorHash.Of("IsMoving"), AnimatorHash.Of(new string("IsMoving".ToCharArray())));
        Assert.Equal(1681377307, AnimatorHash.Of("IsMoving"));
        Assert.NotEqual(AnimatorHash.Of("IsMoving"), AnimatorHash.Of("IsMovinG"));
    }

    [Fact]
    public void Each_animator_gets_its_own_behaviour_instances()
    {
        var g = DoorGraph();
        var a = new AnimatorRuntime(g);
        var b = new AnimatorRuntime(g);
        // Play runs the entry hook at once, so Variant is 2 with no Step. The hook gets the
        // animator it acts on as an argument, and b keeps its own value.
        a.Play("OpenIdle");
        Assert.Equal(2f, a.GetFloat("Variant"));
        Assert.Equal(0f, b.GetFloat("Variant"));
    }
}
