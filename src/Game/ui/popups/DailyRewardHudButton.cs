using Game.Core.Events;
using Game.Core.Popups;
using Game.Core.Services;
using Platform;
using Platform.UI;

namespace Game.Ui.Popups;

/// <summary>The HUD entry of the daily reward: a countdown while no claim is open, and a badge while one is.</summary>
public sealed partial class DailyRewardHudButton : Component
{
    private SceneObject? _timerBlock;
    private Text? _timerText;
    private Button? _button;

    private Action<bool>? _onAvailable;
    private Action<float>? _onTimer;
    private bool _hooked;

    public bool TimerVisible => _timerBlock?.ActiveSelf == true;

    public string TimerText => _timerText?.Value ?? string.Empty;

    protected override void OnEnable()
    {
        Hook();
        var vars = Get.ViewVars;
        // Nothing to count down (no trusted time yet, or the moment has passed) shows no timer either.
        _onAvailable ??= _ => ShowTimer();
        _onTimer ??= seconds =>
        {
            if (_timerText != null) _timerText.Value = EconomyWindowTexts.HoursMinutes(seconds);
            ShowTimer();
        };
        vars.IsDailyRewardAvailable.AddListener(_onAvailable, execute: true);
        vars.DailyRewardsTimer.AddListener(_onTimer, execute: true);
    }

    protected override void OnDisable()
    {
        var vars = Get.ViewVars;
        if (_onAvailable != null) vars.IsDailyRewardAvailable.RemoveListener(_onAvailable);
        if (_onTimer != null) vars.DailyRewardsTimer.RemoveListener(_onTimer);
    }

    protected override void OnCloned() => _hooked = false;

    private void ShowTimer() =>
        _timerBlock?.SetActive(!Get.ViewVars.IsDailyRewardAvailable.Value && Get.ViewVars.DailyRewardsTimer.Value >= 1f);

    private void Hook()
    {
        if (_hooked || _button == null) return;
        _hooked = true;
        _button.Clicked += () => ViewEventBus.Publish(new EventRequestShowPopup(PopupType.DailyRewardsWindow));
    }
}
