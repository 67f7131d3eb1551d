/*
 * Count is handed unchanged to the visitor distribution service; it defaults to zero.
 */
namespace Game.Quests.Tutorial.Actions;

public sealed class TutorialActionData_SpawnVisitors : TutorialActionData
{
    public int Count;
}
