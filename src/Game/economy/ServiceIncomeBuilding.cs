/*
 * Adapts a ServiceBuilding to the interface of the income estimate. It stores nothing but the
 * building, so each read gives the building's or its view's current value.
 */
using Game.Core.Settings;
using Game.Location.Buildings;
using Platform;

namespace Game.Economy;

/// <summary>A service building of the location on stage, as the income estimate reads it.</summary>
public sealed class ServiceIncomeBuilding : IServiceIncomeBuilding
{
    public ServiceIncomeBuilding(ServiceBuilding building) => Building = building;

    public ServiceBuilding Building { get; }

    public BuildingState State => Building.State;

    public LargeNumber GetActiveIncome(bool ignoreBonuses) => Building.GetActiveIncome(ignoreBonuses);

    public int NumberOfInteractions => Building.ViewOrigin.NumberOfInteractions.Value;

    public int ServiceCapacity => Building.ViewOrigin.ServiceCapacity.Value;

    /// <summary>
    /// Zero means the view has no duration stat, so a caller must check before dividing by it.
    /// </summary>
    public LargeNumber ServiceDurationWithBonuses =>
        Building.ViewOrigin.StatsWithBonuses.TryGetValue(BuildingStatType.ServiceDuration, out var seconds) ? seconds : LargeNumber.Zero;
}
