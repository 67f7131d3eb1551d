/*
 * Shows a building's icon, title and description from its origin data. Both texts are localized
 * from the building type's name: the bare name is the title's key, and the name with
 * ".Description" added is the description's key. A part whose field is null is skipped.
 */
using Game.Backend.Localization;
using Game.Core.Services;
using Game.Views.Services;
using Game.Views.World;
using Platform;
using Platform.UI;

namespace Game.Ui.BuildingMenu;

/// <summary>A small panel with a building's icon, name and description.</summary>
public sealed class PurchasedBuildingState : Component
{
    // Nothing in the game sets these yet; they stay empty.
#pragma warning disable CS0649, CS0169
    private Image? _icon;
    private Text? _titleText;
    private Text? _descriptionText;
#pragma warning restore CS0649, CS0169

    public void Set(BuildingViewOrigin origin)
    {
        // Without an icon service the sprite is set to null, so an earlier building's icon does
        // not stay.
        if (_icon != null)
            _icon.Sprite = Get.Optional<IconService>()?.GetBuildingIcon(origin.IconId);
        var name = origin.BuildingType.ToString();
        if (_titleText != null)
            Get.LocalizationUtils.SetLocalizeText(_titleText, new LocalizationPair { Key = name, ESheet = ESheet.Buildings }, true);
        if (_descriptionText != null)
            Get.LocalizationUtils.SetLocalizeText(_descriptionText, new LocalizationPair { Key = name + ".Description", ESheet = ESheet.Buildings }, true);
    }
}
