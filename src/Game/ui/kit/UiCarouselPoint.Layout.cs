/*
 * Builds the object tree of a carousel's page dot in code: a fixed-size root with the icon and its
 * button inside, wired to the UiCarouselPoint on the root.
 */
using System.Numerics;
using Game.Ui.Theme;
using Platform;
using Platform.UI;

namespace Game.Ui.Kit;

public sealed partial class UiCarouselPoint
{
    /// <summary>A page dot: white and larger while its page shows.</summary>
    public static SceneObject BuildTemplate(float inactive, float active, Color? activeColour = null)
    {
        var root = SceneObject.Create(nameof(UiCarouselPoint)).AddComponent<RectTransform>();
        // Switched off before the components are added, so none of them is active while the
        // point's fields are still unset.
        root.Owner.SetActive(false);
        // Sized for the active dot plus 6, so 28 gives 34; the slot keeps that width in both
        // states and neighbours do not shift when the dot grows.
        root.SizeDelta = new Vector2(active + 6f, active + 6f);
        root.Owner.AddComponent<LayoutElement>().PreferredWidth = active + 6f;
        var point = root.Owner.AddComponent<UiCarouselPoint>();
        var dot = WindowTheme.CreateIcon("Dot", root, "circle", inactive, WindowTheme.Disabled);
        dot.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(inactive, inactive));
        dot.RaycastTarget = true;
        var button = dot.Owner.AddComponent<Button>();
        button.Clicked += point.OnPointerClick;
        point._image = dot;
        point._imageRect = dot.Rect;
        point._activeColor = activeColour ?? Color.White;
        point._disableColor = WindowTheme.Disabled;
        point._activeSize = new Vector2(active, active);
        point._inactiveSize = new Vector2(inactive, inactive);
        root.Owner.SetActive(false);
        return root.Owner;
    }
}
