/*
 * Shows one chest in the shop and keeps its buttons in step with whether the chest is currently
 * free. Set stores the chest and paints the row, then Follow listens to the chest's IsFree value
 * and OnFreeChanged picks the visible button. Listening lasts only while the row is enabled:
 * OnEnable and SwitchOn start it, OnDisable ends it. Clicks buy nothing here; they publish request
 * events or open the chest's information window.
 */
using Game.Core.Events;
using Game.Core.Popups;
using Game.Core.Save;
using Game.Core.Services;
using Game.Economy.Tables;
using Game.Ui.Hud;
using Game.Ui.Kit;
using Game.Ui.Popups;
using Game.Views.Services;
using Game.Views;
using Platform.UI;

namespace Game.Ui.Cards;

/// <summary>
/// The shop tile of one card chest: its icon and name in its rarity's colours, the price button (or
/// the video button while the chest is free), the first-time chest's free button and the info button.
/// </summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Naming", "CA1707", Justification = "Button handlers keep the names the design gives them (Btn_...).")]
public sealed partial class CardChestWidget : AbstractBaseViewUI
{
    private Image? _icon;
    private Text? _title;
    private PurchaseButton? _purchaseButton;
    private Button? _purchaseFreeButton;
    private Button? _infoButton;
    private UIAdsButton? _adsButton;
    private Button? _adsClick;
    private Image? _glow;
    private Image? _brush;
    private readonly List<PetChestRarityContent> _rarityContents = new();
    private HintClickElement? _tutorialElement;
    private CardChestData? _currentItem;
    /// <summary>
    /// Kept in a field so that RemoveListener receives the very delegate that AddListener was
    /// given.
    /// </summary>
    private Action<bool>? _onFree;
    private bool _offerFtue;
    /// <summary>
    /// Created on the first enable and reused afterwards, so OnDisable removes exactly what
    /// OnEnable added.
    /// </summary>
    private Action? _onPurchase, _onPurchaseFree, _onAds, _onInfo;

    public CardChestData? Item => _currentItem;

    internal PurchaseButton? PurchaseButton => _purchaseButton;
    internal Button? PurchaseFreeButton => _purchaseFreeButton;
    internal Button? InfoButton => _infoButton;
    internal Button? AdsButton => _adsClick;
    internal Text? Title => _title;
    internal Image? Icon => _icon;

    /// <summary>Shows <paramref name="item"/>; with <paramref name="offerFtue"/> the first-time chest's free button in place of the price.</summary>
    public void Set(CardChestData item, bool offerFtue = false)
    {
        // Must run before _currentItem changes, because it unsubscribes from the chest in that
        // field; otherwise the old chest would go on switching this row's buttons.
        StopFollowing();
        _currentItem = item;
        _offerFtue = offerFtue;
        if (_icon != null && item.Icon != null) _icon.SpriteName = item.Icon;
        Get.LocalizationUtils.SetLocalizeText(_title, item.GetTitleLocationPair(), true);
        foreach (var content in _rarityContents)
        {
            // For a Rare chest only the Rare record is active: it supplies the brush and glow
            // colours and shows its badge, while the other badges are hidden.
            var active = content.CardRarityType == item.ChestType;
            if (active)
            {
                if (_brush != null) _brush.Color = content.BrushColor;
                if (_glow != null) _glow.Color = content.GlowColor;
            }
            content.RarityBackHolder?.SetActive(active);
            content.ItemBackSprite?.SetActive(active);
        }
        _tutorialElement?.SetAndRegisterId(item.ChestType.ToString());
        _purchaseButton?.Set(CurrencyType.Hard, item.Price);
        // An inactive row does not subscribe yet; OnEnable does it when the row appears.
        if (Owner.ActiveInHierarchy) Follow();
    }

    protected override void SwitchOn()
    {
        base.SwitchOn();
        Follow();
    }

    protected override void OnEnable()
    {
        if (_purchaseButton != null) _purchaseButton.Clicked += _onPurchase ??= Btn_Purchase;
        if (_purchaseFreeButton != null) _purchaseFreeButton.Clicked += _onPurchaseFree ??= Btn_PurchaseFree;
        if (_adsClick != null) _adsClick.Clicked += _onAds ??= Btn_UseAds;
        if (_infoButton != null) _infoButton.Clicked += _onInfo ??= Btn_Info;
        _tutorialElement?.Register();
        Follow();
    }

    protected override void OnDisable()
    {
        if (_purchaseButton != null && _onPurchase != null) _purchaseButton.Clicked -= _onPurchase;
        if (_purchaseFreeButton != null && _onPurchaseFree != null) _purchaseFreeButton.Clicked -= _onPurchaseFree;
        if (_adsClick != null && _onAds != null) _adsClick.Clicked -= _onAds;
        if (_infoButton != null && _onInfo != null) _infoButton.Clicked -= _onInfo;
        StopFollowing();
        _tutorialElement?.SetUnregister();
    }

    private void Follow()
    {
        if (_currentItem == null) return;
        // Set, SwitchOn and OnEnable can each get here for the same chest, so the listener is
        // removed first to keep a single subscription.
        StopFollowing();
        // Asks for an immediate call as well, so the buttons are right before IsFree next changes.
        _currentItem.IsFree.AddListener(_onFree ??= OnFreeChanged, execute: true);
    }

    private void StopFollowing()
    {
        if (_currentItem != null && _onFree != null) _currentItem.IsFree.RemoveListener(_onFree);
    }

    private void OnFreeChanged(bool isFree)
    {
        // Exactly one button shows. The first-time offer wins whatever isFree says; without it, a
        // free chest shows the video button and any other chest the price.
        _adsButton?.Owner.SetActive(isFree && !_offerFtue);
        _purchaseButton?.Owner.SetActive(!isFree && !_offerFtue);
        _purchaseFreeButton?.Owner.SetActive(_offerFtue);
    }

    public void Btn_Purchase()
    {
        if (_currentItem == null) return;
        ViewEventBus.Publish(new EventRequestPurchaseCardChestItem { ItemId = _currentItem.StoreId });
    }

    public void Btn_PurchaseFree()
    {
        if (_currentItem == null) return;
        // The same event as a normal purchase; only IsFtueChest tells the receiver that this is
        // the first-time chest.
        ViewEventBus.Publish(new EventRequestPurchaseCardChestItem { ItemId = _currentItem.StoreId, IsFtueChest = true });
    }

    public void Btn_UseAds()
    {
        if (_currentItem == null) return;
        ViewEventBus.Publish(new EventRequestFreeCardChest { CurrentItem = _currentItem });
    }

    public void Btn_Info()
    {
        if (_currentItem == null) return;
        var presenter = Core.Popups.Popups.Presenter;
        // The popup is shown first and then looked up to be filled; if the lookup yields no
        // CardChestWindow, the filling is skipped.
        presenter.ShowPopup(PopupType.CardChestWindow);
        (presenter.GetPopupByType(PopupType.CardChestWindow) as CardChestWindow)?.Set(_currentItem, _offerFtue);
    }

    protected override void OnCloned()
    {
        base.OnCloned();
        // A delegate stays bound to the widget that created it, so a clone must make its own in
        // OnEnable or its buttons would act for the source row. With no chest either, Follow does
        // nothing until Set is called.
        _onFree = null;
        _onPurchase = _onPurchaseFree = _onAds = _onInfo = null;
        _currentItem = null;
    }
}
