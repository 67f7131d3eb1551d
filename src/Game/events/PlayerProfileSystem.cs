namespace Game.Events;

/// <summary>
/// The profile's default unlocks, from the kit's social settings. The profile windows and their
/// create and update flow come with the profile feature.
/// </summary>
public sealed partial class PlayerProfileSystem
{
    public static readonly IReadOnlyList<PlayerProfileFrameId> DefaultPlayerFrames =
        ClientKit.Constants.SocialSettings.Tolvane.DefaultPlayerFrames.Select(id => (PlayerProfileFrameId)id).ToList();

    public static readonly IReadOnlyList<PlayerProfileIconId> DefaultPlayerIcons =
        ClientKit.Constants.SocialSettings.Tolvane.DefaultPlayerIcons.Select(id => (PlayerProfileIconId)id).ToList();
}
