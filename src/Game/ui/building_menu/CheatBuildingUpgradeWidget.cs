using Game.Core.Services;
using Game.Core.Utils;
using Game.Location.Buildings;
using Platform;
using Platform.UI;

namespace Game.Ui.BuildingMenu;

/// <summary>
/// The building menu's cheat strip: the building's every upgrade to its top, or each one a tier up
/// with all its stars; the menu's upgrade list is drawn again after either.
/// </summary>
public sealed partial class CheatBuildingUpgradeWidget : Component, ICheatBuildingUpgradeWidget
{
    internal Button? _buttonUpgradeMax;
    internal Button? _buttonUpgradeAll;

    private string? _buildingId;
    private BaseBuildingMenu? _baseBuildingMenu;
    private bool _hooked;

    public string? BuildingId => _buildingId;

    public void SetBuildingId(string? buildingId)
    {
        Log.Info(StringUtils.AddColorTag("SetBuildingId " + buildingId, "FF00FF"));
        _buildingId = buildingId;
    }

    /// <summary>Binds the two buttons to the cheats, once.</summary>
    public void Hook()
    {
        if (_hooked || _buttonUpgradeMax == null || _buttonUpgradeAll == null)
            return;
        _hooked = true;
        _buttonUpgradeMax.Clicked += OnUpgradeMaxClicked;
        _buttonUpgradeAll.Clicked += OnUpgradeAllClicked;
    }

    public void OnUpgradeMaxClicked()
    {
        if (_buildingId == null)
            return;
        Get.Service<BuildingsSystem>().FullyUpgradeBuildingById(_buildingId);
        Redraw();
    }

    public void OnUpgradeAllClicked()
    {
        if (_buildingId == null)
            return;
        Get.Service<BuildingsSystem>().UpgradeAllInBuildingById(_buildingId);
        Redraw();
    }

    // The list drawn again leaves no upgrade selected: the cheapest one is, so the selected
    // upgrade shown is not one of the levels before the cheat.
    private void Redraw()
    {
        var menu = Menu();
        menu?.RefreshBuildingUpgradesPanel();
        menu?.SelectCheapestUpgrade();
    }

    private BaseBuildingMenu? Menu() => _baseBuildingMenu ??= Owner.GetComponentInParent<BaseBuildingMenu>();
}
