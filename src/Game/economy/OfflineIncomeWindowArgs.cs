using Platform;

namespace Game.Economy;

/// <summary>What the offline-income window shows.</summary>
public sealed class OfflineIncomeWindowArgs
{
    public LargeNumber Income { get; set; }

    /// <summary>The soft balance before the credit.</summary>
    public LargeNumber CurrencyCurrent { get; set; }

    /// <summary>Seconds that bonuses add to the limit.</summary>
    public float BonusTime { get; set; }

    /// <summary>The income factor of the offline bonuses.</summary>
    public float BonusValue { get; set; }

    /// <summary>The limit without bonuses, in seconds.</summary>
    public float DefaultTime { get; set; }

    /// <summary>The seconds paid for.</summary>
    public float OfflineTime { get; set; }
}
