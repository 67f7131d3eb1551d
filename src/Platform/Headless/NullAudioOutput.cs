namespace Platform;

/// <summary>No sound device: the game runs on without sound.</summary>
public sealed class NullAudioOutput : IAudioOutput
{
    public bool Available => false;

    public void Dispose()
    {
    }
}
