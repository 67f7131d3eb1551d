using System.Numerics;
using Game.Ui.Theme;
using Platform;
using Platform.UI;
using UiFactory = Platform.UI.Ui;

namespace Game.Ui.Hud;

public sealed partial class LocationStarsWidget
{
    public const int StarCount = 3;
    public static readonly Vector2 Size = new(330f, 56f);

    /// <summary>The location's star bar, standing on the top edge of <paramref name="slot"/>: a bar with three stars along it, a tap on it asks for the cheapest upgrade.</summary>
    internal static LocationStarsWidget Create(RectTransform slot)
    {
        // A chip of the HUD's panels, so the whole bar takes the tap.
        var holder = WindowTheme.CreateSliced("LocationStars", slot, WindowTheme.PanelSprite, catchesPointer: true).Rect;
        holder.Place(new Vector2(0f, 1f), new Vector2(0f, 0f), new Vector2(8f, 14f), Size);
        var widget = holder.Owner.AddComponent<LocationStarsWidget>();
        var root = UiFactory.Create("Root", holder);
        root.Stretch();
        widget._root = root.Owner;

        var (bar, fill) = WindowTheme.CreateProgressBar("Progress", root, new Vector2(Size.X - 28f, 26f));
        bar.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(14f, 0f), bar.SizeDelta);
        widget._progressImage = fill;
        for (var i = 0; i < StarCount; i++)
        {
            // An unlit star on the bar, its lit twin over it.
            var x = (i + 1) / (float)(StarCount + 1);
            var unlit = WindowTheme.CreateIcon("Star" + i, root, "star", 52f, new Color(0x9A, 0x94, 0x8C));
            unlit.Rect.Place(new Vector2(x, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(52f, 52f));
            unlit.RaycastTarget = false;
            var lit = WindowTheme.CreateIcon("Lit", unlit.Rect, "star", 52f);
            lit.Rect.Stretch();
            lit.RaycastTarget = false;
            lit.Owner.SetActive(false);
            widget._stars.Add(lit.Owner);
        }
        var debug = WindowTheme.CreateText("DebugProgress", root, "", TextRole.Caption, alignment: Alignment.MiddleLeft);
        debug.Rect.Place(new Vector2(0f, 1f), new Vector2(0f, 0f), Vector2.Zero, new Vector2(Size.X, 32f));
        widget._debugProgressText = debug;
        widget._clickButton = holder.Owner.AddComponent<Button>();
        return widget;
    }
}
