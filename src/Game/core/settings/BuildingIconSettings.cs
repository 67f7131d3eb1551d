using Game.Economy.Tables;

namespace Game.Core.Settings;

/// <summary>Icons of the service buildings, by the icon id of each service building economy.</summary>
public sealed class BuildingIconSettings : IconListSettings
{
    public const string ResourcePath = "Locations/IconsData/BuildingIcons";

    protected override IEnumerable<string?> IdsOf(LocationEconomy economy) => economy.Services.Select(s => s.IconId);
}
