/*
 * Builds one item of the event shop in code: an outlined tile with a level badge, a reward picture
 * and amount, a count line and a purchase button. Build creates each part once, stores the ones
 * that change in the item's fields and connects the button to OnPress. Texts start empty and
 * pictures take placeholders, so the item has to be filled before it is shown.
 */
using System.Numerics;
using Game.Ui.Theme;
using Platform.UI;
using UiFactory = Platform.UI.Ui;

namespace Game.Ui.Seasonal;

public sealed partial class SeasonalEventShopItem
{
    public static readonly Vector2 Size = new(260f, 380f);

    internal static SeasonalEventShopItem Build(RectTransform parent)
    {
        var root = UiFactory.Create("ShopItem", parent);
        root.SizeDelta = Size;
        var element = root.Owner.AddComponent<LayoutElement>();
        // The size is repeated as a preferred size, so that a layout group in the parent keeps the
        // tile at 260 by 380.
        element.PreferredWidth = Size.X;
        element.PreferredHeight = Size.Y;
        var item = root.Owner.AddComponent<SeasonalEventShopItem>();
        item._outline = WindowTheme.CreateSliced("Outline", root, WindowTheme.InsetSprite, WindowTheme.Disabled);
        item._outline.Rect.Stretch();
        var body = WindowTheme.CreateSliced("Body", root, WindowTheme.InsetSprite, WindowTheme.PanelBody);
        // The inset of 8 on each side leaves the outline visible as a border around the body.
        body.Rect.Stretch(8f, 8f, 8f, 8f);
        var level = WindowTheme.CreateSliced("LevelBack", root, "badge", WindowTheme.RibbonWarm);
        level.Rect.Place(new Vector2(0f, 1f), new Vector2(0.5f, 0.5f), new Vector2(36f, -36f), new Vector2(72f, 72f));
        item._levelCounter = WindowTheme.CreateText("Level", level.Rect, "", TextRole.Number, onColour: true);
        item._levelCounter.Rect.Stretch();
        item._rewardImage = WindowTheme.CreateIcon("Reward", root, "gift", 130f);
        item._rewardImage.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(130f, 130f));
        item._rewardText = WindowTheme.CreateText("Amount", root, "", TextRole.Number);
        // The parts are stacked by hand from the top edge: picture from 40 to 170, amount from 176
        // to 226, count from 226 to 266. The button's top lies at 380 - 20 - 90 = 270, so making
        // one part taller means moving those below it.
        item._rewardText.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -176f), new Vector2(240f, 50f));
        var count = UiFactory.Create("Count", root);
        count.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -226f), new Vector2(240f, 40f));
        item._countContainer = count.Owner;
        item._countText = WindowTheme.CreateText("CountText", count, "", TextRole.Caption);
        item._countText.Rect.Stretch();
        var buy = WindowTheme.CreateButton("PurchaseButton", root, "", ButtonKind.Primary, new Vector2(220f, 90f));
        buy.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 20f), new Vector2(220f, 90f));
        item._purchaseButton = buy;
        // The price is the button's own label, and the token icon is a separate object on the
        // button's face that can be switched on its own.
        item._priceText = buy.Label;
        var token = WindowTheme.CreateIcon("TokenIcon", buy.Face, "sun", 52f);
        token.Rect.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(12f, 0f), new Vector2(52f, 52f));
        item._tokenIcon = token.Owner;
        var free = WindowTheme.CreateIcon("FreeBadge", root, "exclamation", 56f);
        free.Rect.Place(new Vector2(1f, 1f), new Vector2(0.5f, 0.5f), new Vector2(-26f, -26f), new Vector2(56f, 56f));
        item._freeBadge = free.Owner;
        buy.Clicked += item.OnPress;
        return item;
    }
}
