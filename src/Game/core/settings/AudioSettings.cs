/*
 * Holds resource keys for the audio mixer, its groups and a source template; each is null until
 * the settings data supplies it.
 */
namespace Game.Core.Settings;

public class AudioSettings
{
    public string? Mixer;
    public string? GroupUI;
    public string? GroupFX;
    public string? GroupAmbient;
    public string? GroupMusic;
    public string? GroupMerge;
    public string? SourceTemplate;
}
