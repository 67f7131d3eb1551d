namespace Game.Shop.Ads;

/// <summary>How one rewarded video ended, as the ad back end reports it.</summary>
public sealed class RewardedVideoResult
{
    public string? Placement { get; set; }
    public bool Success { get; set; }
    public string? Message { get; set; }
}
