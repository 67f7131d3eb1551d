/*
 * Wraps the speech bubble icon list as one section of SettingsLinker, empty rather than null by
 * default.
 */
namespace Game.Core.Settings;

public class SpeechBubblesSettings
{
    public SpeechBubbleIconsList SpeechBubbleIcons = new();
}
