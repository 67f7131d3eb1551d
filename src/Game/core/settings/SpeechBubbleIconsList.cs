/*
 * Lists the speech bubble entries; SpeechBubblesSettings creates it empty, so it can be enumerated
 * before being filled.
 */
namespace Game.Core.Settings;

public class SpeechBubbleIconsList : List<SpeechBubbleSettings> { }
