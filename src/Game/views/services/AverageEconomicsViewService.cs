/*
 * Four handlers on the estimating service fill one shared record. The start handler makes sure the
 * record exists, the two dictionary handlers rebuild the income and salary sums from the whole
 * map, and the end handler sets the balance and notifies the listeners. Until a record exists, the
 * other three return without doing anything.
 */
using Game.Core.Services;
using Game.Economy;
using Game.Location.Buildings;
using Platform;

namespace Game.Views.Services;

/// <summary>
/// Turns the per-second income estimate into the per-day figures the HUD shows (the daily balance),
/// kept in <see cref="ViewCommonVars.AverageEconomics"/>: one record, rewritten by every
/// recalculation and announced once at its end.
/// </summary>
[Requires(typeof(AverageEconomicsService))]
public sealed class AverageEconomicsViewService : Service
{
    private const int HoursPerDay = 24;

    private AverageEconomicsService? _averageEconomicsService;

    public override void Init()
    {
        _averageEconomicsService = Get.Service<AverageEconomicsService>();
        _averageEconomicsService.OnRecalculateStart += OnRecalculateStart;
        _averageEconomicsService.OnRecalculateEnd += OnRecalculateEnd;
        _averageEconomicsService.IncomeObjectDictionary.AddListener(OnIncomeObjectHandled);
        _averageEconomicsService.SpendingObjectDictionary.AddListener(OnSpendingObjectHandled);
    }

    private static void OnRecalculateStart()
    {
        try
        {
            // An existing record is kept, so code that holds a reference to it sees the new
            // figures.
            Get.ViewVars.AverageEconomics.Value ??= new ViewAverageEconomics();
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }

    private static void OnIncomeObjectHandled(Dictionary<IServiceIncomeBuilding, LargeNumber> map)
    {
        var figures = Get.ViewVars.AverageEconomics.Value;
        if (figures == null)
            return;
        // The map is summed in full on each call, so the old totals have to go first or they would
        // be counted again.
        figures.ServicesIncomePerDay = LargeNumber.Zero;
        figures.SeparateServicesIncomePerDay.Clear();
        foreach (var (key, amount) in map)
        {
            // A building closed for the party's end still counts; only a closed one does not.
            if (key == null || key.State == BuildingState.Closed || key is not ServiceIncomeBuilding service)
                continue;
            var daily = amount * HoursPerDay;
            figures.ServicesIncomePerDay += daily;
            var type = service.Building.ServiceType;
            // Buildings of one service type share an entry: amounts of 2 and 3 become 48 + 72 =
            // 120.
            figures.SeparateServicesIncomePerDay[type] = figures.SeparateServicesIncomePerDay.GetValueOrDefault(type) + daily;
        }
    }

    private static void OnSpendingObjectHandled(Dictionary<IPeriodicMoneySpendingObject, LargeNumber> map)
    {
        var figures = Get.ViewVars.AverageEconomics.Value;
        if (figures == null)
            return;
        figures.SalarySpendingPerDay = LargeNumber.Zero;
        foreach (var (key, amount) in map)
            if (key is ServiceBuilding)
                figures.SalarySpendingPerDay += amount * HoursPerDay;
    }

    private void OnRecalculateEnd()
    {
        var figures = Get.ViewVars.AverageEconomics.Value;
        if (figures == null || _averageEconomicsService == null)
            return;
        // The balance comes from the service's own current income, not from subtracting the salary
        // sum from the income sum kept here.
        figures.DailyBalance = _averageEconomicsService.CurrentIncome * HoursPerDay;
        try
        {
            // The record was changed in place and the reference is still the same, so the event
            // has to be raised by hand.
            Get.ViewVars.AverageEconomics.ForceEvent();
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }
}
