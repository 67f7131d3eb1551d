using Game.Core.Settings;
using Platform;

namespace Game.Views;

/// <summary>The location's income and spending per game day (24 times the per-second estimate), as the HUD shows it.</summary>
public sealed class ViewAverageEconomics
{
    /// <summary>The daily income of every service building that is not closed.</summary>
    public LargeNumber ServicesIncomePerDay { get; set; }

    /// <summary>The current estimate of the income of a whole day.</summary>
    public LargeNumber DailyBalance { get; set; }

    /// <summary>The daily income per service type.</summary>
    public Dictionary<BuildingType, LargeNumber> SeparateServicesIncomePerDay { get; } = new();

    /// <summary>The daily spending of the service buildings.</summary>
    public LargeNumber SalarySpendingPerDay { get; set; }
}
