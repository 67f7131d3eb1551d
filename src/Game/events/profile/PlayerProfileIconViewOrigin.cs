using Game.Core.Observable;
using Game.Core.Save;

namespace Game.Events;

/// <summary>The portrait and frame the windows and rows show, and what is unlocked; edited in place by the profile window.</summary>
public sealed class PlayerProfileIconViewOrigin : BaseIconViewOrigin
{
    public EventVariable<PlayerProfileIconId> IconId { get; } = new(PlayerProfileIconId.None);
    public EventVariable<PlayerProfileFrameId> FrameId { get; } = new(PlayerProfileFrameId.Frame1);
    public List<PlayerProfileIconId> UnlockedIcons { get; private set; } = new();
    public List<PlayerProfileFrameId> UnlockedFrames { get; private set; } = new();

    /// <summary>Takes the saved icon; without one (or without its lists) the first frame, no portrait and the default unlocks.</summary>
    public void UpdateViewOrigin(PlayerProfileIconModel? icon)
    {
        IconId.Value = icon?.IconId ?? PlayerProfileIconId.None;
        FrameId.Value = icon?.FrameId ?? PlayerProfileFrameId.Frame1;
        UnlockedIcons = icon?.UnlockedIcons?.ToList() ?? PlayerProfileSystem.DefaultPlayerIcons.ToList();
        UnlockedFrames = icon?.UnlockedFrames?.ToList() ?? PlayerProfileSystem.DefaultPlayerFrames.ToList();
    }
}
