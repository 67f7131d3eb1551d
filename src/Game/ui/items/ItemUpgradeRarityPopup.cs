/*
 * Compares an item with a preview of it at another rarity, both taken from the arguments, and can
 * ask for that rarity to be bought. BuildTemplate makes two equal columns through Column, and
 * OnShow fills both through Fill, so the two sides always show the same kind of figures. The
 * figures are those at each side's maximum level, not at the item's current level. Purchase only
 * publishes a request; the item is neither changed nor the popup closed here.
 */
using System.Globalization;
using System.Numerics;
using Game.Backend.Localization;
using Game.Collections;
using Game.Core.Events;
using Game.Core.Popups;
using Game.Core.Save;
using Game.Core.Utils;
using Game.Ui.Kit;
using Game.Ui.Popups;
using Game.Ui.Theme;
using Platform.UI;
using Platform;
using UiFactory = Platform.UI.Ui;

namespace Game.Ui.Items;

/// <summary>An item now and at a higher rarity, side by side, with the rarity upgrade for gems where it is offered.</summary>
public sealed class ItemUpgradeRarityPopup : AbstractPopupBase
{
    private BuildingItemWidget? _currentTile;
    private BuildingItemWidget? _newTile;
    private Text? _currentMaxLevel;
    private Text? _newMaxLevel;
    private Text? _currentIncome;
    private Text? _newIncome;
    private SimpleRarityBonusEntry? _newBonus;
    private SceneObject? _tierUpContent;
    private PurchaseButton? _purchaseButton;
    /// <summary>
    /// Kept after OnShow because Purchase reads the item and the target rarity from it when the
    /// button is pressed.
    /// </summary>
    private CostumeUpgradeRarityPopupArgs? _args;

    public override PopupType Type => PopupType.ItemUpgradeRarityPopup;

    public override bool IsBackButtonAvailable => true;

    public bool PurchaseOffered => _tierUpContent?.ActiveSelf == true;
    public string NewIncomeText => _newIncome?.Value ?? string.Empty;

