namespace Game.Views;

/// <summary>The mute switches of the sound groups, as the settings window uses them.</summary>
public interface IAudioMutes
{
    bool GetMute(AudioGroup group);

    /// <summary>Mutes or unmutes a group; with <paramref name="save"/> the effects, interface and music switches are stored.</summary>
    void ToggleMute(AudioGroup group, bool mute, bool save);
}
