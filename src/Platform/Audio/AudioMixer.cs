namespace Platform.Audio;

/// <summary>Loudness arithmetic shared by the mixer, sources and backends.</summary>
public static class AudioMath
{
    /// <summary>At or below this a group is silent.</summary>
    public const float SilentDb = -80f;

    public static float DbToGain(float db) => db <= SilentDb ? 0f : MathF.Pow(10f, db / 20f);

    public static float GainToDb(float gain) => gain <= 0.0001f ? SilentDb : 20f * MathF.Log10(gain);

    /// <summary>Full loudness up to <paramref name="minDistance"/>, falling off in a straight line to
    /// silence at <paramref name="maxDistance"/>.</summary>
    public static float Attenuation(float distance, float minDistance, float maxDistance)
    {
        if (distance <= minDistance) return 1f;
        if (distance >= maxDistance || maxDistance <= minDistance) return 0f;
        return 1f - (distance - minDistance) / (maxDistance - minDistance);
    }
}

/// <summary>A bus of the mixer: its volume in decibels applies to every source routed to it and to its child groups.</summary>
public sealed class AudioMixerGroup
{
    private readonly List<AudioMixerGroup> _children = new();
    private float _volumeDb;

    internal AudioMixerGroup(AudioMixer mixer, string name, AudioMixerGroup? parent)
    {
        Mixer = mixer;
        Name = name;
        Parent = parent;
        parent?._children.Add(this);
    }

    public AudioMixer Mixer { get; }
    public string Name { get; }
    public AudioMixerGroup? Parent { get; }
    public IReadOnlyList<AudioMixerGroup> Children => _children;

    public float VolumeDb
    {
        get => _volumeDb;
        set => _volumeDb = float.IsNaN(value) ? 0f : MathF.Min(20f, value);
    }

    /// <summary>The linear gain of this group and all above it.</summary>
    public float EffectiveGain
    {
        get
        {
            var g = 1f;
            for (var x = this; x != null; x = x.Parent) g *= AudioMath.DbToGain(x._volumeDb);
            return g;
        }
    }

    public override string ToString() => Name;
}

/// <summary>The mixer: a tree of groups under "Master", with named volume parameters in decibels.</summary>
public sealed class AudioMixer
{
    private readonly Dictionary<string, AudioMixerGroup> _parameters = new(StringComparer.Ordinal);
    private readonly List<AudioMixerGroup> _groups = new();

    public AudioMixer(string name = "Mixer")
    {
        Name = name;
        Master = new AudioMixerGroup(this, "Master", null);
        _groups.Add(Master);
    }

    public string Name { get; }
    public AudioMixerGroup Master { get; }
    public IReadOnlyList<AudioMixerGroup> Groups => _groups;

    public AudioMixerGroup AddGroup(string name, AudioMixerGroup? parent = null, float volumeDb = 0f)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (parent != null && parent.Mixer != this) throw new ArgumentException("the parent belongs to another mixer");
        var g = new AudioMixerGroup(this, name, parent ?? Master) { VolumeDb = volumeDb };
        _groups.Add(g);
        return g;
    }

    public AudioMixerGroup? FindGroup(string name) => _groups.Find(g => g.Name == name);

    /// <summary>Makes a group's volume reachable by a parameter name.</summary>
    public void ExposeVolume(string parameter, AudioMixerGroup group)
    {
        ArgumentException.ThrowIfNullOrEmpty(parameter);
        if (group.Mixer != this) throw new ArgumentException("the group belongs to another mixer");
        _parameters[parameter] = group;
    }

    /// <summary>Sets an exposed volume in decibels; false for an unknown parameter.</summary>
    public bool SetFloat(string parameter, float db)
    {
        if (!_parameters.TryGetValue(parameter, out var g)) return false;
        g.VolumeDb = db;
        return true;
    }

    public bool GetFloat(string parameter, out float db)
    {
        if (_parameters.TryGetValue(parameter, out var g))
        {
            db = g.VolumeDb;
            return true;
        }
        db = 0f;
        return false;
    }
}
