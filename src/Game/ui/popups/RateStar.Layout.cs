/*
 * Builds one tappable star from three layers of the same icon, outline, fill and shine, and hands
 * them with the button to the RateStar component on their holder.
 */
using System.Numerics;
using Game.Core.Popups;
using Game.Ui.Theme;
using Platform.UI;
using UiFactory = Platform.UI.Ui;

namespace Game.Ui.Popups;

public sealed partial class RateStar
{
    /// <summary>Star <paramref name="number"/> of the row in <paramref name="stars"/>: its outline catches the tap.</summary>
    internal static RateStar Create(RectTransform stars, int number)
    {
        var holder = UiFactory.Create("Star" + number, stars);
        holder.SizeDelta = new Vector2(136f, 136f);
        var bound = WindowTheme.CreateIcon("Bound", holder, "star", 136f);
        bound.Rect.Stretch();
        var fill = WindowTheme.CreateIcon("Fill", holder, "star", 104f);
        // Later children draw over earlier ones, so the creation order matters: the 104 fill
        // leaves a rim of the 136 outline visible, and the 52 shine lies on top.
        fill.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, -6f), new Vector2(104f, 104f));
        var shine = WindowTheme.CreateIcon("Shine", holder, "star", 52f);
        shine.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, 10f), new Vector2(52f, 52f));
        var star = holder.Owner.AddComponent<RateStar>();
        star._bound = bound;
        star._gradient = fill;
        star._gradientTop = shine;
        // The button sits on the outline, which must accept raycasts to receive the tap; it covers
        // the full 136 square.
        bound.RaycastTarget = true;
        star._button = bound.Owner.AddComponent<Button>();
        return star;
    }
}
