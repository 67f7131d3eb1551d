using Log = Velmora.FilteredLogger.Log;

namespace Velmora.CrossPromo;

public sealed class RewardedController(CrossPromoService service) : AdUnitControllerBase(service)
{
    private static RewardedController? _controller;
    private readonly Dictionary<string, Rewarded> _activeAds = new(StringComparer.Ordinal);

    public override AdUnit SupportedAdUnit => AdUnit.Rewarded;

    protected override bool RequiresHostContent => true;

    public override void Initialize() => _controller = this;

    public override void Deinitialize()
    {
        if (ReferenceEquals(_controller, this))
            _controller = null;
    }

    public override IAd? GetAdForPlacement(string placement)
    {
        Log.Info("Rewarded placement " + placement);
        if (base.GetAdForPlacement(placement) is not HouseAd ad)
        {
            Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, "[CP] GetNextReadyQueueElement returned null, placement = {0}", placement));
            return null;
        }
        var rewarded = new Rewarded(Service, this, ad.Data, ad.Info);
        _activeAds[rewarded.Identifier] = rewarded;
        return rewarded;
    }

    /// <summary>An event of a drawn rewarded ad: "shown" (data true or false), "click", "hidden" (data: reward earned).</summary>
    public static void HandleAdEvent(string adId, string eventId, string data)
    {
        if (_controller == null)
        {
            Log.Error("[CP] Rewarded event received, but the controller is not set!");
            return;
        }
        _controller.HandleEvent(adId, eventId, data);
    }

    internal void HandleEvent(string adId, string eventId, string data)
    {
        var controller = this;
        switch (eventId)
        {
            case "click":
                if (controller._activeAds.TryGetValue(adId, out var clicked))
                    clicked.Click();
                else
                    Log.Warning("Received a 'clicked' event for rewarded which is no longer available.");
                break;
            case "shown":
                if (controller._activeAds.TryGetValue(adId, out var shown))
                    shown.OnAdExecuted(ParseBool(data));
                else
                    Log.Warning("Received an 'executed' event for rewarded which is no longer available.");
                break;
            case "hidden":
            case "OnAdHidden":
                if (controller._activeAds.Remove(adId, out var hidden))
                    hidden.HideWithResult(ParseBool(data));
                else
                    Log.Warning("Received a 'hidden' event for rewarded which is no longer available.");
                break;
            default:
                Log.Error("[CP] Unrecognized ad event " + eventId + " for rewarded with id " + adId + " and data: " + data);
                break;
        }
    }

    private static bool ParseBool(string data) => bool.TryParse(data, out var value) && value;
}
