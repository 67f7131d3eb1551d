
/*
 * Holds a staff kind's active and disabled icons, from settings or built per location.
 */
namespace Game.Core.Settings;

public class EmployeeTypeIcons
{
    public EmployeeType EmployeeType;
    public string? ActiveIcon;
    public string? DisableIcon;
}
