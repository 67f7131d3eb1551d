using Game.Core.Services;
using Game.Core.Settings;
using Platform.Audio;

namespace Game.Views;

/// <summary>
/// The game's mixer: five groups under the master, each with its volume exposed. The groups are
/// named by the audio settings; their start volumes are the mix the game ships with.
/// </summary>
public static class GameAudio
{
    public const string SourceTemplatePath = "Audio/AudioSourceShell";

    private static readonly Dictionary<string, AudioMixer> Mixers = new(StringComparer.Ordinal);

    static GameAudio()
    {
        GameStatics.OnReset(static () =>
        {
            lock (Mixers) Mixers.Clear();
        });
    }

    /// <summary>The mixer the settings name, made on first use.</summary>
    public static AudioMixer Mixer(AudioSettings settings)
    {
        var name = string.IsNullOrEmpty(settings.Mixer) ? "GameMixer" : settings.Mixer;
        lock (Mixers)
        {
            if (!Mixers.TryGetValue(name, out var mixer))
                Mixers[name] = mixer = Build(name, settings);
            return mixer;
        }
    }

    private static AudioMixer Build(string name, AudioSettings settings)
    {
        var mixer = new AudioMixer(name);
        mixer.ExposeVolume(AudioService.MasterVolumeParameter, mixer.Master);
        Add(mixer, settings.GroupFX, AudioGroup.Sfx, 0f);
        Add(mixer, settings.GroupMusic, AudioGroup.Music, -9f);
        Add(mixer, settings.GroupAmbient, AudioGroup.Ambient, -12f);
        Add(mixer, settings.GroupUI, AudioGroup.UI, -3f);
        Add(mixer, settings.GroupMerge, AudioGroup.Merge, -3f);
        return mixer;
    }

    private static void Add(AudioMixer mixer, string? groupName, AudioGroup group, float volumeDb)
    {
        if (string.IsNullOrEmpty(groupName))
            return;
        var g = mixer.AddGroup(groupName, null, volumeDb);
        mixer.ExposeVolume(AudioService.MixerParameter(group)!, g);
    }
}
