/*
 * Binds the button of an ad offer to the observable values of a CooldownAdOrigin. Init subscribes
 * to the timer, the loaded flag, the day's count and the reward, and Deinit takes the same
 * listeners off again. OnTimer does most of the drawing from the origin's current values, and a
 * click is passed on as an event on ViewEventBus.
 */
using System.Globalization;
using Game.Core.Events;
using Game.Core.Observable;
using Game.Events;
using Game.Events.Seasonal;
using Platform;
using Platform.UI;

namespace Game.Ui.Seasonal;

/// <summary>The button of a cooldown ad offer: ads left today, the wait until the next one, and what the next one pays.</summary>
public sealed partial class CooldownAdWidget : Component
{
    private Button? _adButton;
    private Text? _label;
    private SceneObject? _timerContainer;
    private Text? _timerText;
    private Text? _rewardText;
    private SceneObject? _readyBadge;
    private SceneObject? _dailyLimitState;
    private Text? _dailyLimitText;
    private CooldownAdOrigin? _origin;
    private EventVariable<int>? _reward;
    private Action<int>? _onTimer;
    private Action<bool>? _onLoaded;
    private Action<int>? _onCount;
    private Action<int>? _onReward;

    public const string DailyLimitKey = "CooldownAd.DailyLimit";

    public Button? AdButton => _adButton;
    public string LabelText => _label?.Value ?? "";
    public string RewardText => _rewardText?.Value ?? "";

    public void Init(CooldownAdOrigin origin, EventVariable<int> currentReward)
    {
        // Drops the listeners of an earlier origin first, so a reused widget does not go on
        // reacting to it.
        Deinit();
        _origin = origin;
        _reward = currentReward;
        if (_dailyLimitText != null) _dailyLimitText.Value = SeasonalEventTexts.Get(DailyLimitKey, origin.MaxCountPerDay);
        // The delegates are made once and kept, since Deinit must hand RemoveListener the same
        // instances. They read _origin when they run, so they also serve a later origin.
        _onTimer ??= OnTimer;
        // The button needs both a finished wait and a loaded ad, so a change of either goes
        // through OnTimer.
        _onLoaded ??= _ => OnTimer(_origin?.AdsTimer.Value ?? 0);
        _onCount ??= count => _dailyLimitState?.SetActive(count == 0);
        _onReward ??= r => { if (_rewardText != null) _rewardText.Value = "+" + r.ToString(CultureInfo.InvariantCulture); };
        origin.AdsTimer.AddListener(_onTimer);
        origin.IsLoaded.AddListener(_onLoaded);
        origin.UseCountToday.AddListener(_onCount);
        currentReward.AddListener(_onReward);
    }

    public void Deinit()
    {
        if (_origin != null)
        {
            if (_onTimer != null) _origin.AdsTimer.RemoveListener(_onTimer);
            if (_onLoaded != null) _origin.IsLoaded.RemoveListener(_onLoaded);
            if (_onCount != null) _origin.UseCountToday.RemoveListener(_onCount);
        }
        if (_reward != null && _onReward != null) _reward.RemoveListener(_onReward);
        _origin = null;
        _reward = null;
    }

    private void OnTimer(int time)
    {
        if (_origin == null) return;
        if (_timerText != null) _timerText.Value = SeasonalEventTexts.Time(time);
        // The clamp keeps the label from going below zero, at 0/5 for a maximum of 5.
        var left = Math.Max(0, _origin.MaxCountPerDay - _origin.UseCountToday.Value);
        if (_label != null) _label.Value = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", left, _origin.MaxCountPerDay);
        _timerContainer?.SetActive(time > 0);
        if (_adButton != null) _adButton.Interactable = time == 0 && _origin.IsLoaded.Value;
        _readyBadge?.SetActive(time == 0);
    }

    internal void OnClick()
    {
        if (_origin != null) ViewEventBus.Publish(new EventRequestWatchCooldownAd { Origin = _origin });
    }
}
