using Platform.UI;

namespace Game.Ui.BuildingMenu;

public sealed partial class BuildingUpgradeWidgetsController
{
    /// <summary>The controller on the upgrades tab, with the card of the selected upgrade it fills.</summary>
    internal static BuildingUpgradeWidgetsController Create(RectTransform tab, float width)
    {
        var controller = tab.Owner.AddComponent<BuildingUpgradeWidgetsController>();
        controller._selectedUpgradeWidget = SelectedUpgradeWidget.Create(tab, width);
        return controller;
    }
}
