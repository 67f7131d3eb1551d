/*
 * Tests the speed-up service together with the statistics, character and building services it
 * works with, on a staged café. Open loads the location with or without a speed-up factor, Spawn
 * makes a guest that takes no decisions, and Use and Tap play the events of a use and of a tap on
 * it. The results are read from the guest's progress and view origin and from the counters in the
 * statistics. Open has to come before Use, because points are found by id only on an opened stage.
 */
using Game.Characters;
using Game.Collections;
using Game.Core.Events;
using Game.Core.Save;
using Game.Core.Services;
using Game.Core.Settings;
using Game.Economy.Tables;
using Game.Location.Buildings;
using Game.Location.Interactables;
using Platform;
using static Game.Location.Interactables.InteractableConstants;

namespace Game.Tests.Interactables;

/// <summary>A tap on a guest in use speeds the use up; the use's shown reward.</summary>
[Collection(GameStateCollection.Name)]
public sealed class SpeedUpTests : IDisposable
{
    private readonly TestFolders _folders = new();
    private readonly MaintenanceStage _stage = new(
        ServiceRegistration.Of<GameStatisticService>(),
        ServiceRegistration.Of<CharactersSystem>(),
        ServiceRegistration.Of<ServiceBuildingsSystem>(),
        ServiceRegistration.Of<InteractionSpeedUpService>());

    public SpeedUpTests()
    {
        var global = (GlobalEconomy)_stage.Tables.Tables[nameof(GlobalEconomy)];
        global.GameConstants.Add(new GameConstantEconomy { id = "VipVisitorMultiplier", value = "3" });
        // The base income of 10 and the VIP multiplier of 3 are the numbers behind the expected
        // rewards further down.
        _stage.Building.GetViewOrigin().StatsWithBonuses[BuildingStatType.ActiveIncome] = 10;
    }

    public void Dispose()
    {
        // Stops the services first, while the folders still exist, and removes the folders
        // afterwards.
        _stage.Dispose();
        _folders.Dispose();
    }

    /// <summary>
    /// Fetched on each access and not stored, since each test runs with services of its own.
    /// </summary>
    private static InteractionSpeedUpService SpeedUp => Get.Service<InteractionSpeedUpService>()!;
    private static SpeedUpSummeryData Counts => Get.Service<GameStatisticService>()!.GeneralStatistic.SpeedUpSummeryData;

    /// <summary>Opens the café; <paramref name="factor"/> is the location's speed-up constant, none for a location without it.</summary>
    private void Open(string? factor)
    {
        _stage.Open();
        var economy = new LocationEconomy();
        if (factor != null)
            economy.LocationConstants.Add(new GameConstantEconomy { id = InteractionSpeedUpService.SpeedUpFactorKey, value = factor });
        // A missing factor still loads a location, only one whose constants are empty.
        new ServiceEventBus().Publish(new EventLocationLoaded { Id = "Location1", Economy = economy });
    }

    // A guest whose own decisions are off: the test says what it uses.
    private static VisitorCharacter Spawn()
    {
        var guest = Get.Service<CharactersSystem>()!.SpawnCharacter<VisitorCharacter>(default, null);
        // Left to itself the guest could pick another target in the middle of a test.
        guest.ToggleDecisionAI(false);
        return guest;
    }

    /// <summary>The guest starts a use of the point as the character logic does.</summary>
    private void Use(VisitorCharacter guest, InteractableObject point)
    {
        // The building and the target are set before the start event goes out, so handlers find
        // them on the guest. The 10-second action begins only after the event.
        guest.Ai.Interaction.LastBuilding = _stage.Building;
        guest.Ai.Interaction.CurrentInteractTarget.Value = point;
        MaintenanceStage.BeginUse(point, guest.Ai);
        ViewEventBus.Publish(new EventCharacterInteractionStarted { CharacterAI = guest.Ai, InteractableObject = point });
        guest.InteractionProgress.StartAction(10f, null);
    }

    private static void Tap(VisitorCharacter guest) => ViewEventBus.Publish(new EventRequestSpeedUpInteraction { Origin = guest.ViewOrigin });

