/*
 * Fills the bundle slots by priority and starts a countdown on those closed by a time condition;
 * when a countdown ends, the whole view is released, and its return to the pool undoes the timer
 * hooks.
 */
using Game.Economy.Tables;
using Game.Shop;

namespace Game.Ui.ShopViews;

/// <summary>A view of time-limited bundles: at most two, highest priority first, each with its countdown; it leaves when a time is over.</summary>
public sealed class TimeLimitedBundleViewContainer : BundleViewContainer
{
    private Action? _timeOver;

    public override void UpdateView()
    {
        _timeOver ??= Release;
        // Slots without a record count as priority 0.
        var ordered = BundleParams.OrderByDescending(s => s.Record != null ? BundleViewService.Priority(s.Record) : 0).ToList();
        for (var i = 0; i < ordered.Count; i++)
        {
            var slot = ordered[i];
            var record = slot.Record;
            slot.Root?.SetActive(record != null && i < 2);
            if (record == null)
                continue;
            var time = record.CloseConditions.Find(c => c?.CloseConditionType == CloseConditionType.Time);
            slot.Timer?.Owner.SetActive(time != null);
            if (time == null)
                break;
            // A slot without a timer, or with a time that does not parse, is left without a
            // countdown.
            if (slot.Timer == null || !float.TryParse(time.ConditionParam, System.Globalization.NumberStyles.Float,
                    System.Globalization.CultureInfo.InvariantCulture, out var minutes))
                continue;
            // Removing first keeps a single subscription when UpdateView runs again.
            slot.Timer.TimeIsOver -= _timeOver;
            slot.Timer.TimeIsOver += _timeOver;
            // The condition is in minutes and the timer takes seconds: "1.5" becomes 90.
            slot.Timer.Init(slot.Data.Value?.StartUnixTime ?? 0, (int)(minutes * 60f));
        }
        CentreShown(ordered);
    }

    public override void OnReturnToPool()
    {
        base.OnReturnToPool();
        foreach (var slot in BundleParams)
        {
            slot.Timer?.Deinit();
            if (slot.Timer != null && _timeOver != null)
                slot.Timer.TimeIsOver -= _timeOver;
        }
    }
}
