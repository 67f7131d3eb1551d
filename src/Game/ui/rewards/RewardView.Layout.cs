/*
 * Builds the RewardView template, a 180 by 180 inset, and stores its icon and count in the fields
 * that Initialize fills from a reward.
 */
using System.Numerics;
using Game.Ui.Theme;
using Platform;

namespace Game.Ui.Rewards;

public sealed partial class RewardView
{
    public static readonly Vector2 Size = new(180f, 180f);

    /// <summary>An inset with the reward's icon and its amount beneath.</summary>
    internal static SceneObject BuildTemplate()
    {
        var root = WindowTheme.CreateTemplateRoot(nameof(RewardView), Size);
        var view = root.Owner.AddComponent<RewardView>();
        var back = WindowTheme.CreateSliced("Back", root, WindowTheme.InsetSprite);
        back.Rect.Stretch();
        var icon = WindowTheme.CreateIcon("Icon", root, "gift", 110f);
        // The icon takes 14 to 124 units from the top. The count, 48 tall and 8 above the bottom,
        // starts at 180 - 8 - 48 = 124, so the two just meet and resizing one means moving the
        // other.
        icon.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -14f), new Vector2(110f, 110f));
        view._rewardIconImage = icon;
        var count = WindowTheme.CreateText("Count", root, "", TextRole.Number);
        count.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 8f), new Vector2(Size.X - 12f, 48f));
        view._countText = count;
        root.Owner.SetActive(true);
        return root.Owner;
    }
}
