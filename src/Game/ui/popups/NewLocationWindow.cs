/*
 * Fills the prepared window from the service building passed as the argument. The building's type
 * alone picks the name, the description and the icon, so a new type needs two texts and an icon
 * entry, but no code here.
 */
using Game.Backend.Localization;
using Game.Core.Popups;
using Game.Core.Services;
using Game.Core.Settings;
using Game.Location.Buildings;
using Platform.UI;
using Platform;

namespace Game.Ui.Popups;

/// <summary>Greets the service building new in the location just loaded, from the second party on.</summary>
public sealed partial class NewLocationWindow : AbstractPopupBase
{
    private Text? _buildingName;
    private Text? _buildingDescription;
    private Image? _iconImage;

    public override PopupType Type => PopupType.NewLocationWindow;

    public override bool IsBackButtonAvailable => false;

    protected override void OnShow(object? args)
    {
        base.OnShow(args);
        // Null or any other type is logged and leaves the texts and icon as they were.
        if (args is not ServiceBuilding building)
        {
            Log.Error("The new location window was asked for without its service building");
            return;
        }
        var type = building.ServiceType;
        var utils = Get.LocalizationUtils;
        utils.SetLocalizeText(_buildingName, new LocalizationPair { Key = type.ToString(), ESheet = ESheet.Buildings }, true);
        // The key is the type's name with a suffix, next to the plain name used for the title
        // above.
        utils.SetLocalizeText(_buildingDescription, new LocalizationPair { Key = type + ".Description", ESheet = ESheet.Buildings }, true);
        if (_iconImage != null) _iconImage.SpriteName = QuestIconOf(type);
    }

    /// <summary>
    /// A type without an entry gives null, which then replaces the sprite set before.
    /// </summary>
    private static string? QuestIconOf(BuildingType type) =>
        Get.Settings.IconSettings.QuestIcons.UpgradeBuildingFully.TryGetValue(type, out var icon) ? icon : null;
}
