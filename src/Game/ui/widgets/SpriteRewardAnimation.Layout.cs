/*
 * Builds the flying reward in code: a root that SetAnimation moves and scales, with the picture
 * and its amount as children that follow it. The picture chosen here stays until SetAnimation is
 * given a sprite name, as a null name leaves it unchanged.
 */
using System.Numerics;
using Game.Ui.Theme;
using Platform;
using Platform.UI;

namespace Game.Ui.Widgets;

public sealed partial class SpriteRewardAnimation
{
    /// <summary>The fly icon: the reward's picture with its amount under it.</summary>
    public static SceneObject BuildTemplate()
    {
        var rect = SceneObject.Create("SpriteReward").AddComponent<RectTransform>();
        rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(140f, 140f));
        var flight = rect.Owner.AddComponent<SpriteRewardAnimation>();
        // SetAnimation uses this rect first and falls back to the view's own only when it is null.
        flight.Rect = rect;
        var icon = WindowTheme.CreateIcon("Icon", rect, "rocket", 130f);
        icon.Rect.Stretch();
        flight._sprite = icon;
        var text = WindowTheme.CreateText("Amount", rect, "", TextRole.Number, onColour: true);
        text.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 1f), new Vector2(0f, -4f), new Vector2(360f, 60f));
        text.Wrap = false;
        flight._amountText = text;
        return rect.Owner;
    }
}
