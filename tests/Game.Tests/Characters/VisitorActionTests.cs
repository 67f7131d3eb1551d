/*
 * Runs single AI actions and whole behaviour modules against visitors, then checks the modules the
 * game ships with. In the first class an action's Execute usually only starts something, so tests
 * call it and then step the stage until the visitor reaches the expected state. Two of its tests
 * link the real visitor module instead and let the stage run it. The second class loads links and
 * modules through the game's own JSON settings and checks their structure, round trip and
 * failures.
 */
using System.Text.Json;
using Game.Characters.AI.Actions;
using Game.Characters.AI;
using Game.Characters;
using Game.Core.Services;
using Game.Core.Settings;
using Game.Economy.Tables;
using Game.Location.Buildings;
using Game.Location.Movement;
using Game.Tests.Interactables;
using Platform;
using A = Game.Core.Settings.InteractableObjectActionType;
using C = Game.Characters.CharacterType;
using static Game.Characters.AI.AIBlackboardKeys;

namespace Game.Tests.Characters;

public sealed class VisitorActionTests : IDisposable
{
    private readonly CharacterStage _stage = new();

    public void Dispose() => _stage.Dispose();

    /// <summary>
    /// Builds an entrance with one desk and sets the guest capacity to 10, so that whether check-in
    /// works depends on the open flag.
    /// </summary>
    private Building Entree(bool open = true)
    {
        var entree = _stage.Building("Entree", BuildingType.Entree, _stage.Points.Kind("Desk", A.CheckIn, C.Visitor), 1, 4, 3,
            facts: new BuildingFacts { State = open ? BuildingState.Open : BuildingState.Closed });
        Get.ViewVars.GuestCapacityCount.Value = 10;
        return entree;
    }

    [Fact]
    public void A_visitor_checks_in_with_its_companion()
    {
        Entree();
        var leader = _stage.Spawn<VisitorCharacter>();
        var follower = _stage.Spawn<VisitorCharacter>();
        var leaderAi = leader.GetAI();
        // The two are tied from both sides: the leader knows the follower's id, while the follower
        // has a transform to follow and the leader's movement as its target. Check-in has to undo
        // all of these, as the assertions below verify.
        leaderAi.StateMachineIntData[VisitorCompanionId] = follower.Id;
        follower.SetFollowTransform(SceneObject.Create("Leader").Transform);
        follower.TargetMovement = leader.Movement;
        // Set only so that the test can see check-in clear it again.
        leaderAi.Interaction.LastBuilding = _stage.World.GetServiceBuilding(BuildingType.Entree);

        Assert.True(new AiTryCheckIn().Execute(leaderAi, default));
        // Execute merely sends the leader off; the check-in itself happens some frames later, so
        // the test steps until it has.
        Assert.True(_stage.StepUntil(() => leader.IsCheckedIn, 3000));

        Assert.True(follower.IsCheckedIn);
        Assert.Null(follower.TargetMovement);
        Assert.Equal(CharacterState.Idle, follower.GetAI().CharacterState);
        Assert.False(follower.GetAI().StateMachineTransformData.ContainsKey(FollowTransformKey));
        Assert.False(leaderAi.StateMachineIntData.ContainsKey(VisitorCompanionId));
        Assert.Null(leaderAi.Interaction.LastBuilding);
        Assert.True(new AiCheckChekIn(true).Execute(leaderAi, default));
        Assert.False(new AiCheckChekIn(false).Execute(leaderAi, default));
    }

    /// <summary>
    /// Covers both ends of a refused check-in. With an exit the visitor first goes into Leaving and
    /// is destroyed on reaching 20; without one there is nowhere to walk, and it is destroyed
    /// directly.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_failed_check_in_walks_to_the_exit_first_or_ends_the_visitor_at_once(bool hasExit)
    {
        Entree(open: false);
        var visitor = _stage.Spawn<VisitorCharacter>();
        var ai = visitor.GetAI();
        if (hasExit)
        {
            var exit = SceneObject.Create("Exit");
            exit.Transform.Position = CharacterStage.At(20);
            ai.StateMachineTransformData[ExitPositionKey] = exit.Transform;
        }
        // The argument is the state asked for, so false succeeds for a visitor that is not checked
        // in.
        Assert.True(new AiCheckChekIn(false).Execute(ai, default));

        // Execute returns true although the entrance is closed; the refusal shows only in the
        // visitor's later state.
        Assert.True(new AiTryCheckIn().Execute(ai, default));
        Assert.True(_stage.StepUntil(() => ai.CharacterState is CharacterState.Leaving || visitor.IsDestroyed));
        if (hasExit)
        {
            // Leaving must come before destruction here, or the walk to the exit would never be
            // seen.
            Assert.False(visitor.IsDestroyed);
            Assert.True(_stage.StepUntil(() => visitor.IsDestroyed, 3000));
            Assert.Equal(20f, ((WaypointMovement)visitor.Movement).LogicalPosition.X, 3);
        }
        Assert.True(visitor.IsDestroyed);
        Assert.False(visitor.IsCheckedIn);
    }

