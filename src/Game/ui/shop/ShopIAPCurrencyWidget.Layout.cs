/*
 * Builds the gem pack row in code and wires the created parts into the widget's fields, which the
 * class's other methods fill later. Every field assigned here is null-checked there, so a part
 * left unwired is skipped without an error.
 */
using System.Numerics;
using Game.Ui.Theme;
using Game.Views.Services;
using Platform;
using Platform.UI;

namespace Game.Ui.ShopViews;

public sealed partial class ShopIAPCurrencyWidget
{
    public const float RowHeight = 220f;
    /// <summary>
    /// The panel's width less its padding on both sides.
    /// </summary>
    public const float RowWidth = ShopWindow.PanelWidth - 2 * WindowTheme.PanelPadding;

    /// <summary>A gem pack's row: its picture at the left, the gems it holds, the buy button with the price at the right.</summary>
    internal static SceneObject BuildTemplate()
    {
        var back = WindowTheme.CreateRowRoot("ShopItem", new Vector2(RowWidth, RowHeight));
        var rect = back.Rect;
        rect.Owner.AddComponent<LayoutElement>().PreferredHeight = RowHeight;
        var widget = rect.Owner.AddComponent<ShopIAPCurrencyWidget>();

        var icon = WindowTheme.CreateIcon("Icon", rect, "gem", 170f);
        // The left side is laid out by fixed offsets: the picture spans 28 to 198, the gem 230 to
        // 294 and the amount 306 to 526. Widening one part means moving those after it.
        icon.Rect.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(28f, 0f), new Vector2(170f, 170f));
        widget._iconImage = icon;
        var gem = WindowTheme.CreateIcon("GemIcon", rect, "gem", 64f);
        gem.Rect.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(230f, 0f), new Vector2(64f, 64f));
        var reward = WindowTheme.CreateText("Reward", rect, "", TextRole.Number, alignment: Alignment.MiddleLeft);
        reward.FontSize = 60f;
        reward.Color = WindowTheme.HardCurrency;
        reward.Rect.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(306f, 0f), new Vector2(220f, 90f));
        widget._rewardText = reward;

        var buy = WindowTheme.CreateButton("BuyButton", rect, "", ButtonKind.Primary, new Vector2(300f, WindowTheme.ButtonHeight));
        buy.Rect.Place(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-28f, 0f), buy.Rect.SizeDelta);
        widget._purchaseButton = buy;
        // The price is the button's own label, which is why the button is created with an empty
        // caption.
        widget._priceText = buy.Label;

        var badge = WindowTheme.CreateSliced("Promotion", rect, WindowTheme.ButtonSprite(ButtonKind.Danger));
        // Hangs over the row's top left corner, 8 to the left and 12 above.
        badge.Rect.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(-8f, 12f), new Vector2(150f, 66f));
        var promotion = badge.Owner.AddComponent<BundlePromotion>();
        promotion._text = WindowTheme.CreateText("Text", badge.Rect, "", TextRole.Button, onColour: true);
        promotion._text.Rect.Stretch();
        promotion._showOldPriceText = false;
        // The badge starts hidden, so a row that has not been given an item shows no empty badge.
        badge.Owner.SetActive(false);
        widget._promotion = promotion;

        widget._hintClickElement = rect.Owner.AddComponent<HintClickElement>();
        return rect.Owner;
    }
}
