/*
 * Builds the hold-to-collect button inside a fixed holder and links it to the widget that shows
 * and hides it.
 */
using System.Numerics;
using Game.Ui.Theme;
using Platform.UI;
using UiFactory = Platform.UI.Ui;

namespace Game.Ui.Hud;

public sealed partial class TipsCollectButtonWidget
{
    /// <summary>The hold-to-collect button of the tips, shown while many wait.</summary>
    internal static void Create(RectTransform bottom)
    {
        var holder = UiFactory.Create("TipsCollect", bottom);
        holder.Place(new Vector2(1f, 0f), new Vector2(1f, 0f), Vector2.Zero, new Vector2(160f, 160f));
        var widget = holder.Owner.AddComponent<TipsCollectButtonWidget>();
        var button = WindowTheme.CreateIconButton("Button", holder, "coins", ButtonKind.Primary, 160f);
        button.Rect.Stretch();
        // The widget sits on the holder and toggles only this child, so hiding the button leaves
        // the widget enabled and still listening for the moment to show it again.
        widget._root = button.Owner;
        widget._autoWidget = WindowTheme.AddHold(button, () => { });
        button.Owner.SetActive(false);
    }
}
