using Game.Core.Observable;
using Game.Core.Services;
using Game.Ui.Widgets;
using Platform;
using Platform.UI;

namespace Game.Ui.Hud;

/// <summary>The VIP campaign button's timer: shown while the campaign has time left, followed while the button shows.</summary>
public sealed partial class VipCampaignButtonWidget : TimeLeftMarkWidget<float>
{
    internal SceneObject? _contentWithTimer;
    internal Text? _timerText;

    protected override EventVariable<float> Countdown => Get.ViewVars.VipCamplaignLeftSeconds;

    protected override void OnEnable() => Follow();

    protected override void OnDisable() => StopFollowing();

    // The time stays as it was while no campaign runs.
    protected override void ShowTimeLeft(float seconds) => ShowMark(_contentWithTimer, _timerText, seconds > 0f, seconds > 0f ? (int)seconds : null);
}
