using Platform;

namespace Game.Economy;

/// <summary>An object that costs money periodically.</summary>
public interface IPeriodicMoneySpendingObject
{
    /// <summary>Raised with the object and an amount when it spends outside the economy tick.</summary>
    event Action<IPeriodicMoneySpendingObject, LargeNumber>? OnCustomPeriodicSpending;

    PeriodicMoneySpendingObjectType PeriodicSpendingType { get; }

    /// <summary>What to spend at this tick.</summary>
    LargeNumber GetCurrentHourSpending();

    LargeNumber GetAverageSpendingPerGameDay();

    /// <summary>Told after its spending was counted.</summary>
    void OnPeriodicSpendingHandled();
}
