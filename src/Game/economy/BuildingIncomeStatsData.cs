using Game.Backend.Localization;

namespace Game.Economy;

/// <summary>One line of a building's income breakdown: a label on the interface sheet and its amount.</summary>
public sealed class BuildingIncomeStatsData
{
    public LocalizationPair IncomeStatName { get; set; } = new();
    public string IncomeValue { get; set; } = "";

    /// <summary>Shown greyed: the managers and VIP lines when they add nothing.</summary>
    public bool Inactive { get; set; }
}
