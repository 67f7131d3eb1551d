/*
 * Loads a small location from in-memory tables, scene views and saved records, and checks the
 * buildings that result: state, level, position, events and whether they can be bought. A test
 * seeds the saved record first, then calls LoadLocation with a party number and the views, and
 * reads the result through BuildingsSystem. Published events are collected by the shared game
 * object and turned into short strings by Describe, so that their order can be compared as a list.
 */
using System.Numerics;
using Game.Core.Events;
using Game.Core.Save;
using Game.Core.Services;
using Game.Economy.Tables;
using Game.Location.Buildings;
using Game.Views.World;
using Platform;
using static Game.Tests.Buildings.LocationTables;

namespace Game.Tests.Buildings;

/// <summary>Buildings made from the party's rows, the scene's views and the saved record; their announcement and their purchase.</summary>
[Collection(GameStateCollection.Name)]
public sealed class BuildingLoaderTests : IDisposable
{
    private readonly LocationBuildingsGame _game = new();

    public void Dispose() => _game.Dispose();

    private static BuildingsSystem Buildings => LocationBuildingsGame.Buildings;

    /// <summary>
    /// Creates the location's record if there is none yet, which lets a test put a saved building
    /// in place before the location is loaded.
    /// </summary>
    private static LocationModel Saved => LocationBuildingsGame.Storage.GetOrCreateLocation(LocationBuildingsGame.LocationId);

    // party, unlock party, start level, saved level (-1: no record) → state, saved level after, state events.
    [Theory]
    [InlineData(1, 2, 1, -1, BuildingState.ClosedByAscension, 0, "ClosedByAscension")]
    [InlineData(2, 2, 1, -1, BuildingState.Open, 1, "Open")]
    [InlineData(2, 2, 0, -1, BuildingState.Closed, 0, "")]
    [InlineData(2, 2, 1, 0, BuildingState.Closed, 0, "")]
    [InlineData(1, 2, 1, 3, BuildingState.ClosedByAscension, 0, "ClosedByAscension")]
    [InlineData(1, 1, 1, 3, BuildingState.Open, 3, "Open")]
    public void The_party_and_the_saved_record_open_or_close_a_building(
        int party, int unlockParty, int startLevel, int savedLevel, BuildingState state, int levelAfter, string stateEvents)
    {
        // A saved level of -1 adds no record, so the start level decides: 1 opens the building, 0
        // leaves it closed. A saved 0 wins over a start level of 1. With party 1 and unlock party
        // 2, a saved level of 3 is set back to 0.
        if (savedLevel >= 0) Saved.Buildings["Bar"] = new BuildingModel { Level = savedLevel };
        var view = View("Bar");

        _game.LoadLocation(Tables(new Row("Bar", Service("BarEco"), startLevel, UnlockParty: unlockParty)), party, view);

        var bar = Buildings.GetBuildingById("Bar")!;
        Assert.Equal(state, bar.State);
        Assert.Equal(levelAfter, Saved.Buildings["Bar"].Level);
        // The building works on the saved object itself, so a level changed on the model is
        // changed in the save as well.
        Assert.Same(Saved.Buildings["Bar"], bar.Model);
        Assert.Equal(unlockParty, bar.AscensionStartLevel);
        Assert.Same(bar.GetViewOrigin(), view.Origin);

        // State changes come before the building is announced; the open one also says so.
        var expected = stateEvents.Length == 0 ? [] : new List<string> { "StateChanged:" + stateEvents };
        // An open building gives StateChanged:Open, Open, Loaded, LocationBuildingsLoaded. A
        // plainly closed one raises no state event and starts at Loaded.
        if (stateEvents == "Open") expected.Add("Open");
        expected.Add("Loaded");
        expected.Add("LocationBuildingsLoaded");
        Assert.Equal(expected, _game.ServiceEvents.Select(Describe).Where(d => d != null));

        // A building of a later party has no view in the party's view list.
        Assert.Equal(state != BuildingState.ClosedByAscension, Get.ViewVars.BuildingViews.ContainsKey("Bar"));
        Assert.True(Buildings.IsLoaded);
    }