    internal static SceneObject BuildTemplate()
    {
        var frame = WindowFrame.Create(nameof(ItemUpgradeRarityPopup), new Vector2(WindowTheme.FeatureWidth, 1000f), title: "");
        WindowTheme.Bind(frame.Title!, "Items.RarityUpgradeTitle", ESheet.Items);
        var popup = frame.Bind(frame.Root.AddComponent<ItemUpgradeRarityPopup>());
        frame.StackContent().Spacing = 24f;
        var compare = UiFactory.Create("Compare", frame.Panel);
        compare.Owner.AddComponent<LayoutElement>().PreferredHeight = 420f;
        var row = compare.Owner.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 40f;
        row.ChildAlignment = Alignment.MiddleCenter;
        (popup._currentTile, popup._currentMaxLevel, popup._currentIncome) = Column(compare, "Current");
        WindowTheme.CreateIcon("Arrow", compare, "arrow_right", 80f);
        (popup._newTile, popup._newMaxLevel, popup._newIncome) = Column(compare, "New");
        // The panel's width without both side paddings, less another 16 for the bonus entry.
        var inner = WindowTheme.FeatureWidth - 2 * WindowTheme.PanelPadding - 16f;
        popup._newBonus = SimpleRarityBonusEntry.Build<SimpleRarityBonusEntry>(frame.Panel, inner);
        // The holder keeps the purchase button's height in the stack and is what OnShow switches
        // off when the popup only informs.
        var tierUp = UiFactory.Create("TierUp", frame.Panel);
        tierUp.Owner.AddComponent<LayoutElement>().PreferredHeight = WindowTheme.ButtonHeight;
        popup._tierUpContent = tierUp.Owner;
        var buy = WindowTheme.CreatePurchaseButton("PurchaseButton", tierUp, ButtonKind.Primary, new Vector2(380f, WindowTheme.ButtonHeight), WindowTheme.Localized("Items.RarityUpgrade", ESheet.Items));
        buy.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(380f, WindowTheme.ButtonHeight));
        popup._purchaseButton = buy;
        return frame.Root;
    }

    /// <summary>
    /// Builds one side of the comparison and returns its parts in the order the caller assigns
    /// them: tile, max level text, income text.
    /// </summary>
    private static (BuildingItemWidget, Text, Text) Column(RectTransform parent, string name)
    {
        var column = UiFactory.Create(name, parent);
        column.SizeDelta = new Vector2(300f, 420f);
        // The equipped mark is hidden on both tiles, since the comparison is about rarity and not
        // about what is in the slot.
        var tile = BuildingItemWidget.Build(showMaxLevel: false, hideEquipped: true, column);
        tile.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, ItemsTheme.TileSize);
        var max = WindowTheme.CreateText("MaxLevel", column, "", TextRole.Caption);
        // Both texts are measured from the column's bottom: the income takes 20 to 92 and this one
        // 100 to 148, which leaves a gap of 8.
        max.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 100f), new Vector2(300f, 48f));
        var income = WindowTheme.CreateText("Income", column, "", TextRole.Number);
        income.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 20f), new Vector2(300f, 72f));
        return (tile, max, income);
    }

    protected override void OnShow(object? args)
    {
        base.OnShow(args);
        _args = args as CostumeUpgradeRarityPopupArgs;
        // Both the item and its preview are needed; when either is missing, nothing below is
        // filled in.
        if (_args?.Origin is not { } origin || _args.NewOrigin is not { } preview) return;
        _currentTile?.Init(origin);
        _newTile?.Init(preview);
        Fill(origin, _currentMaxLevel, _currentIncome);
        Fill(preview, _newMaxLevel, _newIncome);
        // Picks the bonus that belongs to exactly the preview's rarity, the one this step leads
        // to, and not the lower ones. Find gives null when that rarity has none, and the entry is
        // then hidden.
        var bonus = preview.GetAllRarityBonuses().Find(b => b.Rarity == preview.Rarity.Value);
        _newBonus?.Owner.SetActive(bonus != null);
        if (bonus != null) _newBonus?.SetBonus(bonus);
        // The same popup serves as plain information, with no purchase button. The price is set
        // only when the purchase is offered.
        _tierUpContent?.SetActive(_args.ShowRarityUpgrade);
        if (_args.ShowRarityUpgrade) _purchaseButton?.Set(CurrencyType.Hard, _args.RarityUpgradeCost);
    }

    private static void Fill(ItemViewOrigin item, Text? maxText, Text? incomeText)
    {
        // The maximum level comes from the rarity's economy, so the item and its preview can
        // differ here even though they are the same item.
        var max = item.RarityEconomy.MaxLevel;
        if (maxText != null) maxText.Value = ItemTexts.Format("Items.MaxLevelValue", max.ToString(CultureInfo.CurrentCulture));
        // The level is passed as one less than the maximum: a maximum of 10 asks for the income at
        // 9. Passing the maximum itself would ask for one step beyond.
        if (incomeText != null) incomeText.Value = StringUtils.GetIncomeBonusText(item.GetIncomeAtLevel(max - 1));
    }

    protected override void OnHide()
    {
        // Lets go of the bonus shown, as the entry belongs to the popup and is used again at the
        // next showing.
        _newBonus?.ClearBonus();
        base.OnHide();
    }

    protected override void MapButtonClickCallbacks()
    {
        base.MapButtonClickCallbacks();
        MapButton(_purchaseButton, Purchase);
    }

    public void Purchase()
    {
        // The target rarity is read from the preview, so what is requested is what the right
        // column showed. Without both items the press does nothing.
        if (_args?.Origin is { } origin && _args.NewOrigin is { } preview)
            ViewEventBus.Publish(new EventRequestUpgradeItemRarity { Origin = origin, NewRarity = preview.Rarity.Value });
    }
}
