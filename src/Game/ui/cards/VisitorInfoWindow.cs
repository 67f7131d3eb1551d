/*
 * Shows one visitor's card and keeps it in step with the VisitorCardViewOrigin held in _origin.
 * OnShow and EventUpdateVisitorInfo both lead to UpdateVisitor, which drops the handlers on the
 * former origin, draws the new one and attaches the same handlers to it. From then on a refresh
 * redraws the prices and the button, while a level change rebuilds the tabs and plays the
 * animation. The buttons publish events on ViewEventBus, and OnHide detaches the handlers.
 */
using System.Globalization;
using Game.Collections;
using Game.Core.Events;
using Game.Core.Popups;
using Game.Core.Save;
using Game.Core.Utils;
using Game.Story;
using Game.Ui.Kit;
using Game.Ui.Popups;
using Game.Views;
using Platform.UI;
using Platform;

namespace Game.Ui.Cards;

/// <summary>
/// One visitor's card with its level-up price, its bonuses and biography; previous and next page
/// through the owned visitors, and show-on-location takes the camera to its guest. It changes no
/// state itself: every button sends its request.
/// </summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Naming", "CA1707", Justification = "Button and animation handlers keep the names the design gives them (Btn_..., Play_...).")]
public sealed partial class VisitorInfoWindow : AbstractPopupBase
{
    private CardItemWidget? _visitorCard;
    private PurchaseButton? _purchaseButton;
    private List<BaseVisitorTab> _visitorTabs = new();
    private Button? _prevButton;
    private Button? _nextButton;
    private Button? _showVisitorButton;
    private SceneObject? _defaultState;
    private SceneObject? _maxState;
    private Text? _cardsAmountText;
    private Text? _currencyAmountText;
    private SceneObject? _priceReduceBonusHolder;
    private Text? _priceReduceBonusText;
    private VisitorLevelUpAnimation? _levelUpAnimation;
    private Color _enoughCurrencyColor = Color.White;
    private Color _notEnoughCurrencyColor = new(255, 0, 0);
    private Text? _levelTitle;

    private VisitorCardViewOrigin? _origin;
    /// <summary>
    /// Both delegates are created once and kept, because removing a handler needs the same delegate
    /// that was added. They capture the window and read _origin when called, so one pair serves
    /// whichever visitor is shown.
    /// </summary>
    private Action<ViewOrigin>? _onRefresh;
    private Action<int>? _onLevel;

    public override PopupType Type => PopupType.VisitorInfoWindow;

    protected override bool IsTopMost => true;

    public override bool IsBackButtonAvailable => true;

    public VisitorCardViewOrigin? Origin => _origin;

    internal CardItemWidget? VisitorCard => _visitorCard;
    internal PurchaseButton? PurchaseButton => _purchaseButton;
    internal Button? PrevButton => _prevButton;
    internal Button? NextButton => _nextButton;
    internal Button? ShowVisitorButton => _showVisitorButton;
    internal SceneObject? MaxState => _maxState;
    internal SceneObject? DefaultState => _defaultState;
    internal SceneObject? PriceReduceBonusHolder => _priceReduceBonusHolder;
    internal Text? PriceReduceBonusText => _priceReduceBonusText;
    internal Text? CurrencyAmountText => _currencyAmountText;
    internal Text? CardsAmountText => _cardsAmountText;
    internal VisitorLevelUpAnimation? LevelUpAnimation => _levelUpAnimation;
    internal IReadOnlyList<BaseVisitorTab> Tabs => _visitorTabs;

    protected override void OnShow(object? args)
    {
        base.OnShow(args);
        // Arguments of another type leave the card as it was; a visitor can still arrive later
        // through the event subscribed to below.
        if (args is VisitorCardViewOrigin origin) UpdateVisitor(origin);
        SubscribeOnView<EventUpdateVisitorInfo>(OnUpdateVisitorInfoWindow, true);
    }

    protected override void MapButtonClickCallbacks()
    {
        base.MapButtonClickCallbacks();
        MapButton(_prevButton, Btn_ShowPrevVisitor);
        MapButton(_nextButton, Btn_ShowNextVisitor);
        MapButton(_showVisitorButton, Btn_ShowVisitorOnLocation);
        MapButton(_purchaseButton, Btn_PurchaseUpgrade);
    }

    protected override void OnHide()
    {
        base.OnHide();
        // A hidden window must not go on redrawing or animating for an origin that outlives it.
        // _origin itself stays set, so Origin still returns the last visitor.
        Unfollow();
    }

