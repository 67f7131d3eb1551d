/*
 * Holds the authored pet spawn flag, false unless a step sets it.
 */
namespace Game.Quests.Tutorial.Actions;

public sealed class TutorialActionData_BlockPetAutoSpawn : TutorialActionData
{
    public bool SpawnBlocked;
}
