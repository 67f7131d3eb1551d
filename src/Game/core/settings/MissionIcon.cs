namespace Game.Core.Settings;

public class MissionIcon
{
    /// <summary>The quest task type, by number.</summary>
    public int Type;
    public string? Icon;
}
