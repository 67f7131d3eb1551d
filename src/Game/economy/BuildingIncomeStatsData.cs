using Game.Backend.Localization;

namespace Game.Economy;

/// <summary>One line of a building's income breakdown: a label on the interface sheet and its amount.</summary>
public sealed class BuildingIncomeStatsData
{
    public LocalizationPair IncomeStatName = new();
    public string IncomeValue = "";

    /// <summary>Shown greyed: the managers and VIP lines when they add nothing.</summary>
    public bool Inactive;
}
