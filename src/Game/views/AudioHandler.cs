using Game.Core.Services;

namespace Game.Views;

/// <summary>The scene's sound player for game logic. Placeholder until the audio spawners land; only what its callers need.</summary>
public sealed class AudioHandler : SceneSingleton<AudioHandler>
{
    /// <summary>The sound of a tap that hit nothing.</summary>
    public void PlayMissClick()
    {
    }

    /// <summary>Plays the named sound.</summary>
    public void Play(string name)
    {
    }
}
