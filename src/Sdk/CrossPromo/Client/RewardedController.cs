/*
 * Runs the rewarded house ads on top of FullscreenAdController, which calls Create for the ad and
 * OnHidden when its hidden event arrives. That event's data is the "true" or "false" written by
 * Rewarded.HiddenData. OnHidden parses it and passes it to HideWithResult, which publishes the
 * result.
 */
using System.Globalization;
using Log = Velmora.FilteredLogger.Log;

namespace Velmora.CrossPromo;

public sealed class RewardedController(CrossPromoService service) : FullscreenAdController<Rewarded>(service)
{
    public override AdUnit SupportedAdUnit => AdUnit.Rewarded;

    public override string UnitName => "rewarded";

    public override IAd? GetAdForPlacement(string placement)
    {
        Log.Info("Rewarded placement " + placement);
        return base.GetAdForPlacement(placement);
    }

    protected override void OnNoAdReady(string placement) =>
        Log.Info(string.Format(CultureInfo.InvariantCulture, "[CP] GetNextReadyQueueElement returned null, placement = {0}", placement));

    protected override Rewarded Create(AdData data, DisplayedAdInfo info) => new(Service, this, data, info);

    // The card's "hidden" carries whether the reward was earned.
    protected override bool IsHiddenEvent(string eventId) => eventId is "hidden" or "OnAdHidden";

    /// <summary>
    /// HideWithResult defers its work to the next frame, so GrantReward is not yet updated when
    /// this returns.
    /// </summary>
    protected override void OnHidden(Rewarded ad, string data) => ad.HideWithResult(ParseBool(data));
}
