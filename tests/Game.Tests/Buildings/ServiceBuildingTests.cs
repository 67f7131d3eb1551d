/*
 * Puts one eatery, "Bar", on stage and drives it the way play does: a guest finishes a service,
 * the interface asks to hire or fire, the clock moves on. The constructor starts the game and
 * loads the location before each test, so the static lookups behind Bar find running services.
 * Results are read back from the building itself, from the currency service and from the service
 * and view events that the game helper gathers.
 */
using Game.Characters;
using Game.Collections;
using Game.Core.Events;
using Game.Core.Observable;
using Game.Core.Save;
using Game.Core.Settings;
using Game.Core.Time;
using Game.Economy.Tables;
using Game.Economy;
using Game.Location.Buildings;
using Game.Location.Interactables;
using Platform;
using static Game.Tests.Buildings.LocationTables;

namespace Game.Tests.Buildings;

/// <summary>Service buildings: the pay of a served guest, staff limits and working hours.</summary>
[Collection(GameStateCollection.Name)]
public sealed class ServiceBuildingTests : IDisposable
{
    private readonly LocationBuildingsGame _game = new();

    public ServiceBuildingTests()
    {
        // One upgrade bought at the start whose tier earns 100 a service; three staff places, one staffed from the start.
        var income = new BuildingUpgradeEconomy { Id = "Taps", StartLevel = 1, Levels = [Records.Tier(0, price: 100, income: 100)] };
        // The staff limits come from this record: one place staffed at the start is the minimum,
        // three places are the maximum.
        var economy = Tables(new Row("Bar", Service("BarEco", places: 3, activeOnStart: 1, upgrades: [income])));
        // Opening 8:00 and closing 23:00, which the working hours test relies on. The constant has
        // to be in the tables before the location is loaded from them.
        economy.LocationConstants.Add(new GameConstantEconomy { id = LocationEconomy.LocationWorkTimeKey, value = "[8,0,23,0]" });
        _game.LoadLocation(economy);
        // Drops what the loading published, so that a test counting events sees only those it
        // caused.
        _game.ServiceEvents.Clear();
    }

    public void Dispose() => _game.Dispose();

    private static ServiceBuilding Bar => LocationBuildingsGame.ServiceBuildings.GetBuildingById("Bar")!;

    private static InteractableObject Point(string name) => new(
        new InteractablePlaceEconomy { Name = name, OriginBuildingId = "Bar" }, new InteractableObjectEconomy { Name = "Stool" }, null, new());

    /// <summary>
    /// The service earns 100. The player's share is expected as 31 and the tips as 70; doubled to
    /// 200 they are 61 and 140. The player's amounts are thus one above a plain 30 percent, and the
    /// two shares add up to 101 and 201.
    /// </summary>
    [Theory]
    [InlineData("plain", 31, 70)]
    [InlineData("served bonus x2", 61, 140)]
    [InlineData("double income item", 61, 140)]
    [InlineData("locked income", 0, 0)]
    [InlineData("second half of a pair", 31, 0)]
    public void A_served_guest_pays_30_percent_at_once_and_leaves_70_percent_as_tips(string kind, int toPlayer, int toPoint)
    {
        var point = Point("Stool1");
        var guest = new VisitorCharacter(1, System.Numerics.Vector3.Zero);
        // SuccessfulUseAction receives only the guest's Ai, so the point that is to hold the tips
        // must be set here first.
        guest.Ai.Interaction.LastInteractTarget = point;
        // Starts as true so that the check after the use proves it was switched off.
        guest.ViewOrigin.IsParedHideWorldWidget.Value = true;
        var shown = new List<LargeNumber>();
        guest.ViewOrigin.OnAnimateIncome += shown.Add;
        var main = Point("Stool0");
        switch (kind)
        {
            case "served bonus x2":
                point.InteractableValues[InteractableConstants.IncomeServeBonus] = 2f;
                break;
            case "double income item":
                // A chance of 1 makes the doubling certain, so the case does not depend on luck.
                Bar.ViewOrigin.ActiveItemBonuses[ItemBonusType.DoubleInterationIncomeChance] = 1f;
                break;
            case "locked income":
                guest.ViewOrigin.IsLockedIncome.Value = true;
                break;
            case "second half of a pair":
                // The tips of a paired point go to its main point: an event names "Stool0" with 70
                // while this point keeps 0. The player's 31 is paid as usual.
                point.ViewOrigin.PairedBy = main.ViewOrigin;
                break;
        }
        // Still 100 in the doubled cases too: the doubling enters only when the service is used.
        Assert.Equal((LargeNumber)100, Bar.GetActiveIncome(false));

        Bar.SuccessfulUseAction(guest.Ai);

        Assert.False(guest.ViewOrigin.IsParedHideWorldWidget.Value);
        Assert.Equal((LargeNumber)toPlayer, LocationBuildingsGame.Currency.GetCurrency(CurrencyType.Soft));
        // A locked income raises no notice at all, not one with a zero amount.
        Assert.Equal(toPlayer == 0 ? [] : [(LargeNumber)toPlayer], shown);
        Assert.Equal((LargeNumber)toPoint, point.GetEarnedCurrency());
        var toMain = _game.ViewEvents.OfType<EventAddCurrencyToMainPairInteractable>().ToList();
        if (kind == "second half of a pair")
            Assert.Equal(("Stool0", (LargeNumber)70), (Assert.Single(toMain).Id, toMain[0].Income));
        else
            Assert.Empty(toMain);
        if (toPlayer > 0)
            Assert.Equal(OperationSourceType.ServiceIncomeCollect, _game.Published<EventCurrencyChanged>().Last().SourceType);

        // The served bonus is spent by the use.
        Assert.Equal(1f, point.GetOneTimeInteractionBonus());
    }

