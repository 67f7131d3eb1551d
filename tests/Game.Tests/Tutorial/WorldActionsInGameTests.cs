/*
 * Runs single tutorial actions, with no module around them, against the guests and the camera of a
 * booted game. Each action is built from its data object and executed with a callback; where a
 * test sets a flag there, the flag tells whether the action has completed. What the guests do is
 * left to the simulation, so those tests first step frames with Until until a guest is in the
 * state they need. Guests and places pass between tests and actions under string keys in
 * Get.TutorialVars.
 */
using System.Numerics;
using Game.Characters;
using Game.Core.Services;
using Game.Core.Time;
using Game.Location.Buildings;
using Game.Location.Interactables;
using Game.Quests.Tutorial.Actions;
using Game.Views;
using Platform;

namespace Game.Tests.Tutorial;

/// <summary>The tutorial's actions on the guests of the booted default game: the service speed and the paused dancer.</summary>
[Collection(GameStateCollection.Name)]
public sealed class WorldActionsInGameTests : IDisposable
{
    private readonly BootedGame _game = new();

    /// <summary>
    /// xUnit makes a new instance for each test case, so each one boots its own game and no speed,
    /// purchase or camera move carries over.
    /// </summary>
    public WorldActionsInGameTests() => _game.BootToTheHud();

    public void Dispose() => _game.Dispose();

    private static IReadOnlyList<VisitorCharacter> Visitors => Get.Service<VisitorsCharactersSystem>().VisitorCharacters;

    // Frames of a tenth of a second, for waits on the guests: nothing here waits on work off the main thread.
    private void Until(Func<bool> condition, string what, double seconds = 600)
    {
        // The limit is set in unscaled game time, so a changed time scale does not move it. At a
        // tenth of a second a frame, the default 600 seconds are about 6000 frames.
        var end = FrameTime.UnscaledTime + seconds;
        while (!condition())
        {
            Assert.True(FrameTime.UnscaledTime < end, what);
            _game.Host.StepFrames(1, 0.1f);
        }
    }

    /// <summary>
    /// Covers the path where an action is stopped midway: Cancel has to undo the speed change
    /// without calling the completion callback.
    /// </summary>
    [Fact]
    public void Service_speed_cancelled_as_a_progress_reload_stops_its_module_gives_the_game_its_speed_back()
    {
        var speed = Get.Service<GameSpeedService>();
        VisitorCharacter? guest = null;
        // The guest must be between places, so that the action starts before the guest takes one.
        // The assignment inside the condition carries the found guest out of the lambda.
        Until(() => (guest = Visitors.FirstOrDefault(v => v.ViewOrigin.CurrentInteractedObject.Value == null)) != null, "no guest between places");
        Get.TutorialVars.CachedCharacters["Guest"] = guest!;
        var action = new TutorialAction_ServiceSpeed(new TutorialActionData_ServiceSpeed { GuestId = "Guest", TimeScale = 3f });
        var done = false;
        action.Execute(() => done = true);
        // A destroyed guest ends the wait too, as it would never take a place; in both cases the
        // speed must still be 3.
        Until(() => guest!.IsDestroyed || guest.ViewOrigin.CurrentInteractedObject.Value != null, "the guest took no place");
        Assert.Equal(3f, speed.ServiceSpeedFactor);
        Assert.Equal(3f, FrameTime.TimeScale);

        // The tutorial's hard stop cancels the running action: nothing completes, and the game is not left fast.
        action.Cancel();
        Assert.False(done);
        Assert.Equal(1f, speed.ServiceSpeedFactor);
        Assert.Equal(1f, FrameTime.TimeScale);
        // Twenty more seconds show that nothing left over from the action raises the speed again
        // or completes it late.
        _game.StepSeconds(20);
        Assert.Equal(1f, speed.ServiceSpeedFactor);
        Assert.False(done);
    }

