/*
 * Checks that the upgrade views agree with the economy, once in a running game and twice on
 * locations built straight from templates. The first test goes the player's way: a tap selects the
 * building, a request on the event bus buys, and after some frames the view's states, a linked
 * service point and the pooled effects are read back. The other two compare the number of states
 * in a view with the number of levels in the economy tables loaded from the content folder. The
 * constructor boots the game for each test, since xUnit makes a new instance every time.
 */
using System.Numerics;
using Game.Core.Events;
using Game.Core.Save;
using Game.Core.Services;
using Game.Economy;
using Game.Location.Buildings;
using Game.Location.Interactables;
using Game.Views.World;
using Game.Views;
using Platform;

namespace Game.Tests.WorldViews;

/// <summary>The default game booted headless: buying upgrades changes what the location shows.</summary>
[Collection(GameStateCollection.Name)]
public sealed class UpgradeViewsInGameTests : IDisposable
{
    private readonly BootedGame _game = new();
    private readonly List<EventBuildingViewSelection> _selections = new();

    public UpgradeViewsInGameTests()
    {
        WallClock.Reset();
        _game.Boot();
        // Subscribed before the settling frames, so a selection raised during them would also land
        // in the list and break the later check for a single one.
        ViewEventBus.Subscribe<EventBuildingViewSelection>(_selections.Add);
        _game.Step(120);
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_bought_upgrade_shows_its_next_state_and_hides_the_previous_one()
    {
        // The player taps the bar; its view is the one the location shows.
        var bar = Get.ViewVars.BuildingViews["Bar"];
        // The tap is aimed at the screen position of the bar's first hitbox, so it passes through
        // input and picking before it becomes a selection event.
        _game.Host.Input.QueueTap(BootedGame.OnScreen(bar.Hitboxes[0].Transform.Position));
        _game.Step(2);
        Assert.Same(bar, Assert.Single(_selections).View);

        var stools = bar.GetUpgradeView("Bar_Stools")!;
        var model = Get.Service<BuildingsSystem>()!.GetBuildingById("Bar")!.GetUpgrade("Bar_Stools")!;
        Assert.Equal(1, model.Level);
        // State indices run one behind levels: level 1 shows index 0, level 2 index 1, and -1
        // stands for an upgrade with no state up.
        Assert.Equal(0, stools.CurrentStateIndex);
        Assert.True(stools.States[0]!.ActiveInHierarchy);
        var stoolPoint = Get.Service<InteractableObjectsSystem>()!.GetById("Bar_BarStool_3")!.View!;
        Assert.False(stoolPoint.ActiveStateObjects[0]!.ActiveSelf);

        // Enough money that the price cannot be what stops a purchase.
        Get.Service<CurrencySystem>()!.ModifyCurrency(CurrencyType.Soft, 1_000_000, OperationSourceType.Unknown);
        // One request may not be enough to raise the level, so it is repeated with a frame each
        // time. The limit of ten turns a purchase that does not go through into a failure instead
        // of an endless loop.
        for (var buys = 0; model.Level < 2; buys++)
        {
            Assert.True(buys < 10, "the second tier never came");
            ViewEventBus.Publish(new EventRequestTryingBuildingUpgrade { BuildingId = "Bar", UpgradeId = "Bar_Stools" });
            _game.Step();
        }
        _game.Step(30);

        Assert.Equal(1, stools.CurrentStateIndex);
        // The shown state is checked through its parents too, while for the hidden one its own
        // switch must be off.
        Assert.True(stools.States[1]!.ActiveInHierarchy);
        Assert.False(stools.States[0]!.ActiveSelf);
        // The tier also builds the third stool.
        Assert.True(stoolPoint.ActiveStateObjects[0]!.ActiveSelf);
        // A first buy of an upgrade not built yet puts its first state up.
        var taps = bar.GetUpgradeView("Bar_Taps")!;
        Assert.Equal(-1, taps.CurrentStateIndex);
        ViewEventBus.Publish(new EventRequestTryingBuildingUpgrade { BuildingId = "Bar", UpgradeId = "Bar_Taps" });
        _game.Step();
        Assert.True(taps.States[0]!.ActiveInHierarchy);
        // The default settings name the upgrade's sparkles, so a purchase shows them.
        Assert.Contains(SceneObjects.FindAll<SimpleVFX>(includeInactive: false), v => v.Owner.Name.StartsWith("FX_BuildingUpgrade", StringComparison.Ordinal));
        // They go back to the pool a second after their burst (0.9 s), not before.
        _game.StepSeconds(1.5);
        Assert.Contains(SceneObjects.FindAll<SimpleVFX>(includeInactive: false), v => v.Owner.Name.StartsWith("FX_BuildingUpgrade", StringComparison.Ordinal));
        // The effect is due back about 0.9 + 1 = 1.9 seconds after the purchase, so it is still
        // out at 1.5 and gone at 2.5. Inactive objects are left out of the search because a pooled
        // effect still exists.
        _game.StepSeconds(1);
        Assert.DoesNotContain(SceneObjects.FindAll<SimpleVFX>(includeInactive: false), v => v.Owner.Name.StartsWith("FX_BuildingUpgrade", StringComparison.Ordinal));
    }

    [Fact]
    public void Every_upgrade_row_of_both_locations_has_a_view_with_a_state_per_level()
    {
        foreach (var id in new[] { "Location1", "Location2" })
        {
            var view = LocationTemplateOf(id);
            var tables = Game.Economy.Tables.EconomyJson.Deserialize<Game.Economy.Tables.LocationPartiesEconomy>(
                File.ReadAllText(TestFolders.PreloadFile("Economy", id + ".asset.pack")))!;
            foreach (var party in tables.Parties)
            {
                // The result is a list of mismatch messages, so empty means agreement.
                Assert.Empty(view.ValidateUpgradesTierWithEconomy(party));
                foreach (var row in party.BuildingEconomies)
                {
                    // Walks from the economy to the views, so a building that is missing or
                    // present twice fails in Single, and an upgrade without a view fails as well.
                    var building = view.BuildingViews.Single(b => b.BuildingId == row.Name);
                    foreach (var upgrade in party.GetLocationBuilding(row.Name!)!.Economy!.Upgrades)
                        Assert.Equal(upgrade.Levels.Count, building.GetUpgradeView(upgrade.Id!)!.States.Count);
                }
            }
        }
    }

    [Fact]
    public void An_upgrade_view_with_fewer_states_than_its_economy_row_has_levels_is_reported()
    {
        // Bar_Stools has two states, and the one with no props still counts, against three levels
        // in the economy. Bar_Unknown has no row there.
        const string layout = """
            {"Ground":{"Size":{"x":10,"z":8}},"Camera":{"BoundsMin":{"x":-2,"z":-2},"BoundsMax":{"x":2,"z":2},"ZoomMin":5,"ZoomMax":20},
             "Buildings":[{"Id":"Bar","Center":{"x":0,"z":0},"Size":{"x":3,"z":3},
               "Upgrades":[{"Id":"Bar_Stools","States":[{"Props":[]},{"Props":[{"Kind":"Stool","At":{"x":2,"z":0}}]}]},{"Id":"Bar_Unknown","States":[]}]}]}
            """;
        var view = Game.Location.Locations.LocationTemplate.Build("Small", Game.Location.Locations.LocationTemplate.Read(layout)).GetComponent<LocationView>()!;
        var tables = Game.Economy.Tables.EconomyJson.Deserialize<Game.Economy.Tables.LocationPartiesEconomy>(
            File.ReadAllText(TestFolders.PreloadFile("Economy", "Location1.asset.pack")))!;
        // An upgrade id the economy does not know is left alone.
        Assert.Equal(["Bar_Stools upgrades count DOES NOT match with economy. Prefab 2, Economy 3"],
            view.ValidateUpgradesTierWithEconomy(tables.Parties[0]));
    }

    /// <summary>
    /// Reads a shipped template from the content folder and builds it without booting it as the
    /// current location; the view sits on the root object.
    /// </summary>
    private static LocationView LocationTemplateOf(string id) =>
        Game.Location.Locations.LocationTemplate.Build(id, Game.Location.Locations.LocationTemplate.Read(
            File.ReadAllText(Path.Combine(TestFolders.ContentDir, "Preload", "Desktop", "Templates", "9", id + ".template.pack"))))
            .GetComponent<LocationView>()!;
}
