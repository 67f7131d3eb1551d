using Platform;
using Velmora.Adapters;

namespace Velmora.Ads;

/// <summary>
/// The facade's ad analytics: displays ("ad", "ad_video"), fills ("ad_fill"), failures ("ad_fail", a frame
/// later and only while the machine is online) and "no_tablet" for screens under 7 inches. Like every
/// analytics record they go out only with the player's consent to analytics.
/// </summary>
public sealed class AnalyticsTracker
{
    /// <summary>The smallest screen diagonal, in inches, that counts as a tablet.</summary>
    public const float TabletDiagonalInches = 7f;

    private readonly Action<string, IReadOnlyList<KeyValuePair<string, object?>>>? _sink;

    public AnalyticsTracker()
    {
    }

    /// <summary>A tracker whose events go to <paramref name="sink"/>; tests only.</summary>
    internal AnalyticsTracker(Action<string, IReadOnlyList<KeyValuePair<string, object?>>> sink) => _sink = sink;

    /// <summary>
    /// Whether the machine has a network: answered from the machine's own network state, with no request
    /// to an outside page. Tests replace it.
    /// </summary>
    public static Func<bool> IsOnline { get; set; } = DefaultIsOnline;

    public void TrackDisplay(AdType type, string placement)
    {
        Send("ad", [new("ad_type", type.ToString()), new("ad_location", placement)]);
        if (type == AdType.rewarded)
            Send("ad_video", [new("ad_location", placement)]);
    }

    public void TrackFill(AdType type) => Send("ad_fill", [new("ad_type", type.ToString())]);

    /// <summary>Reports a failed ad on the facade's next frame, and only while online.</summary>
    public void TrackFail(AdType type, string placement) => Pelsar.NextFrame(() =>
    {
        if (!IsOnline())
        {
            Log.Info("No internet connection");
            return;
        }
        Send("ad_fail", [new("ad_type", type.ToString()), new("ad_location", placement)]);
    });

    /// <summary>Sends "no_tablet" when the screen is not a tablet's.</summary>
    public void TrackDevice(float widthPixels, float heightPixels, float xdpi, float ydpi)
    {
        if (!IsTablet(widthPixels, heightPixels, xdpi, ydpi))
            Send("no_tablet", []);
    }

    public static bool IsTablet(float widthPixels, float heightPixels, float xdpi, float ydpi)
    {
        if (xdpi <= 0f || ydpi <= 0f)
            return false;
        var w = widthPixels / xdpi;
        var h = heightPixels / ydpi;
        return MathF.Sqrt(w * w + h * h) >= TabletDiagonalInches;
    }

    private void Send(string name, IReadOnlyList<KeyValuePair<string, object?>> parameters)
    {
        if (_sink != null)
        {
            _sink(name, parameters);
            return;
        }
        if (Pelsar.AnalyticsAllowed)
            Core.GetService<IFirebaseService>()?.LogEvent(name, parameters);
    }

    private static bool DefaultIsOnline()
    {
        try
        {
            return System.Net.NetworkInformation.NetworkInterface.GetIsNetworkAvailable();
        }
        catch (System.Net.NetworkInformation.NetworkInformationException)
        {
            return false;
        }
    }
}
