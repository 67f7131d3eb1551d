namespace Velmora.Ads;

/// <summary>The ad kinds as analytics names them.</summary>
public enum AdType
{
#pragma warning disable CA1707 // the names are sent as they stand
    interstitial = 0,
    rewarded = 1,
    banner = 2,
#pragma warning restore CA1707
}
