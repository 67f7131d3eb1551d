namespace Game.Core.Save;

/// <summary>The four balances held as large numbers. The names reach analytics event names.</summary>
public enum CurrencyType
{
    /// <summary>Kept per location in the location's saved model.</summary>
    Soft = 0,
    Hard = 1,
    Visitor = 2,
    /// <summary>Not saved; only the debug menu changes it.</summary>
    Pill = 3,
}
