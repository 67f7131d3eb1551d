/*
 * Builds the bonus icon's objects, either under a given parent or as a free-standing template root
 * when the parent is null. All inner sizes are fractions of the requested size, so the same code
 * serves the small line icons and the large ones.
 */
using System.Numerics;
using Game.Ui.Theme;
using Platform;
using Platform.UI;
using UiFactory = Platform.UI.Ui;

namespace Game.Ui.Cards;

public sealed partial class BonusIcon
{
    /// <summary>A round inset with the icon, its sub-icon on a small disc at the lower right.</summary>
    internal static SceneObject BuildTemplate() => Build(null, 72f).Owner;

    internal static BonusIcon Build(RectTransform? parent, float size)
    {
        var rect = parent != null ? UiFactory.Create("BonusIcon", parent) : SceneObject.Create("BonusIcon").AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(size, size);
        rect.Owner.AddComponent<LayoutElement>().PreferredWidth = size;
        var view = rect.Owner.AddComponent<BonusIcon>();
        view._icon = WindowTheme.CreateIcon("Icon", rect, "income", size * 0.9f);
        var holder = WindowTheme.CreateSliced("SubIconHolder", rect, WindowTheme.InsetSprite);
        // Anchored at the lower right corner with the pivot at 0.75 and 0.25, so a quarter of the
        // disc hangs over each edge: at size 72 the disc is 36 wide and sticks out by 9.
        holder.Rect.Place(new Vector2(1f, 0f), new Vector2(0.75f, 0.25f), Vector2.Zero, new Vector2(size * 0.5f, size * 0.5f));
        view._subIconHolder = holder.Owner;
        view._subIcon = WindowTheme.CreateIcon("SubIcon", holder.Rect, "income", size * 0.4f);
        return view;
    }
}
