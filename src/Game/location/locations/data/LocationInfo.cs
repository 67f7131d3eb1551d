using Game.Core.Save;
using Game.Core.Settings;
using Game.Core.Time;

namespace Game.Location.Locations;

/// <summary>One catalogue entry. Templates and icons are named by their resource keys.</summary>
public class LocationInfo : INightSkipHours, ILocationStaffIcons
{
    /// <summary>Key of the saved location record.</summary>
    public string Id = "";
    /// <summary>Id of the location's design economy.</summary>
    public string Economy = "";
    /// <summary>Name of the location's view template; empty or blank for a location not out yet.</summary>
    public string? ViewTemplateName;
    public string? StartTutorialModuleId;
    /// <summary>Catalogue position; orders locations of equal party.</summary>
    public int Index;
    /// <summary>The manager character's view template.</summary>
    public string? Manager;
    public GuestSettings GuestSettings = new();
    public List<EmployeeSettings> EmployeeSettings = new();
    public List<ServantSettings> ServantSettings = new();
    public IdIconsList CustomLocationIcons = new();
    public bool InverseSwitchBuilding;
    public LocationType LocationType = LocationType.Regular;
    public GameDayTimeInterval GuestsSpawnTimeBounds = new(new GameDayTime(8, 30), new GameDayTime(22, 0));
    public GameDayTimeInterval NightSkipInterval = new(new GameDayTime(0, 0), new GameDayTime(7, 0));
    public GameDayTime NightSkipResult = new(8, 0);
    GameDayTimeInterval INightSkipHours.NightSkipInterval => NightSkipInterval;
    GameDayTime INightSkipHours.NightSkipResult => NightSkipResult;
    public GameDayTime LocationStartTime = new(0, 0);

    /// <summary>The icon of the "LocationEmblem" entry of the custom icons, or null.</summary>
    public string? GetLocationEmblem()
    {
        foreach (var p in CustomLocationIcons)
            if (p.Id == "LocationEmblem") return p.Icon;
        return null;
    }

    int ILocationStaffIcons.StaffCount(EmployeeType employeeType) => StaffOf(employeeType)?.EmployeeTemplates.Count ?? 0;

    (string? Active, string? Disabled) ILocationStaffIcons.StaffIcons(EmployeeType employeeType, int index)
    {
        var character = StaffOf(employeeType)!.EmployeeTemplates[index];
        return (character.ActiveEmployeeIcon, character.DisableEmplyeeIcon);
    }

    private EmployeeSettings? StaffOf(EmployeeType employeeType)
    {
        foreach (var s in EmployeeSettings)
        {
            if (s.EmployeeType == employeeType) return s;
        }
        return null;
    }

    public bool HasViewTemplate => !string.IsNullOrWhiteSpace(ViewTemplateName);
}
