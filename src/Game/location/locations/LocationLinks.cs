using Game.Core.Boot;

namespace Game.Location.Locations;

/// <summary>How long a location keeps earning while not played; a running service answers it.</summary>
public interface IOfflineIncomeTiming
{
    /// <summary>The default offline time plus the bonus time of that location type, in seconds.</summary>
    float FullOfflineSeconds(LocationType locationType);

    /// <summary>Raised when the bonus time changes.</summary>
    event Action? OnExtraTimeChanged;
}

/// <summary>The analytics event of the upgrades progress.</summary>
public interface ILocationProgressAnalytics
{
    void UpgradesProgress();
}

/// <summary>
/// What the location states and progress read of features that come later. Without a running
/// service of offline timing, the configured default offline time counts, with no bonus time; the
/// analytics send nothing.
/// </summary>
public static class LocationLinks
{
    public const string DefaultOfflineTimeKey = "DefaultOfflineTimeSeconds";
    public const int DefaultOfflineSeconds = 7200;

    private static readonly Fallback Default = new();
    private static ILocationProgressAnalytics _analytics = Default;

    static LocationLinks()
    {
        GameStatics.OnReset(static () =>
        {
            _analytics = Default;
        });
    }

    /// <summary>The first running service of offline timing, else the configured default.</summary>
    public static IOfflineIncomeTiming FindOfflineTiming() => Get.ServicesDerivedFrom<IOfflineIncomeTiming>().FirstOrDefault() ?? Default;

    public static ILocationProgressAnalytics Analytics { get => _analytics; set => _analytics = value ?? Default; }

    private sealed class Fallback : IOfflineIncomeTiming, ILocationProgressAnalytics
    {
        public float FullOfflineSeconds(LocationType locationType)
        {
            var config = Get.Service<GameConfigService>();
            var seconds = config?.GetIntConfig(DefaultOfflineTimeKey) ?? 0;
            return seconds > 0 ? seconds : DefaultOfflineSeconds;
        }

        public event Action? OnExtraTimeChanged
        {
            add { }
            remove { }
        }

        public void UpgradesProgress()
        {
        }
    }
}
