using Game.Economy;
using Platform;

namespace Game.Analytics;

/// <summary>What a building purchase reports: the analytics build event and the rate-the-app trigger.</summary>
public interface IBuildAnalytics
{
    /// <summary>The build event with the building, the currency paid in and the price.</summary>
    void Build(string buildingId, CurrencyType currencyType, LargeNumber cost);

    /// <summary>The rate-the-app window's building trigger.</summary>
    void BuildTrigger(string buildingId);
}
