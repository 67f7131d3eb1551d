using Game.Core.Observable;

namespace Game.Shop;

/// <summary>The piggy bank as its views see it; the piggy bank service writes it.</summary>
public sealed class PiggyBankViewOrigin
{
    public EventVariable<int> CurrentAmount { get; } = new(0);
    public EventVariable<bool> IsPurchaseAvailable { get; } = new(false);
    public EventVariable<bool> IsMaxFill { get; } = new(false);

    /// <summary>The feature is unlocked and shown.</summary>
    public EventVariable<bool> IsAvailable { get; } = new(false);

    /// <summary>The pot's catalogue entry; none until the catalogue holds it.</summary>
    public IAPItemInfo? IapInfo { get; set; }

    public int MaxFillAmount { get; set; }
    public int MostlyFillAmount { get; set; }

    /// <summary>How full the pot is, 0 to 1; a pot with no cap counts as full.</summary>
    public float FillOf(int amount) => MaxFillAmount <= 0 ? 1f : Math.Clamp(amount / (float)MaxFillAmount, 0f, 1f);

    /// <summary>Where the buyable mark stands on the bar, 0 to 1.</summary>
    public float ThresholdFill => FillOf(MostlyFillAmount);
}
