using Game.Core.Save;

namespace Game.Core.Settings;

/// <summary>
/// Who speaks a line and the look the character visuals fill in for them: the dialogue's arguments
/// belong to the dialogue widget, the visuals only write the speaker's figure or portrait into them.
/// </summary>
public interface ISpeakerLook
{
    CardType Speaker { get; }
    string? SpeakerIcon { get; set; }
    string? SpeakerSkeleton { get; set; }
    string? InitialSkinName { get; set; }
    string? InitialAnimationName { get; set; }
}