    [Fact]
    public void Without_an_entrance_check_in_logs_and_does_nothing()
    {
        var ai = _stage.Spawn<VisitorCharacter>().GetAI();
        using var capture = Log.Capture();
        // The action returns true even with no entrance to go to, so the log entry and the
        // unchanged Idle state are the only signs.
        Assert.True(new AiTryCheckIn().Execute(ai, default));
        Assert.Equal(AiTryCheckIn.EntreeNotFound, Assert.Single(capture.Entries).Message);
        Assert.Equal(CharacterState.Idle, ai.CharacterState);
    }

    [Fact]
    public void The_time_check_fires_once_a_second_has_begun_and_then_re_arms()
    {
        var clock = new ManualClock(5_000);
        // The clock source is static, so it is put back in the finally block; otherwise a failed
        // assertion would leave the manual clock to later tests.
        WallClock.Source = clock;
        try
        {
            var ai = _stage.Spawn<VisitorCharacter>().GetAI();
            // Even a wait of 0 seconds does not fire at once. The first call arms it, 0.5 s later
            // it still fails, and at 1 s it passes.
            var check = new AiTimePassedCheck("Wait", 0);
            Assert.False(check.Execute(ai, default));
            clock.AdvanceSeconds(0.5);
            Assert.False(check.Execute(ai, default));
            clock.AdvanceSeconds(0.5);
            Assert.True(check.Execute(ai, default));
            // Firing removes the stored key, so the next call arms a new wait and fails again
            // until another second has gone by.
            Assert.False(ai.StateMachineIntData.ContainsKey("Wait"));
            Assert.False(check.Execute(ai, default));
            clock.AdvanceSeconds(1);
            Assert.True(check.Execute(ai, default));
        }
        finally
        {
            WallClock.Reset();
        }
    }

    private Building Cafe() =>
        _stage.Building("Cafe", BuildingType.Eatery, _stage.Points.Kind("Table", A.Generic, C.Visitor), 2, 10, 8);

    [Fact]
    public void A_visitor_done_with_its_building_and_without_a_next_one_stays_idle()
    {
        var cafe = Cafe();
        // The building allows 2 uses. At 2 visits the visitor is done with it, and as no next
        // building is offered, Execute returns false; at 1 visit it sets off for the same building
        // again.
        _stage.World[cafe].NumberOfInteractions = 2;
        var ai = _stage.Spawn<VisitorCharacter>().GetAI();
        ai.Interaction.LastBuilding = cafe;
        ai.Interaction.VisitedServicesToday[BuildingType.Eatery] = 2;
        _stage.World.NextBuilding = _ => false;

        Assert.False(new AiSelectNextActivity().Execute(ai, default));
        Assert.Equal(CharacterState.Idle, ai.CharacterState);

        ai.Interaction.VisitedServicesToday[BuildingType.Eatery] = 1;
        Assert.True(new AiSelectNextActivity().Execute(ai, default));
        Assert.Equal(CharacterState.Traveling, ai.CharacterState);
    }

