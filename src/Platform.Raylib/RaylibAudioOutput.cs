using RL = Raylib_cs.Raylib;

namespace Platform.Raylib;

/// <summary>The sound device. Without one the game runs silent and says so once.</summary>
/// <remarks>Owns the device for the process; clip playback builds on it (Raylib sounds are loaded
/// from PCM waves once the device is open), so every playing call first checks <see cref="Available"/>.</remarks>
public sealed class RaylibAudioOutput : IAudioOutput
{
    private bool _disposed;

    /// <summary>Opens the default playback device.</summary>
    /// <param name="diagnostics">Where the one "no sound" line goes; stderr when null.</param>
    public RaylibAudioOutput(TextWriter? diagnostics = null)
    {
        RL.InitAudioDevice();
        Available = RL.IsAudioDeviceReady();
        if (!Available) (diagnostics ?? Console.Error).WriteLine("audio: no sound device; running without sound");
    }

    public bool Available { get; private set; }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        if (Available) RL.CloseAudioDevice();
        Available = false;
    }
}
