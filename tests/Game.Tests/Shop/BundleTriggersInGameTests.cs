/*
 * Boots the whole game, adds rows to its real shop table and checks that buying a building in the
 * location starts the bundle tied to that building's type. The rows go in as the progress loads,
 * after which the test steps frames, closes windows and taps the building's sign as a player
 * would. Results are read from the saved active list and from the view variables the interface
 * draws on.
 */
using Game.Core.Events;
using Game.Core.Save;
using Game.Core.Services;
using Game.Core.Settings;
using Game.Economy;
using Game.Economy.Tables;
using Game.Location.Buildings;
using Game.Shop;
using Game.Ui.Hud;
using Platform;

namespace Game.Tests.Shop;

/// <summary>The default game booted headless with bundles of its shop table that the game's own events start.</summary>
[Collection(GameStateCollection.Name)]
public sealed class BundleTriggersInGameTests : IDisposable
{
    private readonly BootedGame _game = new();

    public void Dispose() => _game.Dispose();

    private static List<ActiveIapModel> Active => Get.Service<ProgressStorageService>().ProgressData!.ActiveIapsModel;

    // Later conditions that hold on any trigger, so only the building decides.
    private static IapEconomyData ForBuilding(string storeId, BuildingType building) => new()
    {
        StoreId = storeId,
        IsActive = true,
        BundleType = BundleType.Regular,
        Price = 2.99f,
        OpenConditions =
        {
            new OpenCondition { OpenConditionType = OpenConditionType.PurchasedService, ConditionParam = building.ToString() },
            new OpenCondition { OpenConditionType = OpenConditionType.LessTime, ConditionParam = "100000000" },
            new OpenCondition { OpenConditionType = OpenConditionType.Nope },
        },
    };

    /// <summary>
    /// The handler is subscribed before the game installs, so it is there when the progress loads.
    /// The event may come more than once, and the Exists check keeps a row from being added twice.
    /// </summary>
    private void BootWith(params IapEconomyData[] records) => _game.Boot(beforeInstall: () =>
        ServiceEventBus.Subscribe<EventProgressLoaded>(_ =>
        {
            var table = EconomyUtils.GetEconomy<ShopEconomy>()!.IapsEconomy;
            foreach (var record in records)
            {
                if (!table.Exists(r => r.StoreId == record.StoreId))
                    table.Add(record);
            }
        }));

    [Fact]
    public void A_bundle_for_a_service_building_starts_when_the_player_buys_that_building_and_not_while_it_is_closed()
    {
        // Conditions name a building type while the location is asked by id: the building with id
        // "Ballroom" is of type DanceHall.
        BootWith(ForBuilding("bundle_ballroom_opening", BuildingType.DanceHall), ForBuilding("bundle_study_opening", BuildingType.Study));
        _game.Step(240);
        // An open window could take the tap meant for the sign further down.
        _game.CloseWindowsOverTheHud();
        var buildings = Get.Service<BuildingsSystem>();
        Assert.Equal(BuildingState.Closed, buildings.GetBuildingById("Ballroom")!.State);

        // A building bought elsewhere runs the pass while the ballroom is still closed: it keeps its bundle off.
        Get.Service<IapAvailableService>().CheckAllBundles(OpenConditionType.PurchasedService);
        Assert.DoesNotContain(Active, m => m.StoreId == "bundle_ballroom_opening");

        // Puts enough soft currency in the balance for the purchase; the frames after it let the
        // game react before the sign is looked up.
        Get.Service<CurrencySystem>().SetCurrencyUntracked(CurrencyType.Soft, 100_000);
        _game.Step(30);
        var sign = SceneObjects.FindAll<WorldUIContainer>(false).Single().TutorialGetServiceSignPosition("Ballroom")!;
        // The tap goes through the input queue at the button's screen position, so the purchase
        // and its trigger run through the game's own path, not a direct call.
        _game.Host.Input.QueueTap(BootedGame.CentreOfButton(sign.Button));
        _game.Step(30);

        Assert.Equal(BuildingState.Open, buildings.GetBuildingById("Ballroom")!.State);
        Assert.Contains(Active, m => m.StoreId == "bundle_ballroom_opening");
        // The location has no study: its bundle stays off.
        Assert.DoesNotContain(Active, m => m.StoreId == "bundle_study_opening");
        // The saved list alone does not show a bundle to the player, so the view variables must
        // hold it too.
        Assert.Contains(Get.ViewVars.Bundles.Value.Keys, r => r.StoreId == "bundle_ballroom_opening");
    }
}
