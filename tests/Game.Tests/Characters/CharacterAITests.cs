/*
 * Checks when a character's AI runs and how a behaviour module picks its actions. LogAction writes
 * its name to a shared list, so the order of the entries in that list is the order of execution.
 * CharacterAITests links modules to character types and drives spawned characters by frames and
 * game minutes, while BehaviourModuleTests calls a module directly and needs no clock. In the
 * tests that link a visitor module, the link is made before the visitor is spawned.
 */
using System.Numerics;
using System.Reflection;
using Game.Characters;
using Game.Characters.AI;
using Game.Core.Events;
using Game.Core.Time;
using Game.Economy.Tables;
using Platform;

namespace Game.Tests.Characters;

/// <summary>An action that writes its name when it runs and answers as told.</summary>
internal sealed class LogAction(List<string> log, string name, bool applies = false) : BaseBehaviourAction
{
    /// <summary>
    /// The name is logged before the answer is given, so an action that was tried and did not apply
    /// still shows up. The answer steers the tree: true leads into the node's children and ends the
    /// search among its siblings, false passes on to the next sibling.
    /// </summary>
    public override bool Execute(BaseCharacterAIModule characterAI, TimeSpan gameTime)
    {
        log.Add(name);
        return applies;
    }
}

/// <summary>
/// Short builders that let a test write a behaviour tree as nested calls, in the order in which its
/// nodes are tried.
/// </summary>
internal static class Modules
{
    public static BehaviourActionData Node(BaseBehaviourAction action, params BehaviourActionData[] children) =>
        new() { BehaviourAction = action, SubBehaviourActions = children.ToList() };

    public static StateActionList State(CharacterState state, params BehaviourActionData[] chain) =>
        new() { State = state, ChainOfActions = chain.ToList() };

    /// <summary>
    /// A missing init list becomes an empty one, so the module never holds null there.
    /// </summary>
    public static AIBehaviourModule Module(List<BehaviourActionData>? init = null, params StateActionList[] states) =>
        new() { InitActions = init ?? new(), OnGameTimeMinuteActionsModules = states.ToList() };
}

public sealed class CharacterAITests : IDisposable
{
    private readonly CharacterStage _stage = new();
    private readonly List<string> _log = new();

    public void Dispose() => _stage.Dispose();

    /// <summary>
    /// Each list logs a different word, so the log tells which state the character was in at each
    /// run.
    /// </summary>
    private void LinkVisitorModule()
    {
        _stage.World.Links.LinksToAis[CharacterType.Visitor] = Modules.Module(
            [Modules.Node(new LogAction(_log, "init"))],
            Modules.State(CharacterState.Idle, Modules.Node(new LogAction(_log, "idle"))),
            Modules.State(CharacterState.Following, Modules.Node(new LogAction(_log, "follow"))));
    }

    [Fact]
    public void The_AI_runs_one_frame_after_creation_then_every_game_minute_and_every_frame_only_while_following()
    {
        LinkVisitorModule();
        var visitor = _stage.Spawn<VisitorCharacter>();
        Assert.Empty(_log);

        _stage.Step();
        Assert.Equal(["init", "idle"], _log);
        // Five more frames in the idle state add nothing; the next entry comes only with a game
        // minute.
        _stage.Step(5);
        Assert.Equal(2, _log.Count);

        // The minute adds one idle and no second init, so the init actions ran only on the first
        // run.
        _stage.Minutes();
        Assert.Equal(["init", "idle", "idle"], _log);

        _log.Clear();
        visitor.SetFollowTransform(SceneObject.Create("Leader").Transform);
        _stage.Step(3);
        Assert.Equal(["follow", "follow", "follow"], _log);
        // Three frames gave three entries and the minute adds one more, so the minute tick goes on
        // alongside the runs per frame.
        _stage.Minutes();
        Assert.Equal(4, _log.Count);
    }

    /// <summary>
    /// The number of subscribers to the clock's minute tick, by which the tests see whether a
    /// character has subscribed or left a subscription behind.
    /// </summary>
    private int MinuteListeners() => _stage.Clock.MinuteListeners().Length;

    [Fact]
    public void A_character_destroyed_before_its_first_run_never_subscribes_or_acts()
    {
        LinkVisitorModule();
        // Taken before the spawn, so a subscription made at creation and never dropped would show
        // as a difference.
        var before = MinuteListeners();
        var visitor = _stage.Spawn<VisitorCharacter>();
        visitor.Destroy();

        _stage.Step(3);
        _stage.Minutes(2);
        Assert.Empty(_log);
        Assert.Equal(before, MinuteListeners());
    }

    [Fact]
    public void Destroy_empties_the_blackboards_and_drops_the_minute_tick_and_the_bus_subscriptions()
    {
        LinkVisitorModule();
        var visitor = _stage.Spawn<VisitorCharacter>();
        // The AI subscribes to the minute tick on its first run, so without this frame Destroy
        // would have no subscription to drop.
        _stage.Step();
        var ai = visitor.GetAI();
        var heard = 0;
        ai.Subscribe<EventCharacterSpawned>(_ => heard++);
        ai.SubscribeOnView<EventCharacterInteractionEnded>(_ => heard++);
        ai.StateMachineStringData["k"] = "v";
        ai.StateMachineIntData["k"] = 1;
        // Counted after the first run and so includes this visitor's own listener; Destroy must
        // lower it by exactly one.
        var listeners = MinuteListeners();

        visitor.Destroy();
        Assert.Equal(listeners - 1, MinuteListeners());
        Assert.Empty(ai.StateMachineStringData);
        Assert.Empty(ai.StateMachineIntData);
        Assert.Empty(ai.StateMachineBoolData);
        // The spawn and the publish are what the two handlers above listen for, one on each bus,
        // so a count of zero shows that both subscriptions are gone.
        _stage.Spawn<ConstructionCharacter>();
        ViewEventBus.Publish(new EventCharacterInteractionEnded());
        // The visitor's first run has already written init and idle; they are dropped so that the
        // log can show only runs after Destroy.
        _log.Clear();
        _stage.Minutes();
        Assert.Equal(0, heard);
        Assert.Empty(_log);
    }

