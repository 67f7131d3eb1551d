/*
 * Routes each play request to one method that projects the position onto the ground, spawns a
 * pooled AudioSourceShell, sets up its source and starts the clip on the mixer group's output.
 * Volumes are mixer parameters in decibels, looked up by the name MixerParameter gives a group.
 * Init has to run before OnBegin, because it records the start volumes that OnBegin's muting
 * overwrites and that a later unmute restores. ToggleMute is the one path for mute changes: it
 * updates _mutes and the mixer, then, if asked, the saved record.
 */
using System.Numerics;
using Game.Core.Events;
using Game.Core.Save;
using Game.Core.Services;
using Platform;
using Platform.Audio;

namespace Game.Views;

/// <summary>
/// Owns the mixer's group volumes and the player's mute switches, and plays sounds on pooled
/// players. Everything is silent from start until the saved game is loaded; then the stored
/// switches apply (the sound switch also covers ambience and merge sounds).
/// </summary>
[ServiceInfo(Priority = 0)]
[Requires(typeof(GameStatisticService))]
public class AudioService : Service, IAudioMutes
{
    /// <summary>The volume a muted group is set to.</summary>
    public const float MutedVolume = -1000f;

    /// <summary>
    /// GameAudio exposes the mixer's master volume under this same constant, so MasterVolume finds
    /// it.
    /// </summary>
    public const string MasterVolumeParameter = "MasterVolume";

    /// <summary>
    /// Start volume in decibels by parameter name, filled in Init only. A parameter missing here is
    /// unmuted to 0.
    /// </summary>
    private readonly Dictionary<string, float> _initialVolumes = new(StringComparer.Ordinal);
    private readonly Dictionary<int, bool> _mutes = new();
    private GameStatisticService? _gameStatisticService;
    private AudioMixer? _mixer;
    private AudioSourceShell? _sourceTemplate;
    /// <summary>
    /// Indexed by the group's number, so its length rests on Merge having the highest one: 5 + 1 =
    /// 6 slots. A group numbered above Merge would get no output until this size follows.
    /// </summary>
    private readonly AudioMixerGroup?[] _outputGroups = new AudioMixerGroup?[(int)AudioGroup.Merge + 1];

    /// <summary>The mixer sounds play through.</summary>
    public AudioMixer Mixer => _mixer ??= GameAudio.Mixer(Get.Settings.Audio);

    /// <summary>The exposed volume parameter of a group; none for <see cref="AudioGroup.Undefined"/>.</summary>
    public static string? MixerParameter(AudioGroup group) => group switch
    {
        AudioGroup.Sfx => "SfxVolume",
        AudioGroup.Music => "MusicVolume",
        AudioGroup.Ambient => "AmbientVolume",
        AudioGroup.UI => "GuiVolume",
        AudioGroup.Merge => "MergeVolume",
        _ => null,
    };

    /// <summary>The mixer's output group of a group; none for <see cref="AudioGroup.Undefined"/>.</summary>
    public AudioMixerGroup? OutputGroup(AudioGroup group)
    {
        // A number cast to the enum from outside its range gives no group instead of an index
        // exception.
        var index = (int)group;
        if (index < 0 || index >= _outputGroups.Length)
            return null;
        // Kept once found: every sound asks for its group.
        return _outputGroups[index] ??= FindOutputGroup(group);
    }

    /// <summary>
    /// A null result leaves the slot empty, so a group without a name is looked up again on the
    /// next request.
    /// </summary>
    private AudioMixerGroup? FindOutputGroup(AudioGroup group)
    {
        var settings = Get.Settings.Audio;
        var name = group switch
        {
            AudioGroup.Sfx => settings.GroupFX,
            AudioGroup.Music => settings.GroupMusic,
            AudioGroup.Ambient => settings.GroupAmbient,
            AudioGroup.UI => settings.GroupUI,
            AudioGroup.Merge => settings.GroupMerge,
            _ => null,
        };
        return name == null ? null : Mixer.FindGroup(name);
    }

    public float MasterVolume
    {
        get => Mixer.GetFloat(MasterVolumeParameter, out var db) ? db : 0f;
        set => Mixer.SetFloat(MasterVolumeParameter, value);
    }

    public override void Init()
    {
        _gameStatisticService = Get.Service<GameStatisticService>();
        // Undefined gets a mute entry too but has no parameter, so no volume is kept for it. On a
        // mixer fresh from GameAudio, MusicVolume is stored as -9.
        for (var g = 0; g <= (int)AudioGroup.Merge; g++)
        {
            _mutes[g] = false;
            var parameter = MixerParameter((AudioGroup)g);
            if (parameter != null && Mixer.GetFloat(parameter, out var db))
                _initialVolumes[parameter] = db;
        }
        Subscribe<EventProgressLoaded>(OnProgressLoaded);
        // The settings window's switches reach the mixer from now on.
        AudioMutes.Current = this;
    }

    /// <summary>
    /// These mutes are passed with save false: saving them would overwrite the player's stored
    /// switches with "muted".
    /// </summary>
    public override void OnBegin()
    {
        // Silent until the saved switches are known.
        ToggleMute(AudioGroup.Sfx, true, false);
        ToggleMute(AudioGroup.UI, true, false);
        ToggleMute(AudioGroup.Music, true, false);
        ToggleMute(AudioGroup.Ambient, true, false);
        ToggleMute(AudioGroup.Merge, true, false);
    }

