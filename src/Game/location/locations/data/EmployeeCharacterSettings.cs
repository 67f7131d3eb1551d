/*
 * LocationInfo hands out the two icon names by staff index; either may be null.
 */
namespace Game.Location.Locations;

public class EmployeeCharacterSettings
{
    public string? EmployeeTemplate;
    public string? ActiveEmployeeIcon;
    public string? DisableEmplyeeIcon;
}
