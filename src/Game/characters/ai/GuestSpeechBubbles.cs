using Game.Core.Services;
using Game.Location.Buildings;

namespace Game.Characters.AI;

/// <summary>What a guest says over its head; the view side's speech bubble service answers.</summary>
public interface IGuestSpeechBubbles
{
    void SpeechBubbleTriggerByInteractable(Building? building, VisitorCharacterAI guest, InteractionActionResult result, TimeSpan queueTime);
    void ShowWarningSpeechBubble(VisitorCharacterAI guest);
    void ShowLeaveSpeechBubble(Building? building, VisitorCharacterAI guest);
}

/// <summary>Where the AI finds the speech bubbles: the bubble service sets itself here when it starts; until then guests say nothing.</summary>
public static class GuestSpeech
{
    static GuestSpeech() => GameStatics.OnReset(static () => Bubbles = null);

    public static IGuestSpeechBubbles? Bubbles { get; set; }
}
