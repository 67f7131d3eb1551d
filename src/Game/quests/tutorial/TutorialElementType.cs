namespace Game.Quests.Tutorial;

/// <summary>Kinds of tutorial element. Placeholder until its feature lands; only what the event catalogue needs.</summary>
public enum TutorialElementType
{
}
