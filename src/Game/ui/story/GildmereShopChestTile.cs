/*
 * Shows one card chest in the shop row and turns a click on its price button into a purchase
 * request. Build creates the tile and wires the button once; Set may then be called again with
 * another chest, because Buy reads the current chest at the moment of the click. The purchase
 * itself is left to whoever handles the published event.
 */
using System.Numerics;
using Game.Core.Events;
using Game.Core.Save;
using Game.Core.Services;
using Game.Economy.Tables;
using Game.Ui.Kit;
using Game.Ui.Theme;
using Platform.UI;
using Platform;

namespace Game.Ui.StoryViews;

/// <summary>A card chest for sale in the story's shop: its picture, its name and its gem price.</summary>
public sealed class GildmereShopChestTile : Component
{
    public const float Width = 260f;
    public const float Height = 400f;

    private Image? _icon;
    private Text? _title;
    private PurchaseButton? _buyButton;
    private CardChestData? _chest;

    internal CardChestData? Chest => _chest;
    internal PurchaseButton? BuyButton => _buyButton;

    public static GildmereShopChestTile Build(RectTransform parent)
    {
        var back = WindowTheme.CreateSliced("ChestTile", parent, WindowTheme.InsetSprite);
        back.Rect.SizeDelta = new Vector2(Width, Height);
        var tile = back.Owner.AddComponent<GildmereShopChestTile>();
        var icon = WindowTheme.CreateIcon("Icon", back.Rect, "chest", 170f);
        // Measured from the top, the icon takes 24 to 194 and the title 200 to 280. That leaves
        // 120 of the 400 for the button, which sits 20 above the bottom edge.
        icon.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -24f), new Vector2(170f, 170f));
        tile._icon = icon;
        var title = WindowTheme.CreateText("Title", back.Rect, "", TextRole.Body);
        title.Wrap = true;
        title.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -200f), new Vector2(Width - 24f, 80f));
        tile._title = title;
        var buy = WindowTheme.CreatePurchaseButton("BuyButton", back.Rect, ButtonKind.Primary, new Vector2(Width - 40f, WindowTheme.SmallButtonHeight));
        buy.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 20f), new Vector2(Width - 40f, WindowTheme.SmallButtonHeight));
        buy.Clicked += tile.Buy;
        tile._buyButton = buy;
        return tile;
    }

    public void Set(CardChestData chest)
    {
        _chest = chest;
        // A chest without an icon name, or with one the theme can't resolve, leaves the current
        // picture in place.
        if (_icon != null && chest.Icon is { Length: > 0 } icon && WindowTheme.Icon(icon) is { } sprite) _icon.Sprite = sprite;
        if (_title != null) Get.LocalizationUtils.SetLocalizeText(_title, chest.GetTitleLocationPair(), true);
        _buyButton?.Set(CurrencyType.Hard, chest.Price);
    }

    private void Buy()
    {
        // A click before the first Set does nothing, as there is no store id to send.
        if (_chest != null) ViewEventBus.Publish(new EventRequestPurchaseCardChestItem { ItemId = _chest.StoreId });
    }
}
