using System.Numerics;
using Platform.UI;
using UiFactory = Platform.UI.Ui;

namespace Game.Ui.Kit;

public sealed partial class UiCarouselView
{
    /// <summary>The holder of the objects off the view, where new ones are built.</summary>
    public RectTransform? HiddenHolder => _hiddenHolder;

    /// <summary>A carousel in a clipped slot: the shown object rests in the middle, the others just off its right edge.</summary>
    internal static UiCarouselView Create(RectTransform slot, string name, Vector2 size, bool dots)
    {
        var holder = UiFactory.Create(name, slot);
        holder.Stretch();
        var carousel = holder.Owner.AddComponent<UiCarouselView>();
        var view = UiFactory.Create("View", holder);
        view.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, size);
        view.Owner.AddComponent<RectMask>();
        var active = UiFactory.Create("Active", view);
        active.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        var hidden = UiFactory.Create("Hidden", view);
        hidden.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(size.X + 24f, 0f), Vector2.Zero);
        carousel._activeHolder = active;
        carousel._hiddenHolder = hidden;
        var points = UiFactory.Create("Points", holder);
        points.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(size.X, 30f));
        var row = points.Owner.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 10f;
        row.ChildAlignment = Alignment.MiddleCenter;
        carousel._pointHolder = points;
        carousel._isPointHolderActive = dots;
        points.Owner.SetActive(false);
        holder.Owner.SetActive(false);
        return carousel;
    }
}
