using Platform;

namespace Game.Views;

/// <summary>A sound to play and, when set, where to play it.</summary>
public sealed class AudioClipPlayInfo
{
    public AudioClipShell? Shell { get; }
    public Transform? CustomPoint { get; }
}
