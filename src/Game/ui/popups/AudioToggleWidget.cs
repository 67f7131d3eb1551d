/*
 * Connects four switches to the audio mutes, the vibration manager and the camera tilt manager. On
 * every enable it fetches the audio service again, hooks the handlers once and copies the current
 * values into the switches. A later press goes the other way, from the switch to its service. The
 * widget keeps no copy of the values.
 */
using Game.Core.Popups;
using Game.Core.Utils;
using Game.Views;
using Platform;
using Platform.UI;

namespace Game.Ui.Popups;

/// <summary>
/// The four switches of the settings window: sound, music, vibration and camera tilt. Their values
/// live with the services they call, so the switches read them again each time they show.
/// </summary>
public sealed partial class AudioToggleWidget : Component
{
    internal Toggle? SfxToggle;
    private Toggle? MusicToggle;
    internal Toggle? VibrationToggle;
    internal Toggle? CameraTiltToggle;

    private IAudioMutes? _audioService;
    private bool _hooked;

    protected override void Awake() => _audioService = AudioMutes.Current;

    protected override void OnEnable()
    {
        _audioService = AudioMutes.Current;
        Hook();
        // A switch shows the opposite of mute, and without an audio service it shows on. Setting
        // it without notifying keeps this refresh from being written back through ToggleSFX.
        SfxToggle?.SetIsOnWithoutNotify(!(_audioService?.GetMute(AudioGroup.Sfx) ?? false));
        MusicToggle?.SetIsOnWithoutNotify(!(_audioService?.GetMute(AudioGroup.Music) ?? false));
        VibrationToggle?.SetIsOnWithoutNotify(VibrationManager.IsVibrationEnable);
        CameraTiltToggle?.SetIsOnWithoutNotify(CameraTiltManager.IsCameraTiltEnabled);
    }

    /// <summary>
    /// Clears the flag so that the clone's own OnEnable subscribes its switches instead of
    /// returning early from Hook.
    /// </summary>
    protected override void OnCloned() => _hooked = false;

    public void ToggleSFX(bool active)
    {
        if (_audioService == null) return;
        // One switch drives four groups, while OnEnable reads only Sfx back, so the four have to
        // be muted together.
        foreach (var group in new[] { AudioGroup.Sfx, AudioGroup.UI, AudioGroup.Ambient, AudioGroup.Merge })
            _audioService.ToggleMute(group, !active, true);
    }

    public void ToggleMusic(bool active) => _audioService?.ToggleMute(AudioGroup.Music, !active, true);

    public void ToggleVibration(bool active) => VibrationManager.SetVibrationState(active);

    public void ToggleCameraTilt(bool active) => CameraTiltManager.SetCameraTiltState(active);

    // The template's change events: bound once.
    private void Hook()
    {
        if (_hooked) return;
        _hooked = true;
        if (SfxToggle != null) SfxToggle.ValueChanged += ToggleSFX;
        if (MusicToggle != null) MusicToggle.ValueChanged += ToggleMusic;
        if (VibrationToggle != null) VibrationToggle.ValueChanged += ToggleVibration;
        if (CameraTiltToggle != null) CameraTiltToggle.ValueChanged += ToggleCameraTilt;
    }
}
