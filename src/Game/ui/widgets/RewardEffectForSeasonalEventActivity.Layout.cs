/*
 * Builds the token effect in code and fills the two private fields that SetReward and Play use.
 * Both parts hang on the root, which Play moves and scales, while the fade is applied to each part
 * separately.
 */
using System.Numerics;
using Game.Ui.Theme;
using Platform;
using Platform.UI;

namespace Game.Ui.Widgets;

public sealed partial class RewardEffectForSeasonalEventActivity
{
    /// <summary>The token's icon with the amount beside it.</summary>
    public static SceneObject BuildTemplate()
    {
        var rect = SceneObject.Create("RewardEffectForSeasonalEventActivity").AddComponent<RectTransform>();
        rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(240f, 96f));
        var effect = rect.Owner.AddComponent<RewardEffectForSeasonalEventActivity>();
        var icon = WindowTheme.CreateIcon("Icon", rect, "sun", 88f);
        icon.Rect.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(88f, 88f));
        effect._icon = icon;
        var text = WindowTheme.CreateText("Amount", rect, "", TextRole.Number, alignment: Alignment.MiddleLeft, onColour: true);
        // The left inset of 96 is the 88 wide icon plus a gap of 8.
        text.Rect.Stretch(96f, 0f, 0f, 0f);
        text.Wrap = false;
        effect._text = text;
        return rect.Owner;
    }
}
