using Platform;

namespace Game.Economy;

/// <summary>An object that earns when it serves a guest.</summary>
public interface IActiveIncomeObject
{
    /// <summary>Income of one service; without bonuses the building's own stat.</summary>
    LargeNumber GetActiveIncome(bool ignoreBonuses);
}
