/*
 * Holds a delay in seconds, one unless the step sets another.
 */
namespace Game.Quests.Tutorial.Actions;

public sealed class TutorialActionData_Delay : TutorialActionData
{
    public float Seconds = 1f;
}
