using Log = Velmora.FilteredLogger.Log;

namespace Velmora.CrossPromo;

public sealed class InterstitialController(CrossPromoService service) : AdUnitControllerBase(service)
{
    private static InterstitialController? _controller;
    private readonly Dictionary<string, Interstitial> _activeAds = new(StringComparer.Ordinal);

    public override AdUnit SupportedAdUnit => AdUnit.Interstitial;

    protected override bool RequiresHostContent => true;

    public override void Initialize() => _controller = this;

    public override void Deinitialize()
    {
        if (ReferenceEquals(_controller, this))
            _controller = null;
    }

    public override IAd? GetAdForPlacement(string placement)
    {
        if (base.GetAdForPlacement(placement) is not HouseAd ad)
            return null;
        var interstitial = new Interstitial(Service, this, ad.Data, ad.Info);
        _activeAds[interstitial.Identifier] = interstitial;
        return interstitial;
    }

    /// <summary>An event of a drawn interstitial: "shown" (data true or false), "click", "hidden".</summary>
    public static void HandleAdEvent(string adId, string eventId, string data)
    {
        if (_controller == null)
        {
            Log.Error("[CP] Interstitial event received, but the controller is not set!");
            return;
        }
        _controller.HandleEvent(adId, eventId, data);
    }

    /// <summary>Moves the cards on screen on by real seconds.</summary>
    internal void Advance(float realSeconds)
    {
        foreach (var ad in _activeAds.Values)
            ad.Advance(realSeconds);
    }

    internal void HandleEvent(string adId, string eventId, string data)
    {
        switch (eventId)
        {
            case "click":
                if (_activeAds.TryGetValue(adId, out var clicked))
                    clicked.Click();
                else
                    Log.Warning("Received a 'clicked' event for interstitial which is no longer available.");
                break;
            case "shown":
                if (_activeAds.TryGetValue(adId, out var shown))
                    shown.OnAdExecuted(bool.TryParse(data, out var value) && value);
                else
                    Log.Warning("Received an 'executed' event for interstitial which is no longer available.");
                break;
            case "hidden":
                if (_activeAds.Remove(adId, out var hidden))
                    hidden.Hide();
                else
                    Log.Warning("Received a 'hidden' event for interstitial which is no longer available.");
                break;
            default:
                Log.Error("[CP] Unrecognized ad event " + eventId + " for interstitial with id " + adId + " and data: " + data);
                break;
        }
    }
}
