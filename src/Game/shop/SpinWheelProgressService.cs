/*
 * Keeps the wheel's timers, video spin stock and win history inside the saved progress, and works
 * out regrowth from timestamps whenever it is asked instead of running a timer. Loading the
 * progress fetches the table and settles the stock; a completed video or a recorded spin then
 * changes the model, saves it and publishes EventSpinStorageUpdated, on which the button and wheel
 * services refresh.
 */
using Game.Core.Events;
using Game.Core.Save;
using Game.Core.Services;
using Game.Economy.Tables;
using Platform;

namespace Game.Shop;

/// <summary>
/// The wheel's saved spin state: when the free spin comes back, the regrowing stock of video
/// spins, the extra spin a watched video holds, and the recent wins that keep a reward out of
/// the draw.
/// </summary>
[Requires(typeof(ProgressStorageService))]
public sealed class SpinWheelProgressService : Service
{
    private ProgressStorageService? _storage;
    private SpinWheelEconomy? _economy;

    /// <summary>
    /// Before the progress is loaded each read gives a new blank model, so anything written to it
    /// then is lost.
    /// </summary>
    public SpinWheelModel Model => _storage?.ProgressData?.SpinWheelModel ?? new SpinWheelModel();

    /// <summary>
    /// A model that never had a free spin holds the default date, which is long past, so the first
    /// one is due at once.
    /// </summary>
    public bool IsFreeSpinAvailable => Model.NextFreeSpinTime < WallClock.UtcNow;

    public bool HasExtraSpin => Model.HasExtraSpin;

    public DateTime NextFreeSpinTime => Model.NextFreeSpinTime;

    // The tables are readable once the progress is loaded; until then the wheel has nothing.
    internal SpinWheelEconomy Economy => _economy ?? Empty;

    /// <summary>
    /// The unreachable minimum progress keeps the wheel unavailable while there is no table.
    /// </summary>
    private static readonly SpinWheelEconomy Empty = new() { MinRequiredProgress = float.MaxValue };

    public override void Init()
    {
        _storage = Get.Service<ProgressStorageService>();
        Subscribe<EventProgressLoaded>(_ =>
        {
            _economy = EconomyUtils.GetEconomy<SpinWheelEconomy>();
            if (_economy == null)
                Log.Error("The spin wheel's table is missing; the wheel stays hidden.");
            CalculateSpinBalance(WallClock.UtcNow);
        });
        Subscribe<EventRewardedVideoCompleted>(_ =>
        {
            // A flag, not a count: a second video before the spin adds nothing. It is set and
            // saved before the event, because listeners read it back from the model.
            Model.HasExtraSpin = true;
            Save();
            Publish(new EventSpinStorageUpdated());
        });
        SubscribeOnView<EventSpinRewardSelected>(OnSpinRecorded);
    }

    /// <summary>
    /// Changes the model in memory only; saving is left to the caller.
    /// </summary>
    public void CalculateSpinBalance(DateTime timestamp)
    {
        var (count, next) = GetCurrentAdsSpinsBalance(timestamp);
        Model.AdsSpinLeft = count;
        Model.NextAdsSpinTime = next;
    }

    /// <summary>The stock of video spins at <paramref name="now"/> and when the next one grows back.</summary>
    public (int Count, DateTime Next) GetCurrentAdsSpinsBalance(DateTime now)
    {
        var model = Model;
        var max = Economy.MaxSpinCount;
        var timeout = Economy.SpinTimeoutMinutes;
        // A full or never used stock has no running timer, so the next time is counted from now.
        if (model.NextAdsSpinTime == default || model.AdsSpinLeft >= max)
            return (max, now.AddMinutes(timeout));
        if (model.NextAdsSpinTime > now)
            return (model.AdsSpinLeft, model.NextAdsSpinTime);
        var minutes = (float)(now - model.NextAdsSpinTime).TotalMinutes;
        // The spin due at NextAdsSpinTime counts as well, hence the + 1. With a maximum of 5, a 60
        // minute timeout, 1 spin left and the next due at 10:00, at 11:30 floor(90 / 60) + 1 = 2
        // have grown: the stock is 3 and the next is due at 12:00. A timeout of zero or less fills
        // the stock.
        var grown = timeout > 0 ? (int)MathF.Floor(minutes / timeout) + 1 : max;
        var count = model.AdsSpinLeft + grown;
        return count < max ? (count, model.NextAdsSpinTime.AddMinutes((double)grown * timeout)) : (max, now.AddMinutes(timeout));
    }

    /// <summary>Sectors won <c>MaxRewardWinCount</c> times within the last <c>RewardTimeoutMinutes</c>.</summary>
    public int[] ForbiddenIndexes
    {
        get
        {
            var now = WallClock.UtcNow;
            var window = Economy.RewardTimeoutMinutes;
            return Model.Spins.Where(s => s.SpinTimestamp.AddMinutes(window) >= now)
                .GroupBy(s => s.RewardIndex)
                .Where(g => g.Count() >= Economy.MaxRewardWinCount)
                .Select(g => g.Key)
                .ToArray();
        }
    }

    private void OnSpinRecorded(EventSpinRewardSelected e)
    {
        var model = Model;
        var now = WallClock.UtcNow;
        var spin = new SpinData { SpinTimestamp = now, SpinType = e.SpinType, RewardIndex = e.RewardIndex };
        if (e.SpinType == SpinType.Free)
        {
            model.NextFreeSpinTime = now.AddMinutes(Economy.FreeSpinTimeoutMinutes);
        }
        else
        {
            // Settled before the decrement, so regrown spins are counted, and a spin taken from a
            // full stock starts its timer now.
            CalculateSpinBalance(now);
            model.HasExtraSpin = false;
            model.AdsSpinLeft--;
        }
        var window = Economy.RewardTimeoutMinutes;
        // Uses the same limit as ForbiddenIndexes, so only wins that no longer count are dropped
        // and the saved list stays short.
        model.Spins.RemoveAll(s => s.SpinTimestamp.AddMinutes(window) < now);
        model.Spins.Add(spin);
        Save();
        SpinWheelService.OpenWindow()?.UpdateArgs(IsFreeSpinAvailable ? SpinType.Free : SpinType.Ads, model.AdsSpinLeft, model.NextAdsSpinTime);
        Publish(new EventSpinStorageUpdated());
    }

    private void Save() => _storage?.SaveProgress(true);
}
