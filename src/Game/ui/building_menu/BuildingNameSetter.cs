/*
 * Writes the localized building name into the listed texts, using the building type's name as the
 * key in the Buildings sheet.
 */
using Game.Backend.Localization;
using Game.Core.Services;
using Game.Views.World;
using Platform.UI;

namespace Game.Ui.BuildingMenu;

/// <summary>The texts that name the building.</summary>
public sealed class BuildingNameSetter
{
    internal List<Text?> _names = new();

    public void Set(BuildingViewOrigin origin)
    {
        var pair = new LocalizationPair { Key = origin.BuildingType.ToString(), ESheet = ESheet.Buildings };
        foreach (var text in _names)
        {
            // Null slots are skipped, so the remaining texts still get the name.
            if (text != null)
                Get.LocalizationUtils.SetLocalizeText(text, pair, true);
        }
    }
}
