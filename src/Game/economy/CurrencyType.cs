/*
 * Keys the balances that CurrencySystem holds and changes.
 */
namespace Game.Economy;

/// <summary>The currencies.</summary>
public enum CurrencyType
{
    Soft = 0,
    Hard = 1,
    /// <summary>
    /// Set from loaded player progress, like Hard.
    /// </summary>
    Visitor = 2,
    Pill = 3,
}
