using System.Globalization;
using Game.Backend.Localization;
using Game.Core.Events;
using Game.Core.Save;
using Game.Core.Services;
using Game.Core.Utils;
using Game.Economy.Tables;
using Game.Shop;
using Platform.UI;
using Platform;

namespace Game.Ui.ShopViews;

/// <summary>
/// One manager for real money: its perk and price, the buy button while it is not owned and the
/// purchased mark once it is; the offer hides while it is neither on sale nor owned.
/// </summary>
public class ShopManagerView : ShopManagerViewBase
{
    internal ManagerOfferType Type;
    /// <summary>Shown once the manager is owned, in place of the buy button.</summary>
    internal SceneObject? PurchasedImage;
    /// <summary>The perk ("+50% income"), from the shop sheet.</summary>
    internal Text? BonusText;
    /// <summary>The manager's name, from the shop sheet.</summary>
    internal Text? _nameText;
    /// <summary>What the manager does and that it lasts, from the shop sheet.</summary>
    internal Text? DescriptionText;
    /// <summary>The manager's animated figure, where the offer shows one.</summary>
    internal ShopManagerSkeletonView? ManagerSkeletonView;

    public bool IsPurchased => Get.ViewVars.ActiveManagerOffers.Value.Contains(Type);

    protected override void OnEnable()
    {
        base.OnEnable();
        InitView();
        UpdateView();
    }

    /// <summary>The store id of the first catalogue item whose rewards hold this manager alone.</summary>
    public string? StoreId
    {
        get
        {
            if (!string.IsNullOrEmpty(StoreID))
                return StoreID;
            foreach (var item in Get.ViewVars.IapItems.Value)
            {
                if (item.BundleType == BundleType.Manager && item.RewardArray.ManagerRewards is { Count: 1 } managers && managers[0].Type == Type)
                    return item.StoreId;
            }
            return null;
        }
    }

    public void InitView()
    {
        var id = StoreId;
        if (_nameText != null && id != null)
            _nameText.Value = Lang.Get(id + "_name", ESheet.Shop) ?? id;
        if (BonusText != null && Get.GlobalEconomy?.ManagerBonuses.Find(b => b.ManagerOfferType == Type) is { } bonus)
        {
            var text = Lang.Get(bonus.ManagerOfferBonusType + "_perk", ESheet.Shop) ?? string.Empty;
            if (StringUtils.HasPattern(text))
                text = string.Format(CultureInfo.InvariantCulture, text, (int)(bonus.BonusValue * 100f));
            BonusText.Value = text;
        }
        if (DescriptionText != null && id != null)
            DescriptionText.Value = (Lang.Get(id + "_description", ESheet.Shop) ?? "") + "\n" + (Lang.Get("Manager_permanent_bonus", ESheet.Shop) ?? "");
    }

    public void UpdateView()
    {
        var id = StoreId;
        if (id != null)
            StoreID = GameConfig?.ValidateStoreId(id) ?? id;
        var purchased = IsPurchased;
        SetPurchasedState(purchased);
        var onSale = ProgressStorage?.ProgressData?.ActiveIapsModel.Exists(m => m.StoreId == StoreID) == true;
        if (!onSale && !purchased)
        {
            Object?.SetActive(false);
            return;
        }
        Object?.SetActive(true);
        var item = Get.ViewVars.IapItems.Value.Find(i => i.StoreId == StoreID);
        if (item == null)
            return;
        if (PriceText != null)
            PriceText.Value = PriceOf(item);
        _promotion?.SetValue(StoreID);
    }

    /// <summary>An owned manager goes to the end of its list and shows its mark instead of the buy button.</summary>
    public void SetPurchasedState(bool purchased)
    {
        if (purchased && Object != null)
            Object.Transform.SiblingIndex = (Object.Transform.Parent?.ChildCount ?? 1) - 1;
        PurchaseButton?.Owner.SetActive(!purchased);
        PurchasedImage?.SetActive(purchased);
    }

    public override void UpdatePurchaseState(List<ManagerOfferType> offers) => SetPurchasedState(IsPurchased);

    public override void SetAnimated(bool isAnimated) => ManagerSkeletonView?.SetAnimated(isAnimated);

    public override void Btn_PurchaseManager()
    {
        var id = StoreId;
        if (id == null)
            return;
        ViewEventBus.Publish(new EventRequestPurchaseIapItem { ItemId = id, AdditionalAction = OnIapSuccess });
    }

    /// <summary>Asks the store for this manager (a press of the buy button).</summary>
    public void Buy() => Btn_PurchaseManager();
}
