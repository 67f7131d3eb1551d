using Platform;

namespace Game.Economy;

/// <summary>What the offline-income window shows.</summary>
public sealed class OfflineIncomeWindowArgs
{
    public LargeNumber Income;

    /// <summary>The soft balance before the credit.</summary>
    public LargeNumber CurrencyCurrent;

    /// <summary>Seconds that bonuses add to the limit.</summary>
    public float BonusTime;

    /// <summary>The income factor of the offline bonuses.</summary>
    public float BonusValue;

    /// <summary>The limit without bonuses, in seconds.</summary>
    public float DefaultTime;

    /// <summary>The seconds paid for.</summary>
    public float OfflineTime;
}