    /// <summary>Shows <paramref name="origin"/> and follows its refresh and level instead of the one before.</summary>
    public void UpdateVisitor(VisitorCardViewOrigin origin)
    {
        // Must run before _origin is replaced, since Unfollow detaches from whatever _origin
        // holds. In the other order the former visitor would keep driving this window.
        Unfollow();
        _origin = origin;
        _defaultState?.SetActive(!origin.IsMaxLevel);
        _maxState?.SetActive(origin.IsMaxLevel);
        _showVisitorButton?.Owner.SetActive(origin.AscensionState.Value == AscensionObjectState.OnParty);
        if (_visitorCard != null)
        {
            _visitorCard.SetOrigin(origin, true);
            _visitorCard.SetBonusImages();
        }
        UpdateVisitorInfo();
        foreach (var tab in _visitorTabs) tab.Init(origin);
        _onRefresh ??= _ => UpdateVisitorInfo();
        _onLevel ??= _ => LevelUpChanged();
        origin.OnRefresh += _onRefresh;
        origin.Level.AddListener(_onLevel, false);
        // Comes after both handlers are attached, so a change raised by this call already reaches
        // the window.
        origin.Refresh();
    }

    public void Btn_PurchaseUpgrade()
    {
        if (_origin == null) return;
        ViewEventBus.Publish(new EventRequestUpgradeCard { CardType = _origin.CardType });
        // Reads price and lock again right after publishing, so whatever a listener has changed by
        // then shows on the button without waiting for OnRefresh.
        UpdateButtonState();
    }

    public void Btn_ShowPrevVisitor() => ViewEventBus.Publish(new EventShowOtherVisitor { ShowNext = false });

    public void Btn_ShowNextVisitor() => ViewEventBus.Publish(new EventShowOtherVisitor { ShowNext = true });

    public void Btn_ShowVisitorOnLocation()
    {
        if (_origin != null) ViewEventBus.Publish(new EventShowVisitorOnLocation { Visitor = _origin.CardType });
    }

    private void OnUpdateVisitorInfoWindow(EventUpdateVisitorInfo e)
    {
        // An event without an origin keeps the current visitor on screen.
        if (e.Origin != null) UpdateVisitor(e.Origin);
    }

    /// <summary>
    /// Does nothing before the first visitor. It leaves _origin and the delegates in place, so
    /// UpdateVisitor can attach them again.
    /// </summary>
    private void Unfollow()
    {
        if (_origin == null) return;
        if (_onRefresh != null) _origin.OnRefresh -= _onRefresh;
        if (_onLevel != null) _origin.Level.RemoveListener(_onLevel);
    }

    /// <summary>
    /// Redraws what depends on price, shards and currency from the current _origin. Each widget is
    /// checked for null on its own, so a missing one doesn't stop the rest from updating.
    /// </summary>
    private void UpdateVisitorInfo()
    {
        var origin = _origin;
        if (origin == null) return;
        UpdateButtonState();
        var discount = origin.DiscountBonus.Value;
        _priceReduceBonusHolder?.SetActive(discount > 0f);
        // The discount is a fraction and the cast drops decimals: 0.25 shows "-25%", and 0.125
        // gives 12.5 and shows "-12%". At zero the holder is hidden and the old text stays unseen.
        if (discount > 0f && _priceReduceBonusText != null)
            _priceReduceBonusText.Value = string.Format(CultureInfo.InvariantCulture, "-{0}%", (int)(discount * 100f));
        if (_cardsAmountText != null)
        {
            _cardsAmountText.Value = origin.ShardsAmountText.Value;
            // Progress below 1 means too few shards for the next level and turns the amount red;
            // exactly 1 already counts as enough.
            _cardsAmountText.Color = origin.LevelProgress.Value < 1f ? _notEnoughCurrencyColor : _enoughCurrencyColor;
        }
        if (_currencyAmountText != null)
        {
            _currencyAmountText.Value = StringUtils.GetNumberWithSpaces(origin.UpgradePrice.Value);
            _currencyAmountText.Color = origin.HasEnoughCurrency.Value ? _enoughCurrencyColor : _notEnoughCurrencyColor;
        }
        if (_levelTitle != null) CardTheme.BindLevel(_levelTitle, origin.Level.Value);
    }

    /// <summary>
    /// Hides the button at the top level and otherwise sets price and lock. CanUpgrade alone
    /// decides the lock, apart from the colours of the two amounts. UpdateButton comes last, once
    /// price and lock are both in place.
    /// </summary>
    private void UpdateButtonState()
    {
        var origin = _origin;
        if (_purchaseButton == null || origin == null) return;
        _purchaseButton.Owner.SetActive(!origin.IsMaxLevel);
        _purchaseButton.Set(CurrencyType.Visitor, origin.UpgradePrice.Value);
        _purchaseButton.IsLocked = !origin.CanUpgrade.Value;
        _purchaseButton.UpdateButton();
    }

    /// <summary>
    /// Runs on a level change of the followed visitor, not on opening, so the animation marks a
    /// real level-up. The tabs are initialised again because they were filled for the former level.
    /// </summary>
    private void LevelUpChanged()
    {
        if (_origin == null) return;
        foreach (var tab in _visitorTabs) tab.Init(_origin);
        _levelUpAnimation?.Restart();
    }
}
