using Game.Core.Popups;

namespace Game.Ui.Popups;

/// <summary>What the tracking-permission window asks, already localized, and who hears the answer.</summary>
public sealed class IDFAWindowArgs
{
    public string? Title { get; set; }
    public string? Description { get; set; }
    public string? MentorText { get; set; }
    public Action<bool>? Result { get; set; }
}
