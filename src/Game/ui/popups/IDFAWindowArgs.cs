namespace Game.Ui.Popups;

/// <summary>What the tracking-permission window asks, and who hears the answer.</summary>
public sealed class IDFAWindowArgs
{
    public string? Title;
    public string? Description;
    public string? MentorText;
    public Action<bool>? Result;
}
