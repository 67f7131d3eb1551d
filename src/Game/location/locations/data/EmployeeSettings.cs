using Game.Core.Settings;

namespace Game.Location.Locations;

/// <summary>Staff templates of one employee type.</summary>
public class EmployeeSettings
{
    public EmployeeType EmployeeType;
    public List<EmployeeCharacterSettings> EmployeeTemplates = new();
}
