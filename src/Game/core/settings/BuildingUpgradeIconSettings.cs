using Game.Core.Utils;
using Platform;

namespace Game.Core.Settings;

/// <summary>Icons of the building upgrades, by the icon id of each upgrade, and the building's own icon on the upgrade panel.</summary>
public sealed class BuildingUpgradeIconSettings : IconListSettings
{
    public const string ResourcePath = "Locations/IconsData/BuildingUpgradeIcons";

    public string? BuildingIcon;

    protected override IEnumerable<string?> IdsOf(ILocationIconIds economy) => economy.UpgradeIconIds;

    /// <summary>Logs how many sprites there are, then their names, one a line.</summary>
    public void PrintSpriteNames(IReadOnlyCollection<string> spriteNames)
    {
        Log.Error(spriteNames.Count.ToString(FerrowindConstants.DefaultCultureInfo));
        Log.Info(string.Join("\n", spriteNames));
    }
}
