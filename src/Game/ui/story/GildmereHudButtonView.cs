/*
 * Links a HUD button and its countdown label to the story feature. AddTo attaches the view and
 * hands it its parts. While enabled, a click publishes a popup request on the event bus and the
 * shared timer variable drives the label; disabling unhooks both.
 */
using Game.Backend.Localization;
using Game.Core.Events;
using Game.Core.Popups;
using Game.Core.Services;
using Game.Ui.Popups;
using Platform;
using Platform.UI;

namespace Game.Ui.StoryViews;

/// <summary>The HUD's story button: opens the story window and shows the time to the next finished meeting.</summary>
public sealed class GildmereHudButtonView : Component
{
    private Button? _button;
    private SceneObject? _timerHolder;
    private Text? _timerText;
    private Action<int>? _onTimer;
    private Action? _onClick;
    private bool _following;

    internal SceneObject? TimerHolder => _timerHolder;
    internal Text? TimerText => _timerText;

    public static GildmereHudButtonView AddTo(RectTransform holder, Button button, SceneObject timerHolder, Text timerText)
    {
        var view = holder.Owner.AddComponent<GildmereHudButtonView>();
        view._button = button;
        view._timerHolder = timerHolder;
        view._timerText = timerText;
        return view;
    }

    protected override void OnEnable()
    {
        // Without a button nothing is hooked and _following stays false, so a later enable can
        // still do the work. The flag also stops a second enable from subscribing twice.
        if (_following || _button == null) return;
        _following = true;
        // Kept in a field because OnDisable must remove the same delegate instance.
        _onClick ??= () => ViewEventBus.Publish(new EventRequestShowPopup(PopupType.GildmereWindow));
        _button.Clicked += _onClick;
        _onTimer ??= OnTimer;
        Get.ViewVars.GildmereHudTimer.AddListener(_onTimer, execute: true);
    }

    protected override void OnDisable()
    {
        if (!_following) return;
        _following = false;
        if (_button != null && _onClick != null) _button.Clicked -= _onClick;
        if (_onTimer != null) Get.ViewVars.GildmereHudTimer.RemoveListener(_onTimer);
    }

    private void OnTimer(int seconds)
    {
        // At zero or below the holder is hidden and the text keeps its last value.
        _timerHolder?.SetActive(seconds > 0);
        if (seconds > 0 && _timerText != null)
            _timerText.Value = TimeSpanUtils.TimeSpanToHhMmLocalized(TimeSpan.FromSeconds(seconds));
    }
}
