namespace Game.Quests;

/// <summary>Which side of the screen the mentor stands on.</summary>
public enum DialogPositionType
{
    Left = 0,
    Right = 1,
}
