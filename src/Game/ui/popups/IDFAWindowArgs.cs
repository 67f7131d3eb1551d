namespace Game.Ui.Popups;

/// <summary>What the tracking-permission window asks, and who hears the answer.</summary>
public sealed class IDFAWindowArgs
{
    public string? Title { get; private set; }
    public string? Description { get; private set; }
    public string? MentorText { get; private set; }
    public Action<bool>? Result { get; private set; }
}