    private void OnProgressLoaded(EventProgressLoaded _)
    {
        // Without a record each switch counts as off, so the groups become audible. The values
        // passed with save true are the ones just read, so ToggleMute sees no change and writes no
        // save.
        var record = _gameStatisticService?.GeneralStatistic;
        var sfx = record?.SfxMute ?? false;
        ToggleMute(AudioGroup.Sfx, sfx, true);
        ToggleMute(AudioGroup.UI, record?.UiMute ?? false, true);
        ToggleMute(AudioGroup.Music, record?.MusicMute ?? false, true);
        ToggleMute(AudioGroup.Ambient, sfx, true);
        ToggleMute(AudioGroup.Merge, sfx, true);
    }

    public void ToggleMute(AudioGroup group, bool mute, bool save)
    {
        if (group == AudioGroup.Undefined)
            return;
        _mutes[(int)group] = mute;
        // Unmuting goes back to the volume read in Init: music moves from -1000 to -9 with the mix
        // GameAudio builds.
        var parameter = MixerParameter(group);
        if (parameter != null)
            Mixer.SetFloat(parameter, mute ? MutedVolume : _initialVolumes.GetValueOrDefault(parameter));
        if (!save)
            return;
        // The mixer has already been changed at this point; without a record the switch just isn't
        // stored.
        var record = _gameStatisticService?.GeneralStatistic;
        if (record == null)
            return;
        bool changed;
        // The old value is compared before it is overwritten. Ambient and Merge have no field of
        // their own in the record, so they leave through the default case without saving.
        switch (group)
        {
            case AudioGroup.UI: changed = record.UiMute != mute; record.UiMute = mute; break;
            case AudioGroup.Music: changed = record.MusicMute != mute; record.MusicMute = mute; break;
            case AudioGroup.Sfx: changed = record.SfxMute != mute; record.SfxMute = mute; break;
            default: return;
        }
        // A switch the player flips is written at once, not only with the next periodic save.
        if (changed)
            _gameStatisticService!.Save();
    }

    public bool GetMute(AudioGroup group) => _mutes.GetValueOrDefault((int)group);

    /// <summary>
    /// Reads the mixer's present value, so a muted group reports MutedVolume; 0 stands for a group
    /// without a parameter.
    /// </summary>
    public float GetVolume(AudioGroup group)
    {
        var parameter = MixerParameter(group);
        return parameter != null && Mixer.GetFloat(parameter, out var db) ? db : 0f;
    }

    public void SetVolume(AudioGroup group, float volume)
    {
        var parameter = MixerParameter(group);
        if (parameter != null)
            Mixer.SetFloat(parameter, volume);
    }

    public AudioSourceShell? Play(AudioClipShell? shell) => Play(shell, Vector3.Zero, positionGiven: false);

    public AudioSourceShell? Play(AudioClipShell? shell, Vector3 position) => Play(shell, position, positionGiven: true);

    /// <summary>
    /// positionGiven only chooses the wording of the missing-clip error; playback is the same
    /// either way.
    /// </summary>
    private AudioSourceShell? Play(AudioClipShell? shell, Vector3 position, bool positionGiven)
    {
        if (shell == null)
        {
            Log.Error($"No shell set, could not play audio at pos {position}.");
            return null;
        }
        if (shell.Clip == null)
        {
            Log.Error(positionGiven
                ? $"No clip set for audio clip shell {shell.Name}! Position: {position}"
                : $"No clip set for audio clip shell {shell.Name}!");
            return null;
        }
        return Play(shell.Clip, position, shell.Group, shell.IsLooping, shell.VolumeMult, shell.Spacial3d, shell.MaxDistance, true);
    }

    public AudioSourceShell? Play(AudioClip? clip) => Play(clip, Vector3.Zero, AudioGroup.Undefined);

    public AudioSourceShell? Play(AudioClip? clip, Vector3 position) => Play(clip, position, AudioGroup.Undefined);

    public AudioSourceShell? Play(AudioClip? clip, Vector3 position, AudioGroup group) =>
        Play(clip, position, group, false, 1f, false, 7f, true);

    public AudioSourceShell? Play(AudioClip? clip, Vector3 position, AudioGroup group, bool loop, float volume,
        bool audio3D, float maxDistance, bool projectForCamera)
    {
        var template = SourceTemplate;
        if (template == null)
            return null;
        // The point slides along the view to height 0. With a camera forward of (0, -0.8, 0.6), a
        // sound at (2, 3, 5) is placed at (2, 0, 6.8).
        if (projectForCamera)
            position = AudioCameraProjectionUtil.GetProjectedPos(position);
        var shell = ObjectPoolExtensions.Spawn(template, position);
        if (shell.Source == null)
            return shell;
        // Loop has to be set before shell.Play, which reads it to decide whether to schedule the
        // return to the pool; set later, a looping sound would be cut off after one pass. The
        // values are written on every play because OnReturnToPool does not reset them.
        shell.Source.Loop = loop;
        shell.Source.Volume = volume;
        shell.Source.MaxDistance = maxDistance;
        shell.Play(clip, OutputGroup(group));
        shell.Source.SpatialBlend = audio3D ? 1f : 0f;
        return shell;
    }

    // The pooled player's template, made once from the settings' path and kept off stage.
    private AudioSourceShell? SourceTemplate
    {
        get
        {
            // A destroyed template is built anew. A failed build is not remembered, so the next
            // sound tries again.
            if (_sourceTemplate != null && !_sourceTemplate.IsDestroyed)
                return _sourceTemplate;
            var path = Get.Settings.Audio.SourceTemplate;
            var made = string.IsNullOrEmpty(path) ? null : ViewTemplates.Create(path, null);
            if (made == null)
                return null;
            made.SetActive(false);
            SceneObject.KeepAcrossLoads(made);
            _sourceTemplate = made.GetComponent<AudioSourceShell>();
            return _sourceTemplate;
        }
    }
}