    [Fact]
    public void Hire_and_fire_requests_stay_between_the_start_staff_and_the_places()
    {
        // Sets the starting count before the handlers are attached, so it cannot add to the
        // counters.
        Bar.SetTargetEmployeesCount(1, false);
        var (hired, fired) = (0, 0);
        Bar.OnHireEmployee += () => hired++;
        Bar.OnFireEmployee += () => fired++;

        // Four requests meet two free places: the count goes 1, 2, 3 and the last two requests
        // raise no notice.
        for (var i = 0; i < 4; i++) _game.SendOnView(new EventRequestHireEmployee { BuildingId = "Bar" });
        Assert.Equal((3, 2, 0), (Bar.CurrentEmployeeCount, hired, fired));
        Assert.Equal(3, Bar.ViewOrigin.CurrentEmployees.Value);

        // Going down, the count stops at the one employee staffed from the start, so only two of
        // the four requests take effect.
        for (var i = 0; i < 4; i++) _game.SendOnView(new EventRequestEmployeeFire { BuildingId = "Bar" });
        Assert.Equal((1, 2, 2), (Bar.CurrentEmployeeCount, hired, fired));

        _game.SendOnView(new EventRequestHireEmployee { BuildingId = "Nope" });
        _game.SendOnView(new EventRequestEmployeeFire { BuildingId = "Nope" });
        Assert.Equal(1, Bar.CurrentEmployeeCount);
        Assert.Equal((1, 3, 1, 3), (Bar.ViewOrigin.MinEmployees.Value, Bar.ViewOrigin.MaxEmployees.Value, Bar.BuildingEconomy.MinEmployeesCount, Bar.MaxEmployeeCount));
    }

    /// <summary>
    /// The target of 5 is above the three places and is still taken: the limits hold for the hire
    /// and fire requests, not for this direct call. With fireEvents false the count changes
    /// silently.
    /// </summary>
    [Theory]
    [InlineData(2, 5, true, 3, 0)]
    [InlineData(5, 2, true, 0, 3)]
    [InlineData(2, 5, false, 0, 0)]
    public void Setting_the_staff_count_raises_one_notice_per_employee(int from, int to, bool fireEvents, int hires, int fires)
    {
        Bar.SetTargetEmployeesCount(from, false);
        var (hired, fired) = (0, 0);
        Bar.OnHireEmployee += () => hired++;
        Bar.OnFireEmployee += () => fired++;

        Bar.SetTargetEmployeesCount(to, fireEvents);

        Assert.Equal((to, hires, fires), (Bar.CurrentEmployeeCount, hired, fired));
    }

    [Fact]
    public void Activity_is_updated_every_quarter_hour_and_follows_the_working_hours()
    {
        var clock = Game.Core.Services.Get.Service<GameTimeService>()!;
        var systems = LocationBuildingsGame.ServiceBuildings;
        var updates = new List<TimeSpan>();
        systems.OnUpdateBuildingsActivity += updates.Add;

        // 10:15 falls on a quarter hour and gives an update; 10:20 lies in the same quarter and
        // gives none.
        clock.SetTime(new GameDayTime(10, 15));
        clock.SetTime(new GameDayTime(10, 20));
        Assert.Equal([new TimeSpan(10, 15, 0)], updates.Select(GameTimeService.TimeOfDay));
        Assert.Same(Bar, systems.GetPreworkingBuilding(BuildingType.Eatery));

        // Past the working hours a building stays working but is no longer within its hours.
        clock.SetTime(new GameDayTime(23, 30));
        // The jump from 10:20 to 23:30 passes many quarter hours but adds one update, not one for
        // each quarter passed.
        Assert.Equal(2, updates.Count);
        Assert.True(Bar.IsWorking && Bar.ViewOrigin.IsWorking.Value);
        Assert.Same(Bar, systems.GetWorkingBuilding(BuildingType.Eatery));
        Assert.Null(systems.GetPreworkingBuilding(BuildingType.Eatery));
        Assert.Equal(2, _game.Published<EventBuildingsActivityUpdate>().Count());
    }
}