    [Theory]
    [InlineData("2.5", 2.5f)]
    [InlineData(null, 1f)]
    public void A_tap_speeds_the_use_up_by_the_location_factor_and_withdraws_the_target(string? factor, float expected)
    {
        _stage.Point("Table");
        Open(factor);
        var guest = Spawn();
        Use(guest, _stage["Table"]);

        Tap(guest);

        Assert.Equal(expected, guest.InteractionProgress.CurrentSpeedFactor);
        Assert.False(guest.ViewOrigin.IsInteractionSpeedUpActive.Value);
        // One use was started and one tap accepted, and the two are counted separately.
        Assert.Equal((1, 1), (Counts.InteractionCount, Counts.SpeedUps));
    }

    [Fact]
    public void A_second_tap_in_the_same_use_is_refused_and_logged()
    {
        _stage.Point("Table");
        Open("2");
        var guest = Spawn();
        Use(guest, _stage["Table"]);
        Tap(guest);

        // Capturing starts after the first tap, so the message found can only come from the
        // second.
        using var log = Log.Capture();
        Tap(guest);

        Assert.Contains(log.Entries, e => e.Message == "Interaction speed up is not active!");
        Assert.Equal(1, Counts.SpeedUps);

        // The end of the use offers the tap again.
        ViewEventBus.Publish(new EventCharacterInteractionEnded { CharacterAI = guest.Ai, InteractableObject = _stage["Table"] });
        // The end event alone brings the offer back; the guest's 10-second action has not been run
        // to its end.
        Assert.True(guest.ViewOrigin.IsInteractionSpeedUpActive.Value);
    }

    [Fact]
    public void A_tap_for_staff_is_refused_with_its_type()
    {
        Open("2");
        // A bare view origin that belongs to no spawned character, so the refusal rests on the
        // character type it carries.
        var origin = new Game.Characters.Views.CharacterViewOrigin { CharacterType = CharacterType.Employee };

        using var log = Log.Capture();
        ViewEventBus.Publish(new EventRequestSpeedUpInteraction { Origin = origin });

        Assert.Contains(log.Entries, e => e.Message == "Interaction speed up for character type Employee is not yet supported!");
        Assert.Equal(0, Counts.SpeedUps);
    }

    /// <summary>
    /// Starts from the income of 10: a VIP makes it 10 x 3 = 30, a served table 10 x 1.5 = 15, and
    /// both together 10 x 3 x 1.5 = 45.
    /// </summary>
    [Theory]
    [InlineData(false, false, 10.0)]
    [InlineData(true, false, 30.0)]
    [InlineData(false, true, 15.0)]
    [InlineData(true, true, 45.0)]
    public void The_shown_reward_counts_vip_and_serve_and_leaves_the_served_bonus_to_the_income(bool vip, bool served, double reward)
    {
        MaintenanceStage.Param<InteractableObjectParam_ServeSync>(_stage.Point("Table"));
        Open("2");
        // Must come before the serve. Without loaded progress the stored bonus would be 1, and the
        // served rows would show 10 and 30.
        new ServiceEventBus().Publish(new EventProgressLoaded { Progress = new PlayerProgressData() });
        var table = _stage["Table"];
        if (served)
            MaintenanceStage.Serving.ChangeState(table, true);
        var guest = Spawn();
        // Set before the use, because the reward is worked out when the use starts.
        guest.ViewOrigin.IsVipGuest.Value = vip;

        Use(guest, table);

        Assert.Equal((LargeNumber)reward, guest.ViewOrigin.InteractionReward.Value);
        // Still there for the use's income, which spends it.
        Assert.Equal(served ? 1.5f : 1f, table.GetOneTimeInteractionBonus());
        Assert.Equal(1f, table.GetOneTimeInteractionBonus());
    }

