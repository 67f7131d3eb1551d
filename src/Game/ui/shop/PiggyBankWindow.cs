/*
 * Runs the piggy bank popup through two states: the pot on offer and the payout after a purchase.
 * OnShow picks the data source, attaches listeners for amount and availability and resets the
 * view; the buy button only publishes a purchase request. AnimateSuccess switches to the payout
 * state and starts a drain that Update counts down each frame. While the drain runs, it owns the
 * progress display and amount changes from the source are ignored. OnHide detaches from the source
 * and stops the drain.
 */
using System.Globalization;
using Game.Backend.Localization;
using Game.Core.Events;
using Game.Core.Popups;
using Game.Core.Services;
using Game.Shop;
using Game.Ui.Popups;
using Game.Views;
using Platform;
using Platform.UI;

namespace Game.Ui.ShopViews;

/// <summary>The pot: how full it is, from what value it can be bought, the buy button, and the broken pot after a payout.</summary>
public sealed partial class PiggyBankWindow : AbstractPopupBase, IPiggyBankWindow
{
    public const string CommonStateTitleKey = "PiggyBankWindow.Title";
    public const string PurchasedStateTitleKey = "Congratulations";

    private Button? _purchaseButton;
    private Text? _buttonText;
    private Image? _fill;
    private RectTransform? _marker;
    private float _barWidth;
    private Text? _maxText;
    private Text? _minText;
    private Text? _currentText;
    private Text? _priceText;
    private Text? _message;
    private Text? _title;
    private FrameAnimation? _pot;
    private SceneObject? _lockShine;
    private SceneObject? _commonState;
    private SceneObject? _purchasedState;
    private Button? _continueButton;
    private Text? _collectedText;
    private readonly Color _inactiveButtonTextColor = new(0x8F, 0x88, 0x7E);
    private readonly Color _activeButtonTextColor = Color.White;
    private readonly Color _activePriceTextColor = new(0x3E, 0x2A, 0x1C);
    /// <summary>
    /// Seconds from the start of the "Opening" clip to the crack; at the default frame rate the
    /// broken pot is on screen by then.
    /// </summary>
    private const float OpeningEffectDelay = 0.6f;

    /// <summary>
    /// Set from OnShow to OnHide and null otherwise, so methods that can run outside that span
    /// check it.
    /// </summary>
    private PiggyBankViewOrigin? _origin;
    private Action<int>? _onAmount;
    private Action<bool>? _onAvailable;
    /// <summary>
    /// Seconds left in the payout animation; above 0 it also blocks live amount updates.
    /// </summary>
    private float _drainLeft;
    private float _drainDuration;
    private int _collected;

    public override PopupType Type => PopupType.PiggyBankWindow;

    protected override bool IsTopMost => true;

    public override bool IsBackButtonAvailable => true;

    public string TitleText => _title?.Value ?? "";
    public string CurrentText => _currentText?.Value ?? "";
    public string MessageText => _message?.Value ?? "";
    public string PotClip => _pot?.Clip ?? "";
    public bool IsDraining => _drainLeft > 0f;
    public bool CanBuy => _purchaseButton?.Interactable == true;

    protected override void MapButtonClickCallbacks()
    {
        base.MapButtonClickCallbacks();
        MapButton(_purchaseButton, () =>
        {
            // Without product info or a store id, a press does nothing.
            if (_origin?.IapInfo?.StoreId is { } id)
                ViewEventBus.Publish(new EventRequestPurchaseIapItem { ItemId = id });
        });
        MapButton(_continueButton, Hide);
    }

    protected override void OnShow(object? args)
    {
        base.OnShow(args);
        // Must come before _origin is replaced, because it detaches from the source held there; it
        // covers a second show without a hide between.
        RemoveListeners();
        // Any argument that is not a piggy bank source, null included, falls back to the shared
        // one.
        _origin = args as PiggyBankViewOrigin ?? Get.ViewVars.PiggyBankOrigin;
        _onAmount ??= OnCurrentAmountChanged;
        _onAvailable ??= OnPurchaseAvailable;
        _origin.CurrentAmount.AddListener(_onAmount);
        _origin.IsPurchaseAvailable.AddListener(_onAvailable);
        if (_priceText != null)
            _priceText.Value = _origin.IapInfo?.LocalizePriceWithCurrencyCode ?? "";
        // A fraction of the bar's width from its left edge; Y keeps the value from the layout.
        if (_marker != null)
            _marker.AnchoredPosition = new System.Numerics.Vector2(_origin.ThresholdFill * _barWidth, _marker.AnchoredPosition.Y);
        // The threshold's figure stands under its marker.
        if (_minText != null)
            _minText.Rect.AnchoredPosition = new System.Numerics.Vector2((_origin.ThresholdFill - 0.5f) * _barWidth, _minText.Rect.AnchoredPosition.Y);
        if (_message != null)
            _message.Value = _origin.IsPurchaseAvailable.Value
                ? Lang.Text("PiggyBankWindow.PurchaseAvailableMsg", ESheet.Interface)
                : string.Format(CultureInfo.InvariantCulture, Lang.Text("PiggyBankWindow.PurchaseUnavailableMsg", ESheet.Interface), _origin.MostlyFillAmount);
        // Needs _origin, already set above: without it the pot's clip would not be chosen.
        SetInitialStateUi();
    }

