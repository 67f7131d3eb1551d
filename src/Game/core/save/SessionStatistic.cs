using Platform;

namespace Game.Core.Save;

/// <summary>Statistics of the current run only; made new at every start, never stored.</summary>
public class SessionStatistic
{
    public LargeNumber StartCurrencySoft { get; set; } = LargeNumber.Zero;
    public List<string> ShopPurchasedItems { get; set; } = new();
    /// <summary>The app version that last wrote the saved game before this run; empty for a new game.</summary>
    public string? LastAppVersion { get; set; }
    public bool IsNewUser { get; set; }
    public List<IVisitorCardOrigin> NewCards { get; set; } = new();
    public Dictionary<string, int> BundleDelayArray { get; set; } = new();
}