    [Fact]
    public void Every_mismatch_is_logged_and_the_rest_loads()
    {
        // The view stands at x 4, z 2 and its entrance is a child three units towards negative z,
        // so the world entrance expected below is (4, 0, 2 - 3) = (4, 0, -1).
        var bar = View("Bar", 4f, 2f);
        var entrance = SceneObject.Create("Entrance", bar.Transform);
        entrance.Transform.LocalPosition = new Vector3(0f, 0f, -3f);
        bar.GuestEntrancePoint = entrance.Transform;
        var secondBar = View("Bar");
        var ghost = View("Ghost");
        // Four rows, two of them good: Bar has a view and Pub has none but still loads. The second
        // Bar repeats an id, and Nowhere, added next, points to an economy record that does not
        // exist.
        var economy = Tables(new Row("Bar", Service("BarEco")), new Row("Pub", Service("PubEco")), new Row("Bar", Service("BarEco")));
        economy.BuildingEconomies.Add(new BuildingEconomy { Name = "Nowhere", EconomyId = "NoSuchRecord" });
        // The star count is given for party 1, the party loaded below, so Bar takes 7 while Pub,
        // which has no entry, falls back to the loader's default.
        economy.LocationGlobalEconomy!.BuildingVisualLevels.Add(new BuildingVisualLevelsEconomy
        {
            Name = "Bar", PartyVisualLevel = [new PartyVisualLevelData { PartyNumber = 1, StarForNewVisualLevel = 7 }],
        });
        using var log = Log.Capture();

        _game.LoadLocation(economy, 1, bar, secondBar, ghost);

        // The order matters: the problems of the rows come first, in row order, and the views left
        // over are reported last. The second Bar view is not named there, because its id did match
        // a building.
        Assert.Equal(
        [
            "No matching view for building Pub",
            "BuildingId Bar already exists in building system. Duplicate denied.",
            "Could not load building from id Nowhere",
            "Not loaded views: Ghost | ",
        ], log.Messages(LogLevel.Error));
        Assert.Equal(["Bar", "Pub"], Buildings.Buildings.Keys);
        var built = Buildings.GetBuildingById("Bar")!;
        Assert.Same(built.GetViewOrigin(), bar.Origin);
        // The first view with the id is the one that gets bound; the second is left without an
        // origin.
        Assert.Null(secondBar.Origin);
        Assert.Equal((new Vector3(4f, 0f, 2f), new Vector3(4f, 0f, -1f)), (built.Position, built.EntrancePoint));
        Assert.Equal(7, built.StarForVisualLevel);

        // A building without a view stands at the origin and is announced like any other.
        var pub = Buildings.GetBuildingById("Pub")!;
        Assert.Equal((Vector3.Zero, LocationBuildingsLoader.DefaultStarForVisualLevel), (pub.Position, pub.StarForVisualLevel));
        Assert.Contains(_game.Published<EventBuildingLoaded>(), e => e.Id == "Pub" && e.BuildingView == null && e.Building == pub);
        // One for Bar and one for Pub: the refused duplicate and the row without a record add no
        // passive income object.
        Assert.Equal(2, _game.Published<EventPassiveIncomeObjectAdded>().Count());

        // Published through a bus made on the spot, yet it reaches the buildings system, so
        // subscribers are not tied to one bus instance. Unloading must empty both the buildings
        // and the lookup of their views.
        new ServiceEventBus().Publish(new EventLocationUnloaded { Id = LocationBuildingsGame.LocationId });
        Assert.False(Buildings.IsLoaded);
        Assert.Equal(0, Buildings.GetBuildingsCount());
        Assert.Null(Buildings.GetBuildingViewById("Bar"));
    }

    // unlock party, saved level → whether it can be bought.
    [Theory]
    [InlineData(1, 0, true)]
    [InlineData(2, 0, false)]
    [InlineData(1, 2, false)]
    public void Only_a_closed_building_of_this_party_can_be_bought(int unlockParty, int savedLevel, bool bought)
    {
        Saved.Buildings["Bar"] = new BuildingModel { Level = savedLevel };
        _game.LoadLocation(Tables(new Row("Bar", Service("BarEco"), Price: 250, UnlockParty: unlockParty)), 1, View("Bar"));
        var bar = Buildings.GetBuildingById("Bar")!;
        // The two refused cases start from different states, ClosedByAscension for the later party
        // and Open for the saved level 2, so the state is noted here and compared after the
        // attempt.
        var before = bar.State;
        // Drops the events of the load, which would otherwise be mixed with those of the purchase.
        _game.ServiceEvents.Clear();
        using var log = Log.Capture();

        // Takes the id of the economy record, not of the building. The log follows suit: success
        // names Bar, refusal names BarEco.
        Buildings.BuyBuilding("BarEco");

        if (bought)
        {
            Assert.Equal((BuildingState.Open, 1), (bar.State, bar.Model!.Level));
            Assert.Equal(["StateChanged:Open", "Open", "Purchased:Bar/BarEco", "ItemBonuses"], _game.ServiceEvents.Select(Describe).Where(d => d != null));
            Assert.Equal(["Successful building purchase Bar"], log.Messages(LogLevel.Info));
        }
        else
        {
            Assert.Equal((before, savedLevel), (bar.State, bar.Model!.Level));
            Assert.DoesNotContain(_game.ServiceEvents, e => Describe(e) != null);
            Assert.Equal(["Unsuccessful building purchase BarEco"], log.Messages(LogLevel.Info));
        }
    }

    /// <summary>
    /// Gives null for event types outside these tests' interest. Callers filter the nulls out, so
    /// other events published in between do not disturb the compared order.
    /// </summary>
    private static string? Describe(EventBase e) => e switch
    {
        EventBuildingStateChanged s => "StateChanged:" + s.State,
        EventBuildingOpen => "Open",
        EventBuildingLoaded => "Loaded",
        EventLocationBuildingsLoaded => "LocationBuildingsLoaded",
        EventBuildingPurchased p => $"Purchased:{p.BuildingId}/{p.EconomyId}",
        Game.Collections.EventRecalculateBonusFromItems => "ItemBonuses",
        _ => null,
    };
}
