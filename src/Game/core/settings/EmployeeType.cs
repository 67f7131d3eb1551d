/*
 * Numbers the staff kinds from 1, so an unset value of 0 matches no named kind; stored settings
 * depend on these numbers.
 */
namespace Game.Core.Settings;

/// <summary>Kinds of staff of service buildings.</summary>
public enum EmployeeType
{
    RegistrationEmployee = 1,
    BallroomEmployee = 2,
    Cook = 3,
    Waiter = 4,
    Cleaners = 5,
    ObservatoryEmployee = 6,
    HorseRangeEmployee = 7,
    LibraryEmployee = 8,
    GreenhouseEmployee = 9,
}
