using Game.Backend.Content;
using Game.Core.Events;
using Game.Core.Save;
using Game.Core.Services;
using Game.Location.Interactables;
using Game.Location.Locations;
using Platform;
using static Game.Location.Interactables.InteractableConstants;

namespace Game.Tests.Locations;

/// <summary>The default game shows the maintenance, pairing and travel rules: booted headless on the shipped content.</summary>
[Collection(GameStateCollection.Name)]
public sealed class DefaultGameMaintenanceTests : IDisposable
{
    private readonly BootedGame _game = new();

    public void Dispose() => _game.Dispose();

    private static InteractableObject Point(string id) => Get.Service<InteractableObjectsSystem>()!.GetById(id)!;

    [Fact]
    public void The_start_location_has_a_cleaned_and_served_bar_a_pair_and_a_multiple_serve_group()
    {
        _game.Boot();
        var stools = new[] { "Bar_BarStool_1", "Bar_BarStool_2", "Bar_BarStool_3" }.Select(Point).ToList();
        var cleanSpot = Point("Bar_CleanSpot_1");
        var waiterSpot = Point("Bar_WaiterSpot_1");

        // A stool left dirty makes the cleaner's spot dirty; cleaning the spot cleans the stools.
        stools[0].GetStateInfo(DirtyState).ChangeState(stools[0], true, false);
        Assert.True(cleanSpot.GetStateInfo(DirtyState).State);
        Get.Service<DirtyInteractablesService>()!.ChangeState(cleanSpot, false);
        Assert.All(stools, s => Assert.False(s.ViewOrigin.IsDirty.Value));

        // The waiter serves its spot: every stool's next use earns the served bonus, and the spot shows it.
        Get.Service<ServedInteractablesService>()!.ChangeState(waiterSpot, true);
        Assert.All(stools, s => Assert.Equal(1.5f, s.GetInteractableValue(IncomeServeBonus)));
        Assert.True(waiterSpot.View!.GetParam<InteractableObjectParam_ServeSync>()!.ServedVfx!.ActiveSelf);

        // The partner's spot opens only while the first dance spot is in use.
        var partner = Point("Ballroom_DancePartner_1");
        Assert.False(partner.IsActive);
        var dance = Point("Ballroom_DanceSpot_1");
        dance.ToggleInteraction(true);
        Assert.True(partner.IsActive);
        dance.ToggleInteraction(false);
        Assert.False(partner.IsActive);

        // The bandstand plays while either of its dance spots is in use.
        var band = Point("Ballroom_Bandstand_1").View!.GetParam<InteractableObjectParam_MultipleServe>()!;
        Point("Ballroom_DanceSpot_2").ToggleInteraction(true);
        Assert.True(band.IsAnyRequiredInteracted);
        Point("Ballroom_DanceSpot_2").ToggleInteraction(false);
        Assert.False(band.IsAnyRequiredInteracted);
    }

    [Fact]
    public void The_ballrooms_staff_dance_with_a_guest_on_the_paired_spot_and_go_back_to_work()
    {
        _game.Boot();
        Get.Service<Location.Buildings.BuildingsSystem>()!.BuyBuilding("Ballroom");
        var dance = Point("Ballroom_DanceSpot_1");
        var partner = Point("Ballroom_DancePartner_1");
        Game.Characters.AI.BaseCharacterAIModule? dancer = null;
        var guestOnTheSpot = false;
        for (var frame = 0; frame < 40000 && dancer == null; frame++)
        {
            _game.Host.Step(0.5f);
            if (partner.GetStateInfo(InteractingState).State && partner.LastInteractedAI is Game.Characters.AI.EmployeeCharacterAI employee)
            {
                dancer = employee;
                guestOnTheSpot = dance.GetStateInfo(InteractingState).State && dance.LastInteractedAI is Game.Characters.AI.VisitorCharacterAI;
            }
        }
        Assert.NotNull(dancer);
        Assert.True(guestOnTheSpot, "the staff danced without a guest on the first spot");
        Assert.True(dancer!.StateMachineBoolData[Game.Characters.AI.AIBlackboardKeys.IsWorking]);

        // The dance ends with the guest's, and the dancer takes its work place again.
        var workPlace = Point("Ballroom_Workstation_1");
        for (var frame = 0; frame < 400 && !workPlace.Occupiers.Contains(dancer); frame++)
            _game.Host.Step(0.5f);
        Assert.False(partner.GetStateInfo(InteractingState).State);
        Assert.Contains(dancer, workPlace.Occupiers);
        Assert.DoesNotContain(dancer, partner.Occupiers);
    }

    [Fact]
    public void After_the_first_partys_end_the_player_travels_to_location2()
    {
        _game.Boot();
        var storage = Get.Service<ProgressStorageService>()!;
        var locations = Get.Service<LocationsSystem>()!;
        var travels = new List<EventLocationTravel>();
        ServiceEventBus.Subscribe<EventLocationTravel>(travels.Add);

        // Before the party is over, Location2 is not open: the request does nothing.
        ViewEventBus.Publish(new EventRequestLocationTravel { LocationId = "Location2" });
        _game.Step(3);
        Assert.Empty(travels);

        // The party's end (its quests all done) opens the next location for a visit, in the save and the list.
        new ServiceEventBus().Publish(new Game.Core.Events.EventAllLocationQuestsDone());
        Assert.True(Get.ViewVars.IsCurrentPartyCompleted.Value);
        Assert.Equal(LocationState.AvailableToVisit, storage.ProgressData.Locations["Location2"]!.LocationState);
        Assert.Equal(LocationState.AvailableToVisit, locations.GetLocation("Location2")!.LocationItemState.Value);

        ViewEventBus.Publish(new EventRequestLocationTravel { LocationId = "Location2" });
        _game.StepUntil(() => travels.Count > 0, "the travel did not end");

        Assert.Equal(("Location1", "Location2"), (travels[0].FromLocationId, travels[0].ToLocationId));
        Assert.Equal("Location2", storage.ProgressData.ActiveLocation);
        Assert.Equal("Location2", Get.Service<LocationLoadService>()!.CurrentLocationId);
        Assert.True(Get.Service<ContentManagerService>()!.CheckLocationContentIsLoad("Location2", false));
        Assert.Equal(LocationState.Current, locations.GetLocation("Location2")!.LocationItemState.Value);
        Assert.NotNull(Point("Cafe_WaiterSpot_1"));
    }
}
