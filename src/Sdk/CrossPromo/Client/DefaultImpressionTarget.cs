/*
 * Sends one GET request after another to the tracking addresses of a shown ad and answers whether
 * at least one succeeded, which decides if the service asks further targets.
 */
using Velmora.FilteredLogger;

namespace Velmora.CrossPromo;

/// <summary>Pings the ad's own impression-tracking addresses.</summary>
public sealed class DefaultImpressionTarget : IImpressionTarget
{
    /// <summary>
    /// Called once per address, so each request gets its own handler from the default factory.
    /// </summary>
    private readonly Func<NetworkHandler> _network;

    public DefaultImpressionTarget() : this(() => new NetworkHandler())
    {
    }

    internal DefaultImpressionTarget(Func<NetworkHandler> network) => _network = network;

    public static event Action<DisplayedAdInfo>? Impression;

    /// <summary>
    /// Targets with a positive priority are asked earlier, and a true from one of them keeps this
    /// target from running.
    /// </summary>
    public int Priority => 0;

    public void Initialize()
    {
    }

    public void Deinitialize()
    {
    }

    public async Task<bool> ExecuteImpression(AdUnit adUnit, DisplayedAdInfo adInfo)
    {
        var anySuccess = false;
        foreach (var url in adInfo.impressionTrackingUrls ?? [])
        {
            Log.InfoFormat("[CP] impression {0}", Utility.DownloadAddressRule.Shown(url));
            // Raised per list entry before the request, so listeners hear it whatever the outcome:
            // two entries raise it twice.
            Impression?.Invoke(adInfo);
            if (string.IsNullOrEmpty(url))
                continue;
            var sent = await _network().SendGetAsync(url, "[CP]").ConfigureAwait(true);
            Log.InfoFormat("[CP] Impression tracking request was {0}.", sent ? "success" : "failure");
            // One success is enough: failure, success, failure gives true. A null or empty list
            // gives false.
            anySuccess |= sent;
        }
        return anySuccess;
    }
}
