namespace Velmora.Ads;

/// <summary>What kind of ad is shown.</summary>
public enum AdFormat
{
    Rewarded,
    Interstitial,
    Banner,
}
