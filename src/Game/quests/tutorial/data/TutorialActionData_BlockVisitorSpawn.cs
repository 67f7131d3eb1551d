/*
 * True blocks the automatic guest spawn, false lifts the block again.
 */
namespace Game.Quests.Tutorial.Actions;

public sealed class TutorialActionData_BlockVisitorSpawn : TutorialActionData
{
    public bool IsBlock;
}
