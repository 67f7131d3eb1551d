using Game.Backend.Localization;
using Game.Core.Events;
using Game.Core.Popups;
using Game.Core.Save;
using Game.Core.Utils;
using Game.Economy;
using Game.Shop;
using Game.Ui.Kit;
using Game.Ui.ShopViews;
using Platform.UI;
using Platform;

namespace Game.Ui.Popups;

/// <summary>
/// What the location earned while the game was closed: the amount (credited already), the
/// previous balance, the time paid against the limit, the offline bonus and the offer to double
/// the amount with a video. Accepting, the close button and the back key collect it: the coins fly
/// to the counter.
/// </summary>
public sealed partial class OfflineIncomeWindow : AbstractPopupBase, Economy.IOfflineIncomeView
{
    public const string BonusTimeColour = "#7BBF13";
    public const string AwayKey = "OfflineIncome.Away";
    public const string LimitKey = "OfflineIncome.Limit";

    public Action<LargeNumber, ManagerOfferType>? CompensateAfterIap { get; private set; }
    private List<RectTransform?> _layoutGroupRects = new();
    internal Text? _previousAmountText;
    internal Text? _offlineIncomeText;
    internal Text? _offlineBonusText;
    internal Text? _offlineTotalTimeText;
    internal Text? _offlineTimeText;
    private RectTransform? _currencyIcon;
    internal SceneObject? _offlineBonusHolder;
    internal ProgressBarView? _progressBarView;
    internal Button? _adsButton;
    private Button? _accept;
    /// <summary>Managers that can be bought on the spot; a purchase collects and closes the window.</summary>
    internal List<ShopManagerView> _managerOfferViews = new();

    private OfflineIncomeWindowArgs? _args;

    public override PopupType Type => PopupType.OfflineIncomeWindow;

    protected override bool IsTopMost => true;

    public override bool IsBackButtonAvailable => true;

    public OfflineIncomeWindowArgs? Args => _args;

    protected override void OnShow(object? args)
    {
        base.OnShow(args);
        _args = args as OfflineIncomeWindowArgs;
        var record = _args;
        if (record == null)
        {
            Log.Error("The offline income window was asked for without an OfflineIncomeWindowArgs record");
            return;
        }
        SetText(_offlineIncomeText, StringUtils.GetNumberWithLetters(record.Income));
        SetText(_previousAmountText, StringUtils.GetNumberWithLetters(record.CurrencyCurrent));

        var hasBonus = !ApproximatelyOne(record.BonusValue);
        _offlineBonusHolder?.SetActive(hasBonus);
        SetText(_offlineBonusText, record.BonusValue.ToString("N2", FerrowindConstants.DefaultCultureInfo));

        // Each figure says what it is: the time away beside the bar, the limit as the limit.
        _offlineTotalTimeText.SetLocalizedText(LimitKey, ESheet.Interface, TotalTimeText(record.DefaultTime, record.BonusTime));
        _offlineTimeText.SetLocalizedText(AwayKey, ESheet.Interface, ShortTime(record.OfflineTime));
        var limit = record.DefaultTime + record.BonusTime;
        _progressBarView?.SetProgress(limit > 0f ? record.OfflineTime / limit : 0f);
        foreach (var view in _managerOfferViews)
            view.OnIapSuccess = OnManagerPurchased;
    }

    /// <summary>The limit the time is counted against: the default time, and the bonus time in green when there is one.</summary>
    public static string TotalTimeText(float defaultTime, float bonusTime)
    {
        var text = ShortTime(defaultTime);
        if (bonusTime > 0f)
            text += "<color=" + BonusTimeColour + ">+" + ShortTime(bonusTime) + "</color>";
        return text;
    }

    private static string ShortTime(float seconds) =>
        TimeSpanUtils.TimeSpanToShortFormatLocalized(TimeSpan.FromSeconds(Math.Max(0d, Math.Floor(seconds))), false);

    /// <summary>Equal within a millionth of the larger magnitude (and a few float steps near zero).</summary>
    public static bool ApproximatelyOne(float value) =>
        MathF.Abs(value - 1f) < MathF.Max(1E-06f * MathF.Max(MathF.Abs(value), 1f), float.Epsilon * 8f);

    protected override void OnShowLate()
    {
        foreach (var rect in _layoutGroupRects)
            if (rect != null) UiLayout.ForceRebuild(rect);
        Transform.SiblingIndex = (Transform.Parent?.ChildCount ?? 1) - 1;
    }

    protected override void MapButtonClickCallbacks()
    {
        base.MapButtonClickCallbacks();
        MapButton(_accept, HandleCloseButton);
        MapButton(_adsButton, () => ViewEventBus.Publish(new EventRequestDoubleOfflineIncomeOffer()));
    }

    /// <summary>Accept, the close button and the back key: the window goes and the coins fly.</summary>
    public override void HandleCloseButton()
    {
        Hide();
        if (_args != null) CollectIncome(_args.Income);
    }

    /// <summary>Plays the flight of <paramref name="amount"/> coins from the window's coin to the counter.</summary>
    public void CollectIncome(LargeNumber amount) =>
        ViewEventBus.Publish(new EventViewRewardClaimEffect
        {
            RewardDataEntity = new CurrencyRewardEntity(CurrencyType.Soft, amount),
            TransformPosition = _currencyIcon?.Transform,
            IsUI = true,
        });

    /// <summary>A manager bought from the window: it collects and closes.</summary>
    public void OnManagerPurchased() => HandleCloseButton();

    protected override void OnHide()
    {
        base.OnHide();
        ViewEventBus.Publish(new EventUnlockBundleViewService());
        CompensateAfterIap = null;
    }

    private static void SetText(Text? text, string value)
    {
        if (text != null) text.Value = value;
    }
}
