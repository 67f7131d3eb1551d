using Game.Core.Save;
using Game.Core.Services;

namespace Game.Views;

/// <summary>
/// The switches kept in the general statistics: effects, interface and music are stored there;
/// ambient and merge follow the effects switch for the run only, so they sound again after a restart.
/// </summary>
public sealed class SavedAudioMutes : IAudioMutes
{
    private readonly Dictionary<AudioGroup, bool> _runMutes = new();

    public bool GetMute(AudioGroup group)
    {
        var statistic = Statistic;
        return group switch
        {
            AudioGroup.Sfx => statistic?.SfxMute ?? false,
            AudioGroup.UI => statistic?.UiMute ?? false,
            AudioGroup.Music => statistic?.MusicMute ?? false,
            AudioGroup.Undefined => false,
            _ => _runMutes.GetValueOrDefault(group),
        };
    }

    public void ToggleMute(AudioGroup group, bool mute, bool save)
    {
        var statistic = Statistic;
        switch (group)
        {
            case AudioGroup.Undefined:
                return;
            case AudioGroup.Sfx when statistic != null:
                statistic.SfxMute = mute;
                break;
            case AudioGroup.UI when statistic != null:
                statistic.UiMute = mute;
                break;
            case AudioGroup.Music when statistic != null:
                statistic.MusicMute = mute;
                break;
            default:
                _runMutes[group] = mute;
                return;
        }
        if (save) Get.Optional<GameStatisticService>()?.Save();
    }

    private static GeneralStatistic? Statistic => Get.Optional<GameStatisticService>()?.GeneralStatistic;
}