    [Fact]
    public void The_dancer_search_takes_only_the_first_half_of_a_free_pair_and_blocks_its_partner()
    {
        Assert.True(Get.Service<BuildingsSystem>().BuyBuildingById("Ballroom"));
        var interactables = Get.Service<InteractableObjectsSystem>();
        var spot = interactables.GetById("Ballroom_DanceSpot_1")!;
        var partner = interactables.GetById("Ballroom_DancePartner_1")!;
        // A target alone is not enough: a guest who has picked the place but has no progress there
        // yet does not count as dancing.
        bool Dancing(VisitorCharacter v, string place) =>
            v.Ai.Interaction.CurrentInteractTarget.Value?.Id == place && v.InteractionProgress.GetActionProgress() > 0f;

        // A guest dances on a spot of no pair, none on the pair's first half.
        Until(() => Visitors.Any(v => Dancing(v, "Ballroom_DanceSpot_2")) && !Visitors.Any(v => Dancing(v, spot.Id)), "nobody dances alone");
        // The search is given the place's EcoName, not its Id. The guest on Ballroom_DanceSpot_2
        // must not satisfy it, which is why done is still false right after Execute.
        var action = new TutorialAction_FindVisitorInInteractionCommand(
            new TutorialActionData_FindVisitorInInteraction { InteractionId = spot.EcoName, IsBlock = true });
        var done = false;
        action.Execute(() => done = true);
        Assert.False(done);

        Until(() => done, "no guest found on the pair's first half");
        // The found guest and the place are stored under the same key in two separate caches, one
        // for characters and one for interactable objects.
        var paused = Assert.IsType<VisitorCharacter>(Get.TutorialVars.GetCharacter(TutorialAction_FindVisitorInInteractionCommand.PausedVisitorKey));
        Assert.Same(spot, paused.Ai.Interaction.CurrentInteractTarget.Value);
        Assert.Same(spot, Get.TutorialVars.CachedInteractableObjects[TutorialAction_FindVisitorInInteractionCommand.PausedVisitorKey]);
        Assert.True(paused.InteractionProgress.IsPause);
        Assert.True(paused.ViewOrigin.IsTutorialLockWidget.Value);
        // With the pair's block set, the partner place is inactive and has no occupiers, so no
        // second guest joins the paused one.
        Assert.True(partner.GetStateInfo(InteractableConstants.BlockedByPair).State);
        Assert.False(partner.IsActive);
        Assert.Empty(partner.Occupiers);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_camera_target_is_shown_at_once_only_with_instant_position_and_the_way_back_is_the_players_view(bool instant)
    {
        var camera = GameCamera.Instance!;
        var target = TutorialWorld.LocationView!.GetCameraTarget(GameCamera.EnterPointId)!;
        // The camera stands at an offset from what it looks at, so the expected position comes
        // from the camera's own calculation, not from the target's position.
        var view = camera.GetTargetPosWithOffset(target.Transform.Position, false);
        // A target may bring its own zoom; otherwise the camera's close view applies.
        var size = target.OverrideOrthoSize ? target.OrthoSize : camera.CloseViewZoom;
        // The player looks elsewhere, from farther out.
        camera.MoveToPosition(target.Transform.Position + new Vector3(12f, 0f, 8f), true, false);
        camera.ZoomTo(camera.ZoomMaxSize);
        _game.StepSeconds(3);
        var before = camera.Transform.Position;
        // Without this gap in size, the check that the slow move has not arrived yet would prove
        // nothing.
        Assert.True(MathF.Abs(camera.OrthoSize - size) > 0.5f, "the camera is already at the target's size");

        var done = false;
        new TutorialAction_ModifyCamera(new TutorialActionData_ModifyCamera
        {
            SwitchToTargetState = true, TargetId = GameCamera.EnterPointId, InstantPosition = instant, MoveTime = 1f,
        }).Execute(() => done = true);
        Assert.True(done);
        // One line serves both cases: with instant true the camera must be there already, with
        // false it must not be, though done is true in both.
        Assert.Equal(instant, Vector3.Distance(view, camera.Transform.Position) < 0.01f);
        Assert.Equal(instant, MathF.Abs(camera.OrthoSize - size) < 0.01f);
        // Outlasts the MoveTime of 1 second, so the slow case has arrived as well.
        _game.StepSeconds(1.5);
        Assert.True(Vector3.Distance(view, camera.Transform.Position) < 0.01f);
        Assert.Equal(size, camera.OrthoSize, 2);

        // Back to the default state: where the player was, not the target.
        new TutorialAction_ModifyCamera(new TutorialActionData_ModifyCamera { SwitchToDefaultState = true, ReturnToPrevPos = true }).Execute(() => { });
        _game.StepSeconds(1.5);
        Assert.True(Vector3.Distance(before, camera.Transform.Position) < 0.05f);
    }

    [Fact]
    public void Teleporting_every_visitor_steps_their_ai_with_no_time_so_a_queue_past_its_timeout_is_kept()
    {
        VisitorCharacter? waiting = null;
        // A timeout that is not null marks a guest as queued, and the last check reads it the same
        // way: null would mean the guest had left the queue.
        Until(() => (waiting = Visitors.FirstOrDefault(v => v.Ai.QueuingTimeoutTime != null)) != null, "nobody queued");
        // Long past its patience: a step at the current game time would send it out of the queue.
        waiting!.Ai.QueuingTimeoutTime = waiting.Ai.GameTime - TimeSpan.FromHours(1);
        var done = false;
        new TutorialAction_TeleportAllVisitors(new TutorialActionData_TeleportAllVisitors()).Execute(() => done = true);
        Assert.True(done);
        Assert.NotNull(waiting.Ai.QueuingTimeoutTime);
    }
}
