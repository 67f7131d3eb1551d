/*
 * Switches an ad button between its available and unavailable looks, following the shared
 * IsRewardedVideoAvailable value while enabled. Each change goes through Apply, which also starts
 * or cancels the delayed "no ads" text.
 */
using Game.Core.Events;
using Game.Core.Services;
using Game.Core.Utils;
using Platform;
using Platform.UI;

namespace Game.Ui.Hud;

/// <summary>A watch-an-ad button: its available look while a video can play; "no ads" after 5 s without one.</summary>
public sealed class UIAdsButton : Component
{
    public const float NoAdsSeconds = 5f;

    public Button? Button { get; private set; }
    // Nothing in the game sets these yet; they stay empty.
#pragma warning disable CS0649, CS0169
    private SceneObject? _unavailableState;
    private SceneObject? _availableState;
    private SceneObject? _noAdsText;
#pragma warning restore CS0649, CS0169
    private RoutineHandle? _timer;
    private Action<bool>? _onAvailable;

    protected override void OnEnable()
    {
        ViewEventBus.Publish(new EventRequestRewardedVideoRefresh());
        var available = Get.ViewVars.IsRewardedVideoAvailable;
        // The delegate is kept in a field so that OnDisable removes the same instance that was
        // added here.
        available.AddListener(_onAvailable ??= Apply);
        Apply(available.Value);
    }

    protected override void OnDisable()
    {
        if (_onAvailable != null)
            Get.ViewVars.IsRewardedVideoAvailable.RemoveListener(_onAvailable);
    }

    public void Apply(bool available)
    {
        _unavailableState.SetActiveSafe(!available);
        _availableState.SetActiveSafe(available);
        _noAdsText.SetActiveSafe(false);
        // Each call restarts the wait: if a video arrives after 3 s and is lost again, the text
        // needs another full 5 s without one.
        RoutineHelper.Stop(_timer);
        _timer = null;
        // The shared value is checked besides the argument, so a caller passing false while a
        // video is ready gets the unavailable look but no timer.
        if (available || Get.ViewVars.IsRewardedVideoAvailable.Value)
            return;
        _timer = RoutineHelper.After(NoAdsSeconds, () =>
        {
            _timer = null;
            if (!Get.ViewVars.IsRewardedVideoAvailable.Value)
                _noAdsText.SetActiveSafe(true);
        });
    }
}