    [Fact]
    public void Without_a_module_runs_do_nothing_and_walks_still_work()
    {
        var visitor = _stage.Spawn<VisitorCharacter>();
        Assert.Null(visitor.GetAI().BehaviourModule);
        // Null means the callback has not come yet, which keeps a walk that is still under way
        // apart from one that failed.
        bool? arrived = null;
        visitor.GetAI().GoTo(CharacterStage.At(4), ok => arrived = ok, true);
        Assert.Equal(CharacterState.Traveling, visitor.GetAI().CharacterState);
        Assert.True(_stage.StepUntil(() => arrived != null));
        Assert.True(arrived);
        // Arriving does not change the state by itself, and with no module there is nothing else
        // to switch it.
        Assert.Equal(CharacterState.Traveling, visitor.GetAI().CharacterState);
        Assert.Equal(4f, ((Game.Location.Movement.WaypointMovement)visitor.Movement).LogicalPosition.X, 3);
    }

    [Fact]
    public void A_special_worker_module_replaces_the_module_from_the_next_minute_and_an_unknown_type_keeps_it()
    {
        LinkVisitorModule();
        _stage.World.Links.SpecialWorkerLinksToAis[SpecialWorkerAIType.CleanAI] =
            Modules.Module(null, Modules.State(CharacterState.Idle, Modules.Node(new LogAction(_log, "clean"))));
        var visitor = _stage.Spawn<VisitorCharacter>();
        _stage.Step();
        var ai = visitor.GetAI();

        // No module is linked for WaiterAI, so the next minute still runs the old one and logs the
        // second idle. CleanAI is linked, so the minute after that logs clean instead.
        ai.ForceChangeAiBehaviour(SpecialWorkerAIType.WaiterAI);
        _stage.Minutes();
        ai.ForceChangeAiBehaviour(SpecialWorkerAIType.CleanAI);
        _stage.Minutes();
        Assert.Equal(["init", "idle", "idle", "clean"], _log);
    }
}

/// <summary>
/// Runs modules directly, without stepping the stage, so the log holds only what the module under
/// test executes.
/// </summary>
public sealed class BehaviourModuleTests : IDisposable
{
    private readonly CharacterStage _stage = new();
    private readonly List<string> _log = new();

    public void Dispose() => _stage.Dispose();

    /// <summary>
    /// Each call spawns a new visitor, with no module linked to its type; the tests rely on it
    /// starting in the idle state.
    /// </summary>
    private BaseCharacterAIModule Ai() => _stage.Spawn<VisitorCharacter>().GetAI();

    [Fact]
    public void A_tree_is_a_chain_of_first_match_selectors()
    {
        var module = Modules.Module(null, Modules.State(CharacterState.Idle,
            Modules.Node(new LogAction(_log, "a")),
            Modules.Node(new LogAction(_log, "b", true),
                Modules.Node(new LogAction(_log, "b1")),
                Modules.Node(new LogAction(_log, "b2", true)),
                Modules.Node(new LogAction(_log, "b3"))),
            Modules.Node(new LogAction(_log, "c", true))));

        // Trace: a does not apply, so b is tried; b applies, so its children are searched and c is
        // never reached. Among the children b1 does not apply, b2 does, and b3 is skipped.
        module.ExecuteContinuousActions(Ai(), TimeSpan.Zero);
        Assert.Equal(["a", "b", "b1", "b2"], _log);
    }

    [Fact]
    public void Two_lists_for_one_state_use_only_the_first_and_a_state_without_a_list_does_nothing()
    {
        var module = Modules.Module(null,
            Modules.State(CharacterState.Idle, Modules.Node(new LogAction(_log, "first"))),
            Modules.State(CharacterState.Idle, Modules.Node(new LogAction(_log, "second"))));
        var ai = Ai();

        module.ExecuteContinuousActions(ai, TimeSpan.Zero);
        // The module has no list for the leaving state, so the second run must add nothing and
        // must not throw.
        ai.StateMachine.Switch(CharacterState.Leaving);
        module.ExecuteContinuousActions(ai, TimeSpan.Zero);
        Assert.Equal(["first"], _log);
    }

    /// <summary>Switches the character's state and applies.</summary>
    private sealed class SwitchTo(CharacterState state) : BaseBehaviourAction
    {
        public override bool Execute(BaseCharacterAIModule characterAI, TimeSpan gameTime)
        {
            characterAI.StateMachine.Switch(state);
            return true;
        }
    }

    [Fact]
    public void A_run_stays_in_the_tree_it_started_in_when_an_action_changes_the_state()
    {
        // The first action switches the state to InQueue and applies. The list was already picked
        // for Idle, so the run goes on to the idle child and the queue list waits for a later run.
        var module = Modules.Module(null,
            Modules.State(CharacterState.Idle, Modules.Node(new SwitchTo(CharacterState.InQueue), Modules.Node(new LogAction(_log, "idle child")))),
            Modules.State(CharacterState.InQueue, Modules.Node(new LogAction(_log, "queue"))));
        module.ExecuteContinuousActions(Ai(), TimeSpan.Zero);
        Assert.Equal(["idle child"], _log);
    }
}
