namespace Game.Core.Settings;

public class ChallengeTaskIcons
{
    /// <summary>The challenge task type, by number.</summary>
    public int Type;
    public string? Icon;
}
