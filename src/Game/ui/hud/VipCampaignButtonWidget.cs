using Game.Backend.Localization;
using Game.Core.Services;
using Game.Core.Utils;
using Platform;
using Platform.UI;

namespace Game.Ui.Hud;

/// <summary>The VIP campaign button's timer: shown while the campaign has time left.</summary>
public sealed partial class VipCampaignButtonWidget : Component
{
    internal SceneObject? _contentWithTimer;
    internal Text? _timerText;
    private Action<float>? _onSeconds;

    protected override void OnEnable()
    {
        _onSeconds ??= Show;
        Get.ViewVars.VipCamplaignLeftSeconds.AddListener(_onSeconds);
    }

    protected override void OnDisable()
    {
        if (_onSeconds != null)
            Get.ViewVars.VipCamplaignLeftSeconds.RemoveListener(_onSeconds);
    }

    private void Show(float seconds)
    {
        var running = seconds > 0f;
        _contentWithTimer.SetActiveSafe(running);
        if (running && _timerText != null)
            _timerText.Value = TimeSpanUtils.TimeSpanToHhMmLocalized(TimeSpan.FromSeconds((int)seconds));
    }
}
