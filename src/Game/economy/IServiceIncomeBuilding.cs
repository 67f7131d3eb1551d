using Game.Location.Buildings;
using Platform;

namespace Game.Economy;

/// <summary>What the income estimate reads of one service building.</summary>
public interface IServiceIncomeBuilding
{
    BuildingState State { get; }

    /// <summary>The income of one use: from base stats when <paramref name="ignoreBonuses"/>, else with every bonus.</summary>
    LargeNumber GetActiveIncome(bool ignoreBonuses);

    /// <summary>How many uses one visitor makes there.</summary>
    int NumberOfInteractions { get; }

    /// <summary>How many visitors it serves at once.</summary>
    int ServiceCapacity { get; }

    /// <summary>Seconds one use lasts, with its bonuses.</summary>
    LargeNumber ServiceDurationWithBonuses { get; }
}