    [Fact]
    public void A_chosen_service_is_used_and_counted_and_a_full_line_ends_the_building_for_the_day()
    {
        var cafe = Cafe();
        _stage.World[cafe].NumberOfInteractions = 3;
        var ai = _stage.Spawn<VisitorCharacter>(9).GetAI();
        // The building id on the blackboard picks the café; no last building is needed for the
        // first choice.
        ai.StateMachineStringData[VisitorBuildingId] = "Cafe";

        Assert.True(new AiSelectNextActivity().Execute(ai, default));
        Assert.True(_stage.StepUntil(() => ai.CharacterState == CharacterState.Idle, 3000));
        Assert.Equal(1, ai.Interaction.VisitedServicesToday[BuildingType.Eatery]);
        Assert.Equal(1, _stage.World[cafe].SuccessfulUses);
        Assert.Same(cafe, ai.Interaction.LastBuilding);

        // Both tables taken and no line in front of them: no place in the queue.
        _stage.Points["Cafe.1"].Occupy(new Occupier("a"));
        _stage.Points["Cafe.2"].Occupy(new Occupier("b"));
        // The tables' world keeps its own facts for the building, separate from those in
        // _stage.World, so capacity is set there.
        _stage.Points.World[cafe].Capacity = 0;
        // It still sets off for the café's entrance; there the full café turns it away.
        Assert.True(new AiSelectNextActivity().Execute(ai, default));
        Assert.Equal(CharacterState.Traveling, ai.CharacterState);
        Assert.True(_stage.StepUntil(() => ai.CharacterState == CharacterState.Idle, 3000));
        Assert.Equal(1, _stage.World[cafe].SuccessfulUses);
        // Being turned away raises the count from 1 straight to 3, the building's limit, so it
        // counts as finished today. SuccessfulUses stays at 1, because nobody was served.
        Assert.Equal(3, ai.Interaction.VisitedServicesToday[BuildingType.Eatery]);
    }

    [Fact]
    public void A_waiting_visitor_of_the_default_tree_gives_up_its_queue_place_when_its_patience_runs_out()
    {
        // The module is linked before the visitor is spawned, and from then on the stage runs it;
        // the test calls no action itself.
        _stage.World.Links.LinksToAis[C.Visitor] = AIBehaviourModule.Load("AI/VisitorBehaviour")!;
        _stage.World.TimeFactor = 0f;
        _stage.World.QueueTimeoutMinutes = 15f;
        var line = ServicePointFixture.QueueView(CharacterStage.At(7), CharacterStage.At(6));
        var cafe = _stage.Building("Cafe", BuildingType.Eatery, _stage.Points.Kind("Table", A.Generic, C.Visitor), 1, 10, 8,
            queue: line, facts: new BuildingFacts { Capacity = 0 });
        var ai = _stage.Spawn<VisitorCharacter>(7).GetAI();
        var queue = _stage.Points["Cafe.1"].Queue!;

        // Its first run picks the café, which is full: the visitor joins the line.
        _stage.Step();
        Assert.Equal(CharacterState.InQueue, ai.CharacterState);
        Assert.Same(ai, queue.Places[0].Occupier);
        // The limit itself still counts as waiting: after 15 minutes the visitor holds its place,
        // and the next minute makes it leave.
        _stage.Minutes(15);
        Assert.Equal(CharacterState.InQueue, ai.CharacterState);

        _stage.Minutes();
        Assert.Equal(CharacterState.Idle, ai.CharacterState);
        Assert.Null(queue.Places[0].Occupier);
        // Giving up clears the timeout and the queue place but keeps the café as last building.
        // The visit count stays 0, unlike being turned away at a full café, which uses the day up.
        Assert.Null(ai.QueuingTimeoutTime);
        Assert.Same(cafe, ai.Interaction.LastBuilding);
        Assert.Equal(0, ai.Interaction.VisitedServicesToday[BuildingType.Eatery]);
    }

    [Fact]
    public void A_follower_stays_on_its_leader_every_frame()
    {
        _stage.World.Links.LinksToAis[C.Visitor] = AIBehaviourModule.Load("AI/VisitorBehaviour")!;
        var follower = _stage.Spawn<VisitorCharacter>();
        var leader = SceneObject.Create("Leader");
        leader.Transform.Position = CharacterStage.At(3);
        follower.SetFollowTransform(leader.Transform);

        _stage.Step(2);
        // The leader jumps 3 units at once and a single step must bring the follower to exactly 6,
        // so it is placed there and does not walk after it.
        leader.Transform.Position = CharacterStage.At(6);
        _stage.Step();
        Assert.Equal(6f, ((WaypointMovement)follower.Movement).LogicalPosition.X);
    }
}

