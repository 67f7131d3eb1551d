using Game.Collections;
using Game.Core.Observable;
using Game.Core.Save;

namespace Game.Shop.Ads;

/// <summary>
/// The day's allowance of one ad offer over its saved watch record: one free opening a day, up to
/// <see cref="MaxCountPerDay"/> videos at least <see cref="Cooldown"/> seconds apart.
/// </summary>
public sealed class CooldownAdOrigin : ICooldownAdState
{
    public CooldownAdOrigin(AdsOfferType adsOfferType, AdsWatchModel model, int cooldown, int maxCountPerDay)
    {
        AdsOfferType = adsOfferType;
        Model = model;
        Cooldown = cooldown;
        MaxCountPerDay = maxCountPerDay;
        UseCountToday.Value = model.AdsUsed;
    }

    public AdsOfferType AdsOfferType { get; }
    public AdsWatchModel Model { get; }

    /// <summary>Seconds between videos.</summary>
    public int Cooldown { get; }

    public int MaxCountPerDay { get; }

    public EventVariable<int> UseCountToday { get; } = new(0);
    public EventVariable<bool> IsFreeOffer { get; } = new(false);
    public EventVariable<int> AdsTimer { get; } = new(0);
    public EventVariable<bool> IsLoaded { get; } = new(false);

    /// <summary>Runs when a new local day reset the counters.</summary>
    public Action? NewDayStarted { get; set; }
}
