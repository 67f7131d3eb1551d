/*
 * Holds three optional strings for an employee: a template and two icons.
 */
using Game.Characters;
using Game.Core.Settings;
using Game.Core.Time;

namespace Game.Location.Locations;

public class EmployeeCharacterSettings
{
    public string? EmployeeTemplate;
    public string? ActiveEmployeeIcon;
    public string? DisableEmplyeeIcon;
}
