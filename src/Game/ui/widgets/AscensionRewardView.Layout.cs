/*
 * Builds the reward tile in code: a root of RewardSize times scale, a stretched back, an icon at
 * the top and an amount at the bottom. Create keeps the icon and amount in the fields that Setup
 * fills later; until then the tile shows "gift" and no text.
 */
using System.Numerics;
using Game.Ui.Theme;
using Platform;
using Platform.UI;

namespace Game.Ui.Widgets;

public sealed partial class AscensionRewardView
{
    public static readonly Vector2 RewardSize = new(140f, 150f);

    internal static AscensionRewardView Create(RectTransform? parent, float scale)
    {
        var root = SceneObject.Create(nameof(AscensionRewardView));
        var rect = root.AddComponent<RectTransform>();
        if (parent != null) root.Transform.SetParent(parent.Transform, false);
        rect.SizeDelta = RewardSize * scale;
        // Repeats the scaled size as the preferred one, for a parent that lays out its children.
        var element = root.AddComponent<LayoutElement>();
        element.PreferredWidth = RewardSize.X * scale;
        element.PreferredHeight = RewardSize.Y * scale;
        var view = root.AddComponent<AscensionRewardView>();
        var back = WindowTheme.CreateSliced("Back", rect, WindowTheme.InsetSprite);
        back.Rect.Stretch();
        var icon = WindowTheme.CreateIcon("Icon", rect, "gift", 88f * scale);
        icon.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -10f * scale), new Vector2(88f, 88f) * scale);
        view._rewardImage = icon;
        var amount = WindowTheme.CreateText("Amount", rect, "", TextRole.Number);
        amount.FontSize = 34f * scale;
        // At scale 1 the height is nearly used up: 10 + 88 for the icon and 6 + 44 here make 148
        // of 150.
        amount.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 6f * scale), new Vector2(RewardSize.X - 8f, 44f) * scale);
        view._amountText = amount;
        return view;
    }
}