/// <summary>
/// Uses a full game harness instead of the character stage, because these tests read the real
/// settings and behaviour resources.
/// </summary>
public sealed class BehaviourContentTests : IDisposable
{
    private readonly TestFolders _folders = new();
    private readonly GameHarness _harness = GameHarness.Create();

    public void Dispose()
    {
        _harness.Dispose();
        _folders.Dispose();
    }

    [Fact]
    public void The_default_game_links_visitors_staff_and_special_workers_to_its_modules()
    {
        // Reads the settings file as the game's text resource with the game's own JSON options, so
        // a mistake in the shipped content fails here.
        var links = AiLinksToCharacters.Of(JsonSerializer.Deserialize<Game.Core.Settings.SettingsLinker>(
            TextResources.Load(Game.Core.Settings.SettingsLinker.FileName), Game.Core.Settings.SettingsJson.Options)!);

        var visitor = links.LinksToAis[C.Visitor];
        Assert.Equal("AI/VisitorBehaviour", visitor.ResourceKey);
        // The order is checked as well as the set, since the lines below reach modules and actions
        // by position: index 1 is CheckIn, for example.
        Assert.Equal(
            [CharacterState.Following, CharacterState.CheckIn, CharacterState.Idle, CharacterState.InQueue],
            visitor.OnGameTimeMinuteActionsModules.Select(s => s.State));
        Assert.IsType<AiTryCheckIn>(visitor.OnGameTimeMinuteActionsModules[1].ChainOfActions[1].BehaviourAction);
        // Employees and servants share one module object, so a change to that module affects both.
        Assert.Same(links.LinksToAis[C.Employee], links.LinksToAis[C.Servant]);
        Assert.IsType<AICleanDirtyPlace>(links.SpecialWorkerLinksToAis[SpecialWorkerAIType.CleanAI]
            .OnGameTimeMinuteActionsModules[0].ChainOfActions[2].BehaviourAction);
        Assert.IsType<AIServePlace>(links.SpecialWorkerLinksToAis[SpecialWorkerAIType.WaiterAI]
            .OnGameTimeMinuteActionsModules[0].ChainOfActions[2].BehaviourAction);
        // Walking to the work place is nested under occupying it, as its only sub-action, and is
        // not a step of its own in the chain.
        var occupy = links.LinksToAis[C.Employee].OnGameTimeMinuteActionsModules[0].ChainOfActions[2];
        Assert.IsType<AiOccupyWorkPlace>(occupy.BehaviourAction);
        Assert.IsType<AiGoToWorkPlace>(Assert.Single(occupy.SubBehaviourActions).BehaviourAction);
    }

    [Fact]
    public void A_module_written_in_place_round_trips_with_its_fields()
    {
        // Written exactly as the serializer writes it, without spaces and with fields in its
        // order, because the result is compared as text. A renamed, reordered or lost field fails
        // the test.
        var text = """{"InitActions":[],"OnGameTimeMinuteActionsModules":[{"State":0,"ChainOfActions":[{"BehaviourAction":{"Action":"AiTimePassedCheck","_timeKey":"K","_seconds":30},"SubBehaviourActions":[]}]}]}""";
        var module = AIBehaviourModule.Parse(text);
        var again = JsonSerializer.Serialize(module, Game.Core.Settings.SettingsJson.Options);
        Assert.Equal(text, again);
    }

    /// <summary>
    /// Load reports both problems by logging and returning null, so a caller has to expect null. A
    /// key that climbs out of its folder is refused, which differs from one that is merely not
    /// found.
    /// </summary>
    [Theory]
    [InlineData("AI/NoSuchModule", "not found")]
    [InlineData("../SettingsLinker", "Refused")]
    public void A_missing_or_refused_module_is_logged_and_gives_none(string key, string logged)
    {
        using var capture = Log.Capture();
        Assert.Null(AIBehaviourModule.Load(key));
        Assert.Contains(capture.Entries, e => e.Message.Contains(logged));
    }

    [Fact]
    public void An_unknown_action_name_fails_the_module()
    {
        // Parse throws where Load returns null. The action name selects the type to create, so a
        // name that is not known stops the whole module and is not skipped.
        Assert.Throws<JsonException>(() => AIBehaviourModule.Parse(
            """{"OnGameTimeMinuteActionsModules":[{"State":0,"ChainOfActions":[{"BehaviourAction":{"Action":"RunShellCommand"}}]}]}"""));
    }
}
