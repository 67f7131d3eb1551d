namespace Game.Characters;

/// <summary>What the employee systems ask of an employee.</summary>
public static class EmployeeCharacterExtensions
{
    /// <summary>Turns the work AI on and asks it to get to the work place, by teleport when asked.</summary>
    public static void GoToWorkingPlace(this EmployeeCharacter employee, bool useTeleport)
    {
        employee.IsWorkAiEnabled = true;
        employee.GetAI().TryGetToWorkingPlace(useTeleport);
    }
}
