using System.Text.Json.Serialization;
using Game.Core.Utils;

namespace Game.Core.Settings;

/// <summary>
/// The icons of one location's buildings and building upgrades, kept in line with that location's
/// design data by the same upkeep as the shared lists.
/// </summary>
public sealed class LocationIconSettings
{
    /// <summary>Such as "Location1".</summary>
    public string? LocationID;

    public IdIconsList? BuildingUpgradeIcons = new();
    public IdIconsList? BuildingIcons = new();

    [JsonIgnore]
    public List<string>? _buildingsIds = new();

    [JsonIgnore]
    public List<string>? _buildingUpgradesIds = new();

    public void ValidateIcons(Func<IReadOnlyList<ILocationIconIds>> loadEconomies)
    {
        if (_buildingsIds == null || _buildingsIds.Count == 0 || _buildingUpgradesIds == null || _buildingUpgradesIds.Count == 0)
            TryCacheIds(loadEconomies);
        BuildingIcons ??= new IdIconsList();
        BuildingUpgradeIcons ??= new IdIconsList();
        TryDeleteRedundantIcons();
        TryAddNewIcons();
    }

    /// <summary>Takes the ids of the first economy of this location; without one the working lists stay as they were.</summary>
    public void TryCacheIds(Func<IReadOnlyList<ILocationIconIds>> loadEconomies)
    {
        var economies = loadEconomies();
        if (economies.Count == 0)
            return;
        var economy = economies.FirstOrDefault(e => string.Format(FerrowindConstants.DefaultCultureInfo, "Location{0}", e.LocationId) == LocationID);
        if (economy == null)
            return;
        _buildingsIds = economy.BuildingEconomyIds.ToList();
        _buildingUpgradesIds = economy.BuildingUpgradeIds.ToList();
    }

    public void TryDeleteRedundantIcons()
    {
        DeleteRedundant(BuildingIcons, _buildingsIds);
        DeleteRedundant(BuildingUpgradeIcons, _buildingUpgradesIds);
    }

    /// <summary>Adds an empty entry for every id without one; unlike the shared lists, blank ids count too.</summary>
    public void TryAddNewIcons()
    {
        AddNew(BuildingIcons, _buildingsIds);
        AddNew(BuildingUpgradeIcons, _buildingUpgradesIds);
    }

    private static void DeleteRedundant(IdIconsList? icons, List<string>? ids)
    {
        if (icons == null)
            return;
        for (var i = icons.Count - 1; i >= 0; i--)
        {
            if (ids == null || !ids.Contains(icons[i].Id!))
                icons.RemoveAt(i);
        }
    }

    private static void AddNew(IdIconsList? icons, List<string>? ids)
    {
        if (icons == null || ids == null)
            return;
        foreach (var id in ids)
        {
            if (!icons.Exists(icon => icon.Id == id))
                icons.Add(new IdIconPair { Id = id });
        }
    }
}
