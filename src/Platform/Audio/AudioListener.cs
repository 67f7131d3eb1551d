namespace Platform.Audio;

/// <summary>Where sound is heard from: the first enabled listener (else the main camera).</summary>
public sealed class AudioListener : Component
{
    private static readonly List<AudioListener> Listening = new();
    private static float _volume = 1f;

    static AudioListener() => EngineState.OnReset(static () =>
    {
        Listening.Clear();
        _volume = 1f;
    });

    public static AudioListener? Current => Listening.Count > 0 ? Listening[0] : null;

    /// <summary>0..1: one factor on every sound; playing voices follow it on the next audio step.</summary>
    public static float Volume
    {
        get => _volume;
        set => _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    protected override void OnEnable() => Listening.Add(this);

    protected override void OnDisable() => Listening.Remove(this);
}
