/*
 * Pairs a speech bubble kind with its icon; Copy overwrites both from another entry.
 */
namespace Game.Core.Settings;

public class SpeechBubbleSettings
{
    /// <summary>The speech bubble kind, by number.</summary>
    public int SpeechBubbleType;
    public string? Icon;

    public void Copy(SpeechBubbleSettings? other)
    {
        // A null source leaves this entry as it was.
        if (other == null) return;
        SpeechBubbleType = other.SpeechBubbleType;
        Icon = other.Icon;
    }
}
