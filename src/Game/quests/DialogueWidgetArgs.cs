using Game.Collections;

namespace Game.Quests;

/// <summary>Arguments of the dialogue widget: who speaks, and what the character visuals fill in.</summary>
public class DialogueWidgetArgs
{
    public CardType Speaker { get; set; }
    public string? InitialSkinName { get; set; }
    public string? InitialAnimationName { get; set; }
    public string? SpeakerIcon { get; set; }
    public string? SpeakerSkeleton { get; set; }
}
