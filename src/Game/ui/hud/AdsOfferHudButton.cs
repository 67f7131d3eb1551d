/*
 * Publishes a request for an ad offer's window when its button is pressed, with _offerType saying
 * which offer. The click handler is attached on enable and taken off on disable through one cached
 * delegate, so repeated toggling does not stack handlers. Bonus, reward and progress are looked up
 * in Get.ViewVars by the same offer type, and a missing entry counts as the default value.
 */
using System.Globalization;
using Game.Core.Events;
using Game.Core.Save;
using Game.Core.Services;
using Game.Core.Utils;
using Game.Ui.Kit;
using Platform.UI;
using Platform;

namespace Game.Ui.Hud;

/// <summary>A HUD button of a rewarded-ad offer: a press asks for the offer's window.</summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Naming", "CA1707", Justification = "Button and animation handlers keep the names the design gives them (Btn_..., Play_...).")]
public partial class AdsOfferHudButton : Component
{
    internal Button? _button;
    private AdsOfferType _offerType;
    // Nothing in the game sets these yet; they stay empty.
#pragma warning disable CS0649, CS0169
    private SceneObject? _bonusHolder;
    private Text? _bonusText;
    private bool _withTimerAndValue;
    private ProgressBarView? _progressBar;
    private Text? _reward;
#pragma warning restore CS0649, CS0169

    private Action? _onClick;

    public AdsOfferType OfferType => _offerType;

    protected override void OnEnable()
    {
        if (_button != null)
            _button.Clicked += _onClick ??= Btn_Click;
        if (_bonusHolder != null)
        {
            var bonus = Get.ViewVars.AdsOfferBonus.GetValueOrDefault(_offerType);
            _bonusHolder.SetActive(bonus > 0f);
            if (_bonusText != null)
                _bonusText.Value = BonusText(bonus);
        }
    }

    protected override void OnDisable()
    {
        if (_button != null && _onClick != null)
            _button.Clicked -= _onClick;
    }

    /// <summary>
    /// Takes a fraction and shows whole percent: 0.25 gives "+25%" and 12.5 gives "+1,250%", with
    /// the invariant culture fixing the comma.
    /// </summary>
    public static string BonusText(float bonus) => "+" + (bonus * 100f).ToString("N0", CultureInfo.InvariantCulture) + "%";

    public static string RewardText(LargeNumber value) => value == LargeNumber.Zero ? "" : "+" + StringUtils.GetNumberWithLetters(value);

    protected override void Update()
    {
        if (!_withTimerAndValue)
            return;
        var vars = Get.ViewVars;
        if (_reward != null)
            _reward.Value = RewardText(vars.AdsOfferValue.GetValueOrDefault(_offerType));
        // Clamped so that a value outside 0 to 1 cannot reach the bar.
        _progressBar?.SetProgress(Math.Clamp(vars.AdsOfferProgress.GetValueOrDefault(_offerType), 0f, 1f));
    }

    public virtual void Btn_Click() => ViewEventBus.Publish(new EventRequestShowAdOfferWindow { OfferType = _offerType });

    /// <summary>
    /// Differs from Btn_Click only in marking the request as free.
    /// </summary>
    public virtual void Btn_TutorClick() => ViewEventBus.Publish(new EventRequestShowAdOfferWindow { OfferType = _offerType, isFree = true });
}
