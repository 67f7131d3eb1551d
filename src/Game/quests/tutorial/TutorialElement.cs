namespace Game.Quests.Tutorial;

/// <summary>A UI element the tutorial can point at. Placeholder until its feature lands; only what the event catalogue needs.</summary>
public class TutorialElement
{
}
