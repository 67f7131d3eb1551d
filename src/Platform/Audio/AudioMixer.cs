/*
 * Builds a tree of volume groups and lets callers reach chosen volumes by parameter name. The
 * constructor creates the root, AddGroup hangs further groups below it, and ExposeVolume maps a
 * name to a group of this mixer. SetFloat and GetFloat then work on the group's own volume, so no
 * second copy can drift from it.
 */
namespace Platform.Audio;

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
        // Without a parent the group goes under Master; its constructor also adds it to the
        // parent's children.
        var g = new AudioMixerGroup(this, name, parent ?? Master) { VolumeDb = volumeDb };
        _groups.Add(g);
        return g;
    }

    /// <summary>
    /// Names may repeat, and the group added first is the one returned.
    /// </summary>
    public AudioMixerGroup? FindGroup(string name) => _groups.Find(g => g.Name == name);

    /// <summary>Makes a group's volume reachable by a parameter name.</summary>
    public void ExposeVolume(string parameter, AudioMixerGroup group)
    {
        ArgumentException.ThrowIfNullOrEmpty(parameter);
        if (group.Mixer != this) throw new ArgumentException("the group belongs to another mixer");
        // Exposing a name again points it at the new group.
        _parameters[parameter] = group;
    }

    /// <summary>Sets an exposed volume in decibels; false for an unknown parameter.</summary>
    public bool SetFloat(string parameter, float db)
    {
        if (!_parameters.TryGetValue(parameter, out var g)) return false;
        // The group's setter may alter the value: 30 is stored as 20, NaN as 0.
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
