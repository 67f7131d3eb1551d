/*
 * Presents the details of one chest and offers to buy it. The window is empty until Set is called,
 * normally right after the popup is shown, and Set may be called again to swap the chest. The
 * button handlers read the stored chest at click time and publish purchase requests, leaving the
 * purchase itself to whoever handles the event.
 */
using System.Globalization;
using Game.Core.Events;
using Game.Core.Popups;
using Game.Core.Save;
using Game.Core.Services;
using Game.Economy.Tables;
using Game.Ui.Kit;
using Game.Ui.Popups;
using Platform.UI;

namespace Game.Ui.Cards;

/// <summary>
/// The information window of one card chest: its picture and name in its rarity's look, the shards
/// one opening gives and its visitor-currency range, with the chest's buy button.
/// </summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Naming", "CA1707", Justification = "Button handlers keep the names the design gives them (Btn_...).")]
public sealed partial class CardChestWindow : AbstractPopupBase
{
    private Image? _icon;
    private Text? _title;
    private Text? _shardsText;
    private Text? _visitorCurrencyText;
    private Platform.SceneObject? _visitorCurrencyBlock;
    private Image? _titleImage;
    private readonly List<ChestRaritySettings> _raritySettingsList = new();
    private PurchaseButton? _purchaseButton;
    private Button? _purchaseFreeButton;
    /// <summary>
    /// Null until the first Set; both purchase handlers do nothing while it is.
    /// </summary>
    private CardChestData? _item;

    public override PopupType Type => PopupType.CardChestWindow;

    protected override bool IsTopMost => true;

    public override bool IsBackButtonAvailable => false;

    internal Text? ShardsText => _shardsText;
    internal Text? VisitorCurrencyText => _visitorCurrencyText;
    internal Platform.SceneObject? VisitorCurrencyBlock => _visitorCurrencyBlock;
    internal Text? TitleText => _title;
    internal PurchaseButton? PurchaseButton => _purchaseButton;
    internal CardChestData? Item => _item;

    /// <summary>Shows <paramref name="item"/>; with <paramref name="offerFtue"/> the first-time chest's free button in place of the price.</summary>
    public void Set(CardChestData item, bool offerFtue = false)
    {
        _item = item;
        if (_icon != null && item.Icon != null) _icon.SpriteName = item.Icon;
        Get.LocalizationUtils.SetLocalizeText(_title, item.GetTitleLocationPair(), true);
        if (_shardsText != null) _shardsText.Value = item.TotalShards.ToString(CultureInfo.InvariantCulture);
        // The minimum alone decides: 10 and 20 show "10-20", while a minimum of 0 hides the row
        // whatever the maximum is.
        var showCurrency = item.MinVisitorCurrency > 0;
        _visitorCurrencyBlock?.SetActive(showCurrency);
        if (showCurrency && _visitorCurrencyText != null)
            _visitorCurrencyText.Value = item.MinVisitorCurrency.ToString(CultureInfo.InvariantCulture) + "-" + item.MaxVisitorCurrency.ToString(CultureInfo.InvariantCulture);
        // Find returns null for a type without an entry, and the title then keeps the colour and
        // ribbon it had.
        var look = _raritySettingsList.Find(r => r.RarityType == item.ChestType);
        if (look != null)
        {
            if (_title != null) _title.Color = look.TextColor;
            if (_titleImage != null && look.TitleSprite != null) _titleImage.SpriteName = look.TitleSprite;
        }
        // The price is set even for a first-time offer; only the visibility below differs, and it
        // is written both ways so that a reused window does not keep the previous chest's button.
        _purchaseButton?.Set(CurrencyType.Hard, item.Price);
        _purchaseButton?.Owner.SetActive(!offerFtue);
        _purchaseFreeButton?.Owner.SetActive(offerFtue);
    }

    protected override void MapButtonClickCallbacks()
    {
        base.MapButtonClickCallbacks();
        // The handlers take no chest of their own, so Set can change _item without mapping the
        // buttons again.
        MapButton(_purchaseButton, Btn_Purchase);
        MapButton(_purchaseFreeButton, Btn_PurchaseFree);
    }

    public void Btn_Purchase()
    {
        if (_item == null) return;
        ViewEventBus.Publish(new EventRequestPurchaseCardChestItem { ItemId = _item.StoreId });
    }

    public void Btn_PurchaseFree()
    {
        if (_item == null) return;
        // Sends the same StoreId as a paid purchase; the IsFtueChest flag is the only difference.
        ViewEventBus.Publish(new EventRequestPurchaseCardChestItem { ItemId = _item.StoreId, IsFtueChest = true });
    }
}