    private void SetInitialStateUi()
    {
        // Also undoes the broken pot and payout state left by an earlier purchase.
        SetBankImage(false);
        _commonState?.SetActive(true);
        _purchasedState?.SetActive(false);
        if (_title != null)
            _title.Value = Lang.Text(CommonStateTitleKey, ESheet.Interface);
    }

    public void UpdateProgress(int current, int max)
    {
        // A maximum of 0 or less counts as full, which avoids dividing by zero. The cast keeps the
        // fraction: 150 of 600 gives 0.25, where integer division would give 0. An amount above
        // the maximum stops at 1.
        if (_fill != null)
            _fill.FillAmount = max <= 0 ? 1f : Math.Clamp(current / (float)max, 0f, 1f);
        if (_maxText != null)
            _maxText.Value = max.ToString(CultureInfo.InvariantCulture);
        if (_currentText != null)
            _currentText.Value = current.ToString(CultureInfo.InvariantCulture);
        if (_minText != null)
            _minText.Value = (_origin?.MostlyFillAmount ?? 0).ToString(CultureInfo.InvariantCulture);
    }

    private void OnCurrentAmountChanged(int current)
    {
        // During the drain a new amount would overwrite the falling figure, so it is dropped.
        if (_drainLeft <= 0f)
            UpdateProgress(current, _origin?.MaxFillAmount ?? 0);
    }

    /// <summary>
    /// The button, its label and the price change together, so a pot that cannot be bought looks
    /// inactive throughout.
    /// </summary>
    private void OnPurchaseAvailable(bool available)
    {
        if (_purchaseButton != null)
            _purchaseButton.Interactable = available;
        if (_priceText != null)
            _priceText.Color = available ? _activePriceTextColor : _inactiveButtonTextColor;
        if (_buttonText != null)
            _buttonText.Color = available ? _activeButtonTextColor : _inactiveButtonTextColor;
    }

    /// <summary>The pot's clip for its state; opened, it breaks once and then the shine goes with a crack.</summary>
    public void SetBankImage(bool isOpened)
    {
        if (_origin == null || _pot == null)
            return;
        if (!isOpened)
        {
            var buyable = _origin.IsPurchaseAvailable.Value;
            var full = _origin.IsMaxFill.Value;
            // The same choice as the panel makes: not buyable is "Empty" even at maximum fill, and
            // only a buyable pot can show "Full" or "Half_full".
            _pot.Play(!buyable ? "Empty" : full ? "Full" : "Half_full", true);
            // The shine needs both flags, so a full pot that cannot be bought has none.
            _lockShine?.SetActive(buyable && full);
            return;
        }
        _pot.Play("Opening", false);
        RoutineHelper.After(OpeningEffectDelay, () =>
        {
            _lockShine?.SetActive(false);
            AudioHandler.Instance?.Play(GameSounds.UiPigBreak);
        });
    }

    /// <summary>
    /// Starts the payout: the pot breaks, the texts change and the bar runs from the collected
    /// amount to 0 over the given seconds.
    /// </summary>
    public void AnimateSuccess(float duration, int collected)
    {
        // Stored first, because SetPurchasedStateUi puts it into the caption and Update scales it.
        _collected = collected;
        SetBankImage(true);
        SetPurchasedStateUi();
        // The floor keeps Update from dividing by zero and lets a duration of 0 or less still run
        // as a very short drain.
        _drainDuration = Math.Max(duration, 0.01f);
        _drainLeft = _drainDuration;
        // Shows the full collected amount at once, before the first Update lowers it.
        UpdateProgress(collected, _origin?.MaxFillAmount ?? 0);
    }

    private void SetPurchasedStateUi()
    {
        _commonState?.SetActive(false);
        _purchasedState?.SetActive(true);
        if (_collectedText != null)
            _collectedText.Value = string.Format(CultureInfo.InvariantCulture, Lang.Text("PiggyBankWindow.CollectedAmountCaption", ESheet.Interface), _collected);
        if (_title != null)
            _title.Value = Lang.Text(PurchasedStateTitleKey, ESheet.Common);
    }

    protected override void Update()
    {
        if (_drainLeft <= 0f)
            return;
        _drainLeft = Math.Max(0f, _drainLeft - FrameTime.DeltaTime);
        // With 300 collected over 2 seconds, 1.5 seconds left gives 300 * 0.75 = 225. The cast
        // drops fractions, and the clamp above makes the last step exactly 0.
        UpdateProgress((int)(_collected * (_drainLeft / _drainDuration)), _origin?.MaxFillAmount ?? 0);
    }

    private void RemoveListeners()
    {
        if (_origin == null)
            return;
        if (_onAmount != null)
            _origin.CurrentAmount.RemoveListener(_onAmount);
        if (_onAvailable != null)
            _origin.IsPurchaseAvailable.RemoveListener(_onAvailable);
    }

    protected override void OnHide()
    {
        // Before _origin is cleared, or the listeners would stay attached to the source.
        RemoveListeners();
        _origin = null;
        // Ends an unfinished drain, so the next show accepts live amounts again.
        _drainLeft = 0f;
        base.OnHide();
    }
}
