using Game.Core.Services;

namespace Game.Views;

/// <summary>Where the settings reach the audio switches: the audio service once it runs, else the saved flags.</summary>
public static class AudioMutes
{
    static AudioMutes() => GameStatics.OnReset(static () => Current = new SavedAudioMutes());

    public static IAudioMutes Current { get; set; } = new SavedAudioMutes();
}
