namespace Game.Core.Settings;

/// <summary>
/// The staff pictures that the catalogue entry of the location on stage gives, by staff kind: the
/// icon settings pick a location's own staff icons through it without knowing the location.
/// </summary>
public interface ILocationStaffIcons
{
    /// <summary>How many staff characters the first staff settings of <paramref name="employeeType"/> list; 0 without such settings.</summary>
    int StaffCount(EmployeeType employeeType);

    /// <summary>The active and disabled icons of staff character <paramref name="index"/> of those settings.</summary>
    (string? Active, string? Disabled) StaffIcons(EmployeeType employeeType, int index);
}
