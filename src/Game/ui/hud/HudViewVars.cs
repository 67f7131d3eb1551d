using Game.Core.Observable;
using Game.Events;
using Game.Location.Buildings;
using Platform;

namespace Game.Views;

/// <summary>The location's income and spending per game day (24 times the per-second estimate), as the HUD shows it.</summary>
public sealed class ViewAverageEconomics
{
    /// <summary>The daily income of every service building that is not closed.</summary>
    public LargeNumber ServicesIncomePerDay;

    /// <summary>The current estimate of the income of a whole day.</summary>
    public LargeNumber DailyBalance;

    /// <summary>The daily income per service type.</summary>
    public Dictionary<BuildingType, LargeNumber> SeparateServicesIncomePerDay = new();

    /// <summary>The daily spending of the service buildings.</summary>
    public LargeNumber SalarySpendingPerDay;
}

public partial class ViewCommonVars
{
    /// <summary>The story-task feature is open to the player.</summary>
    public EventVariable<bool> IsGildmereAvailable { get; } = new(false);

    public EventVariable<bool> IsGildmereReadyForMeeting { get; } = new(false);

    public EventVariable<bool> IsGildmereReadyForClaim { get; } = new(false);

    public EventVariable<bool> IsSeasonalEventActive { get; } = new(false);

    /// <summary>The live special events.</summary>
    public EventVariable<List<IEventSpecialLogic>> EventSpecialLogics { get; } = new(new List<IEventSpecialLogic>());

    /// <summary>The daily balance of the location; none until it is first worked out.</summary>
    public EventVariable<ViewAverageEconomics?> AverageEconomics { get; } = new(null);
}
