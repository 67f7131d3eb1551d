using Platform;

namespace Game.Economy;

/// <summary>An object that produces passive income.</summary>
public interface IPassiveIncomeObject
{
    /// <summary>Income per passive-income step; without bonuses the earnings multiplier is left out.</summary>
    LargeNumber GetPassiveIncome(bool ignoreBonuses);
}
