using Game.Core.Save;
using Game.Core.Services;
using Game.Core.Time;

namespace Game.Shop.Ads;

/// <summary>
/// The day's allowances of the ad offers that have a free opening and a cooldown between videos.
/// Days follow the network-corrected local clock; nothing resets or unlocks without it.
/// </summary>
[Requires(typeof(ProgressStorageService), typeof(GameTimeService))]
public sealed class CooldownAdService : Service
{
    private readonly Dictionary<AdsOfferType, CooldownAdOrigin> _origins = new();
    private ProgressStorageService? _progressStorage;

    public override void Init()
    {
        _progressStorage = Get.Service<ProgressStorageService>();
        Get.Service<GameTimeService>().OnRealTimeSecond += _ => OnSecond();
    }

    /// <summary>The offer's record, made over the saved watch record (created when missing) with its new-day check and timer.</summary>
    public CooldownAdOrigin GetOriginForAd(AdsOfferType type, int cooldown, int countPerDay)
    {
        if (_origins.TryGetValue(type, out var known)) return known;
        var saved = _progressStorage!.ProgressData.AdsWatchedData;
        if (!saved.TryGetValue(type, out var model))
        {
            model = new AdsWatchModel();
            saved[type] = model;
        }
        var origin = new CooldownAdOrigin(type, model, cooldown, countPerDay);
        _origins[type] = origin;
        CheckNewDay(origin);
        SetNewTimer(origin);
        return origin;
    }

    public void TryRemoveOriginForAd(AdsOfferType type) => _origins.Remove(type);

    /// <summary>The time to the next video, or to the next local midnight once the day's videos are used.</summary>
    public void SetNewTimer(CooldownAdOrigin origin)
    {
        if (!NetworkTimeHelper.IsHaveNotCheatedTime)
        {
            origin.IsLoaded.Value = false;
            return;
        }
        origin.IsLoaded.Value = true;
        var now = NetworkTimeHelper.GetLocalTime();
        double seconds = origin.Model.AdsUsed < origin.MaxCountPerDay
            ? (origin.Model.LastAdsDate.AddSeconds(origin.Cooldown) - now).TotalSeconds
            : (now.Date.AddDays(1) - now).TotalSeconds;
        origin.AdsTimer.Value = seconds > 0 ? (int)Math.Ceiling(seconds) : 0;
    }

    /// <summary>A later local day than the last video's resets the counters; the free opening returns on a later day than the last free one.</summary>
    public static void CheckNewDay(CooldownAdOrigin origin)
    {
        if (!NetworkTimeHelper.IsHaveNotCheatedTime) return;
        var today = NetworkTimeHelper.GetLocalTime().Date;
        if (today > origin.Model.LastAdsDate.Date && (origin.Model.AdsUsed != 0 || origin.UseCountToday.Value != 0 || origin.AdsTimer.Value != 0))
        {
            origin.Model.AdsUsed = 0;
            origin.UseCountToday.Value = 0;
            origin.AdsTimer.Value = 0;
            origin.NewDayStarted?.Invoke();
        }
        origin.IsFreeOffer.Value = today > origin.Model.LastFreeDate.Date;
    }

    private void OnSecond()
    {
        foreach (var origin in _origins.Values)
        {
            var wasLoaded = origin.IsLoaded.Value;
            CheckNewDay(origin);
            if (!wasLoaded && NetworkTimeHelper.IsHaveNotCheatedTime) SetNewTimer(origin);
            if (origin.AdsTimer.Value > 0) origin.AdsTimer.Value--;
        }
    }
}
