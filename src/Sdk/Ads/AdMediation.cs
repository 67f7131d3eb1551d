namespace Velmora.Ads;

/// <summary>The ad mediation network's reports.</summary>
public static class AdMediation
{
    /// <summary>Raised once per ad shown, with its revenue.</summary>
    public static event Action<AdImpression>? ImpressionDataReceived;

    internal static void Report(AdImpression impression) => ImpressionDataReceived?.Invoke(impression);

    internal static void ResetForTests() => ImpressionDataReceived = null;
}
