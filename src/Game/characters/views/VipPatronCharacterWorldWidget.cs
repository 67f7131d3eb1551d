using System.Globalization;
using Game.Core.Save;
using Game.Core.Services;
using Game.Core.Utils;
using Game.Ui.Kit;
using Platform.UI;
using Platform;

namespace Game.Characters.Views;

/// <summary>
/// Over the VIP patron: what his offer pays ("+" and the amount with letters), the countdown bar of
/// the offer's time left, and the card bonus that raises it ("+N%") when there is one.
/// </summary>
public sealed class VipPatronCharacterWorldWidget : CharacterWorldWidget<VipPatronCharacterViewOrigin>
{
    private const AdsOfferType OfferKey = AdsOfferType.VipPatronSoftCurrency;

    internal ProgressBarView? _progressBar;
    internal Text? _reward;
    internal SceneObject? _bonusHolder;
    internal Text? _bonusText;

    // The amount is written every frame: its text is made again only when it changes.
    private LargeNumber _shownReward;
    private bool _rewardWritten;

    public void Set(VipPatronCharacterView view)
    {
        if (view.Origin is not { } origin)
            return;
        SetOrigin(origin);
        ShowBonus();
        _rewardWritten = false;
        UpdateOffer();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        ShowBonus();
    }

    protected override void Update()
    {
        base.Update();
        if (Origin != null)
            UpdateOffer();
    }

    protected override void CheckState() => SetState(CharacterWorldWidgetState.Empty);

    protected override bool HasOwnContent => true;

    private void ShowBonus()
    {
        var bonus = Get.ViewVars.AdsOfferBonus.GetValueOrDefault(OfferKey);
        _bonusHolder?.SetActive(bonus > 0f);
        if (_bonusText != null && bonus > 0f)
            _bonusText.Value = "+" + (bonus * 100f).ToString("N0", CultureInfo.InvariantCulture) + "%";
    }

    private void UpdateOffer()
    {
        var vars = Get.ViewVars;
        var value = vars.AdsOfferValue.GetValueOrDefault(OfferKey);
        if (_reward != null && (!_rewardWritten || value != _shownReward))
        {
            _reward.Value = value.IsZero ? "" : "+" + StringUtils.GetNumberWithLetters(value);
            _shownReward = value;
            _rewardWritten = true;
        }
        _progressBar?.SetProgress(Math.Clamp(vars.AdsOfferProgress.GetValueOrDefault(OfferKey), 0f, 1f));
    }

    protected override void OnCloned()
    {
        base.OnCloned();
        _rewardWritten = false;
        _shownReward = LargeNumber.Zero;
    }
}
