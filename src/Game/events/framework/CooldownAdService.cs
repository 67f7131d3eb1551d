using Game.Core.Events;
using Game.Core.Save;
using Game.Core.Services;
using Game.Core.Time;

namespace Game.Events;

/// <summary>
/// Rewarded-ad offers with a daily count and a cooldown: the counters live in the saved progress,
/// reset when a new local day of trusted time begins, and the timers count down once a real second.
/// Recording a watched ad is the owner's task.
/// </summary>
[Requires(typeof(GameTimeService), typeof(ProgressStorageService))]
public sealed class CooldownAdService : Service
{
    private readonly List<CooldownAdOrigin> _origins = new();
    private ProgressStorageService? _progressStorageService;
    private GameTimeService? _gameTimeService;

    public override void Init()
    {
        _progressStorageService = Get.Service<ProgressStorageService>();
        _gameTimeService = Get.Service<GameTimeService>();
        _gameTimeService.OnRealTimeSecond += OnRealTimeSecond;
        Subscribe<EventProgressLoaded>(_ =>
        {
            NetworkTimeHelper.OnNetworkTimeGet -= ReinitTimer;
            NetworkTimeHelper.OnNetworkTimeGet += ReinitTimer;
        });
    }

    /// <summary>The live origin of that kind (its first limits stay), or a new one on the saved counters.</summary>
    public CooldownAdOrigin GetOriginForAd(AdsOfferType type, int cooldown, int countPerDay)
    {
        var live = _origins.Find(o => o.AdsOfferType == type);
        if (live != null)
            return live;
        var saved = _progressStorageService!.ProgressData.AdsWatchedData ??= new();
        if (!saved.TryGetValue(type, out var model))
        {
            model = new AdsWatchModel();
            saved[type] = model;
        }
        var origin = new CooldownAdOrigin(type, model, cooldown, countPerDay);
        _origins.Add(origin);
        CheckNewDay(origin);
        SetNewTimer(origin);
        return origin;
    }

    public bool TryRemoveOriginForAd(AdsOfferType type)
    {
        var index = _origins.FindIndex(o => o.AdsOfferType == type);
        if (index < 0)
            return false;
        _origins.RemoveAt(index);
        return true;
    }

    /// <summary>Seconds until the next ad; once the day's count is used up, until local midnight.</summary>
    public void SetNewTimer(CooldownAdOrigin origin)
    {
        ArgumentNullException.ThrowIfNull(origin);
        if (!NetworkTimeHelper.IsHaveNotCheatedTime)
        {
            origin.IsLoaded.Value = false;
            return;
        }
        var now = NetworkTimeHelper.GetLocalTime();
        if (origin.Model.AdsUsed < origin.MaxCountPerDay)
        {
            var next = origin.Model.LastAdsDate.AddSeconds(origin.Cooldown);
            origin.AdsTimer.Value = next < now ? 0 : (int)(next - now).TotalSeconds;
        }
        else
        {
            origin.AdsTimer.Value = (int)(now.Date.AddDays(1) - now).TotalSeconds;
        }
        origin.IsLoaded.Value = true;
    }

    private void ReinitTimer(bool _)
    {
        // By index: a new day's handlers may add or drop offers, and a copy each second would allocate.
        for (var i = _origins.Count - 1; i >= 0; i--)
        {
            if (i >= _origins.Count) continue;
            CheckNewDay(_origins[i]);
            SetNewTimer(_origins[i]);
        }
    }

    private static void CheckNewDay(CooldownAdOrigin origin)
    {
        if (!NetworkTimeHelper.IsHaveNotCheatedTime)
            return;
        var today = NetworkTimeHelper.GetLocalTime().Date;
        // Reset once: the last ad's date stays old until the next ad, so the check holds every second.
        if (today > origin.Model.LastAdsDate.Date && (origin.Model.AdsUsed != 0 || origin.UseCountToday.Value != 0 || origin.AdsTimer.Value != 0))
        {
            origin.Model.AdsUsed = 0;
            origin.UseCountToday.Value = 0;
            origin.AdsTimer.Value = 0;
            origin.TriggerNewDay();
        }
        origin.IsFreeOffer.Value = today > origin.Model.LastFreeDate.Date;
    }

    private void OnRealTimeSecond(TimeSpan _)
    {
        for (var i = _origins.Count - 1; i >= 0; i--)
        {
            if (i >= _origins.Count) continue;
            var origin = _origins[i];
            CheckNewDay(origin);
            if (origin.AdsTimer.Value > 0)
                origin.AdsTimer.Value--;
        }
    }
}
