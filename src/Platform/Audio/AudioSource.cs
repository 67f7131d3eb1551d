namespace Platform.Audio;

/// <summary>Plays clips at its object's place: one main clip (looping or not) and any number of one-shots.</summary>
public sealed class AudioSource : Component
{
    private readonly List<OneShot> _shots = new();
    private int _voice;
    private float _time;
    private bool _playing;
    private float _lastGain = -1f;
    private float _lastPan;
    internal bool Listed;

    private struct OneShot
    {
        public int Voice;
        public AudioClip Clip;
        public float Time;
        public float Scale;
        public float LastGain;
        public float LastPan;
    }

    public AudioClip? Clip { get; set; }
    public AudioMixerGroup? Output { get; set; }
    /// <summary>0..1.</summary>
    public float Volume { get; set; } = 1f;
    public bool Loop { get; set; }
    public bool Mute { get; set; }
    /// <summary>0 plays flat (no distance, no pan); 1 is fully placed in the world.</summary>
    public float SpatialBlend { get; set; }
    public float MinDistance { get; set; } = 1f;
    /// <summary>Silent beyond this distance from the listener.</summary>
    public float MaxDistance { get; set; } = 7f;
    public bool PlayOnEnable { get; set; }

    /// <summary>The main clip is playing (one-shots do not count).</summary>
    public bool IsPlaying => _playing;

    /// <summary>Seconds into the main clip.</summary>
    public float Time => _time;

    /// <summary>Starts the main clip from its beginning.</summary>
    public void Play()
    {
        if (Clip == null || OwnerRef == null || !IsActiveAndEnabled) return;
        StopMain();
        _voice = AudioPlayback.NextVoice();
        _time = 0f;
        _playing = true;
        var (gain, pan) = AudioPlayback.Mix(this, 1f);
        _lastGain = gain;
        _lastPan = pan;
        AudioPlayback.Output?.Play(_voice, Clip, Loop, gain, pan);
        AudioPlayback.Track(this);
    }

    /// <summary>Plays a clip once beside whatever plays, at <paramref name="volumeScale"/> of the volume.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (OwnerRef == null || !IsActiveAndEnabled) return;
        var voice = AudioPlayback.NextVoice();
        var (gain, pan) = AudioPlayback.Mix(this, volumeScale);
        _shots.Add(new OneShot { Voice = voice, Clip = clip, Scale = volumeScale, LastGain = gain, LastPan = pan });
        AudioPlayback.Output?.Play(voice, clip, false, gain, pan);
        AudioPlayback.Track(this);
    }

    /// <summary>Stops the main clip and every one-shot.</summary>
    public void Stop()
    {
        StopMain();
        foreach (var s in _shots) AudioPlayback.Output?.Stop(s.Voice);
        _shots.Clear();
    }

    protected override void OnEnable()
    {
        if (PlayOnEnable) Play();
    }

    protected override void OnDisable() => Stop();

    private void StopMain()
    {
        if (!_playing) return;
        _playing = false;
        AudioPlayback.Output?.Stop(_voice);
    }

    /// <summary>Advances playback; false once nothing plays any more.</summary>
    internal bool Step(float dt, IAudioOutput? output)
    {
        if (_playing && Clip != null)
        {
            _time += dt;
            if (_time >= Clip.Length)
            {
                if (Loop) _time = Clip.Length > 0f ? _time % Clip.Length : 0f;
                else
                {
                    _playing = false;
                    output?.Stop(_voice);
                }
            }
            if (_playing)
            {
                var (gain, pan) = AudioPlayback.Mix(this, 1f);
                // Loops are refreshed every frame so the backend can restart them when they end.
                if (Loop || gain != _lastGain || pan != _lastPan) output?.SetVoice(_voice, gain, pan);
                _lastGain = gain;
                _lastPan = pan;
            }
        }
        for (var i = _shots.Count - 1; i >= 0; i--)
        {
            var s = _shots[i];
            s.Time += dt;
            if (s.Time >= s.Clip.Length)
            {
                output?.Stop(s.Voice);
                _shots.RemoveAt(i);
                continue;
            }
            var (gain, pan) = AudioPlayback.Mix(this, s.Scale);
            if (gain != s.LastGain || pan != s.LastPan) output?.SetVoice(s.Voice, gain, pan);
            s.LastGain = gain;
            s.LastPan = pan;
            _shots[i] = s;
        }
        return _playing || _shots.Count > 0;
    }
}
