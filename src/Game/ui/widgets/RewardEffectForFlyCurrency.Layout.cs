/*
 * Builds the flying coin in code and fills the private fields that ShowReward, in the other half
 * of the class, animates. The trail hangs on the root beside the coin, so the root carries both
 * along the path, while the icon and amount sit together under the coin child.
 */
using System.Numerics;
using Game.Ui.Theme;
using Platform;
using Platform.UI;
using UiFactory = Platform.UI.Ui;

namespace Game.Ui.Widgets;

public sealed partial class RewardEffectForFlyCurrency
{
    public const float CoinSize = 96f;

    /// <summary>The fly coin: the currency's icon, its "+amount" and the dots of its trail.</summary>
    public static SceneObject BuildTemplate()
    {
        var rect = SceneObject.Create("RewardEffectForFlyCurrency").AddComponent<RectTransform>();
        rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(CoinSize, CoinSize));
        var effect = rect.Owner.AddComponent<RewardEffectForFlyCurrency>();
        effect._currencyTrailVFX = CurrencyTrail.Create(rect, CoinSize);
        var coin = UiFactory.Create("Coin", rect);
        coin.Stretch();
        effect._coinRoot = coin;
        effect._root = rect.Owner;
        var icon = WindowTheme.CreateIcon("Icon", coin, "coin", CoinSize);
        icon.Rect.Stretch();
        effect._icon = icon;
        var text = WindowTheme.CreateText("Amount", coin, "", TextRole.Number, onColour: true);
        // Anchored to the coin's bottom edge and hung by its own top edge, the amount starts 2
        // units under the icon.
        text.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 1f), new Vector2(0f, -2f), new Vector2(360f, 56f));
        text.FontSize = 44f;
        text.Wrap = false;
        effect._amount = text;
        return rect.Owner;
    }
}