    [Theory]
    [InlineData(InteractableObjectActionType.CheckIn, CharacterType.Visitor)]
    [InlineData(InteractableObjectActionType.ServedPlace, CharacterType.Visitor)]
    [InlineData(InteractableObjectActionType.Entertainment, CharacterType.Visitor)]
    [InlineData(InteractableObjectActionType.Generic, CharacterType.Employee)]
    public void Uses_other_than_a_guest_at_an_ordinary_point_neither_count_nor_show_a_reward(InteractableObjectActionType action, CharacterType who)
    {
        _stage.Point("Desk");
        Open("2");
        var point = _stage["Desk"];
        var kind = new InteractableObjectEconomy { Name = "Other", ActionType = action, ActorType = [who] };
        // Built directly, without a view and outside the stage, so that it can have the action
        // type of the row.
        var other = new InteractableObject(new InteractablePlaceEconomy { Name = "Other", OriginBuildingId = "Cafe" }, kind, null, new());
        var guest = Spawn();

        if (who == CharacterType.Visitor)
        {
            ViewEventBus.Publish(new EventCharacterInteractionStarted { CharacterAI = guest.Ai, InteractableObject = other });
        }
        else
        {
            // The employee uses the stage's own point, so in this row it is the user and not the
            // point that is out of the ordinary.
            var employee = Get.Service<CharactersSystem>()!.SpawnCharacter<EmployeeCharacter>(default, SceneObject.Create("Employee").AddComponent<Game.Characters.Views.EmployeeCharacterView>());
            ViewEventBus.Publish(new EventCharacterInteractionStarted { CharacterAI = employee.GetAI(), InteractableObject = point });
        }

        Assert.Equal(0, Counts.InteractionCount);
        Assert.Null(guest.ViewOrigin.InteractionReward.Value);
    }

    [Fact]
    public void An_instant_finish_ends_the_use_and_its_pair_next_frame_and_leaves_the_pairs_target()
    {
        var bench = _stage.Point("Bench");
        var seat = _stage.Point("Seat");
        MaintenanceStage.Param<InteractableObjectParam_RequiredPairInteractable>(bench).Pair = seat;
        MaintenanceStage.Param<InteractableObjectParam_PairedInteractable>(seat).PairedBy = bench;
        Open("2");
        // A chance of 1 makes the instant finish certain, so the test does not depend on a random
        // draw.
        _stage.Building.GetViewOrigin().ActiveItemBonuses[ItemBonusType.InstantInteractionChance] = 1f;
        var him = Spawn();
        var her = Spawn();
        Use(him, _stage["Bench"]);
        Use(her, _stage["Seat"]);
        var ended = 0;
        // Use starts its action without a callback, so these are added to the running action. Both
        // raise one counter, and 2 means that his and her use have each ended.
        him.InteractionProgress.AddActionCallback(() => ended++);
        her.InteractionProgress.AddActionCallback(() => ended++);

        Tap(him);
        // The tap itself ends nothing yet. The finish waits for a later frame, so code that
        // follows a tap directly still sees a running use.
        Assert.Equal(0, ended);
        _stage.Harness.Step(3);
        Assert.Equal(2, ended);
        // Only the tapped guest loses the offer. Hers stays although her use was ended along with
        // his, unlike an ordinary speed-up, which withdraws the partner's offer too.
        Assert.True(her.ViewOrigin.IsInteractionSpeedUpActive.Value);
        Assert.False(him.ViewOrigin.IsInteractionSpeedUpActive.Value);
    }

    [Fact]
    public void A_tap_on_one_half_of_a_pair_speeds_up_the_other()
    {
        var bench = _stage.Point("Bench");
        var seat = _stage.Point("Seat");
        MaintenanceStage.Param<InteractableObjectParam_RequiredPairInteractable>(bench).Pair = seat;
        MaintenanceStage.Param<InteractableObjectParam_PairedInteractable>(seat).PairedBy = bench;
        Open("2");
        var him = Spawn();
        var her = Spawn();
        Use(him, _stage["Bench"]);
        Use(her, _stage["Seat"]);

        // Taps the second half, so the speed-up has to travel back to the first one.
        Tap(her);

        Assert.True(him.InteractionProgress.IsSpeedUpped);
        Assert.False(him.ViewOrigin.IsInteractionSpeedUpActive.Value);
        // Two uses run faster, but one tap is counted once.
        Assert.Equal(1, Counts.SpeedUps);
    }
}
