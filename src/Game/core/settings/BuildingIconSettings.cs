namespace Game.Core.Settings;

/// <summary>Icons of the service buildings, by the icon id of each service building economy.</summary>
public sealed class BuildingIconSettings : IconListSettings
{
    public const string ResourcePath = "Locations/IconsData/BuildingIcons";

    protected override IEnumerable<string?> IdsOf(ILocationIconIds economy) => economy.ServiceIconIds;
}
