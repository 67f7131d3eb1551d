using Log = Velmora.FilteredLogger.Log;

namespace Velmora.CrossPromo;

/// <summary>
/// The controller of a full-screen house-ad unit: it hands out the unit's ads, each needing its page and its
/// picture, and routes the drawn cards' events ("click", "shown", "hidden") back to them.
/// </summary>
public abstract class FullscreenAdController<TAd>(CrossPromoService service) : AdUnitControllerBase(service), IFullscreenAdEvents
    where TAd : FullscreenHouseAd
{
    private static FullscreenAdController<TAd>? _controller;
    private readonly Dictionary<string, TAd> _activeAds = new(StringComparer.Ordinal);

    protected override bool RequiresHostContent => true;

    /// <summary>The unit's name in log lines ("interstitial", "rewarded").</summary>
    public abstract string UnitName { get; }

    public override void Initialize() => _controller = this;

    public override void Deinitialize()
    {
        if (ReferenceEquals(_controller, this))
            _controller = null;
    }

    public override IAd? GetAdForPlacement(string placement)
    {
        if (base.GetAdForPlacement(placement) is not HouseAd ad)
        {
            OnNoAdReady(placement);
            return null;
        }
        var made = Create(ad.Data, ad.Info);
        _activeAds[made.Identifier] = made;
        return made;
    }

    protected abstract TAd Create(AdData data, DisplayedAdInfo info);

    protected virtual void OnNoAdReady(string placement)
    {
    }

    /// <summary>An event of a drawn card: "shown" (data true or false), "click", "hidden".</summary>
    public static void HandleAdEvent(string adId, string eventId, string data)
    {
        if (_controller == null)
        {
            Log.Error("[CP] " + typeof(TAd).Name + " event received, but the controller is not set!");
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

    /// <summary>Whether the event hides the card.</summary>
    protected virtual bool IsHiddenEvent(string eventId) => eventId == "hidden";

    /// <summary>The card went away: what that means for the ad.</summary>
    protected abstract void OnHidden(TAd ad, string data);

    void IFullscreenAdEvents.HandleEvent(string adId, string eventId, string data) => HandleEvent(adId, eventId, data);

    internal void HandleEvent(string adId, string eventId, string data)
    {
        if (eventId == "click")
        {
            if (_activeAds.TryGetValue(adId, out var clicked))
                clicked.Click();
            else
                Log.Warning("Received a 'clicked' event for " + UnitName + " which is no longer available.");
        }
        else if (eventId == "shown")
        {
            if (_activeAds.TryGetValue(adId, out var shown))
                shown.OnAdExecuted(ParseBool(data));
            else
                Log.Warning("Received an 'executed' event for " + UnitName + " which is no longer available.");
        }
        else if (IsHiddenEvent(eventId))
        {
            if (_activeAds.Remove(adId, out var hidden))
                OnHidden(hidden, data);
            else
                Log.Warning("Received a 'hidden' event for " + UnitName + " which is no longer available.");
        }
        else
        {
            Log.Error("[CP] Unrecognized ad event " + eventId + " for " + UnitName + " with id " + adId + " and data: " + data);
        }
    }

    protected static bool ParseBool(string data) => bool.TryParse(data, out var value) && value;
}
