namespace Game.Characters.AI;

/// <summary>An employee's AI: it only prepares the blackboard; the worker actions do the work.</summary>
public class EmployeeCharacterAI : CharacterAIModule<EmployeeCharacter>
{
    public EmployeeCharacterAI(EmployeeCharacter character) : base(character)
    {
    }

    public override bool IsDecisionAiActive => true;

    public void TryGetToWorkingPlace(bool withTeleport)
    {
        var building = Character.JobBuilding.Value;
        if (building == null)
            return;
        StateMachineStringData[AIBlackboardKeys.WorkingBuildingId] = building.BuildingId;
        StateMachineBoolData[AIBlackboardKeys.TeleportToWork] = withTeleport;
    }
}
