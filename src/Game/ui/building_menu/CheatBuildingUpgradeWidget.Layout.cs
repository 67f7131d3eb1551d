/*
 * Builds the cheat strip under the given panel and returns its widget ready for clicks. The strip
 * is 520 wide and holds two buttons of 250, one against each end, which leaves a gap of 20 between
 * them.
 */
using System.Numerics;
using Game.Ui.Theme;
using Platform.UI;
using UiFactory = Platform.UI.Ui;

namespace Game.Ui.BuildingMenu;

public sealed partial class CheatBuildingUpgradeWidget
{
    /// <summary>The building menu's cheat strip, above the panel's name ribbon at the left.</summary>
    public static CheatBuildingUpgradeWidget Create(RectTransform panel)
    {
        var strip = UiFactory.Create("CheatBuildingUpgradeWidget", panel);
        strip.Place(new Vector2(0f, 1f), new Vector2(0f, 0f), new Vector2(28f, 96f), new Vector2(520f, 72f));
        var widget = strip.Owner.AddComponent<CheatBuildingUpgradeWidget>();
        var size = new Vector2(250f, 72f);
        widget._buttonUpgradeMax = WindowTheme.CreateButton("UpgradeMax", strip, "Max all", ButtonKind.Danger, size);
        widget._buttonUpgradeMax.Rect.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), Vector2.Zero, size);
        widget._buttonUpgradeAll = WindowTheme.CreateButton("UpgradeAll", strip, "Tier up all", ButtonKind.Danger, size);
        widget._buttonUpgradeAll.Rect.Place(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), Vector2.Zero, size);
        // Hook has to come after both buttons are assigned, because it returns without binding
        // anything while either of them is null.
        widget.Hook();
        return widget;
    }
}
