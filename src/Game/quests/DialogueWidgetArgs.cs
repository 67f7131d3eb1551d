using Game.Core.Save;
using Game.Core.Settings;

namespace Game.Quests;

/// <summary>One line of speech as the dialogue widget shows it: who speaks, what, how they look and on which side.</summary>
public class DialogueWidgetArgs : ISpeakerLook
{
    public CardType Speaker { get; set; }
    public string? SpeakerNameKey { get; set; }
    /// <summary>The line, already localized.</summary>
    public string? Speech { get; set; }
    public string? SpeakerIcon { get; set; }
    public string? SpeakerSkeleton { get; set; }
    public bool IsRightOrientation { get; set; }
    public string? InitialSkinName { get; set; }
    public string? InitialAnimationName { get; set; }
    public MentorEmotion Emotion { get; set; }
}
