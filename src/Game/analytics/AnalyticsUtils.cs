using Game.Core.Save;
using Game.Core.Services;
using Game.Economy;
using Game.Location.Locations;
using Game.Quests;

namespace Game.Analytics;

/// <summary>
/// The services the analytics catalogue reads its super properties from. Each is looked up when
/// first read, so a test that runs a few services gets defaults for the ones it leaves out.
/// </summary>
public sealed class AnalyticsUtils
{
    private GameStatisticService? _gameStatistic;
    private CurrencySystem? _currencySystem;
    private ProgressStorageService? _progressStorage;
    private QuestSystem? _questSystem;
    private LocationLoadService? _locationsLoadSystem;
    private AverageEconomicsService? _averageEconomics;

    public GameStatisticService? GameStatistic => _gameStatistic ??= Get.Optional<GameStatisticService>();
    public CurrencySystem? CurrencySystem => _currencySystem ??= Get.Optional<CurrencySystem>();
    public ProgressStorageService? ProgressStorage => _progressStorage ??= Get.Optional<ProgressStorageService>();
    public QuestSystem? QuestSystem => _questSystem ??= Get.Optional<QuestSystem>();
    public LocationLoadService? LocationsLoadSystem => _locationsLoadSystem ??= Get.Optional<LocationLoadService>();
    public AverageEconomicsService? AverageEconomics => _averageEconomics ??= Get.Optional<AverageEconomicsService>();

    /// <summary>The saved active location, else the start location of the settings.</summary>
    public string? ActiveLocationId
    {
        get
        {
            var active = ProgressStorage is { IsProgressInited: true } storage ? storage.ProgressData.ActiveLocation : null;
            return string.IsNullOrEmpty(active) ? Get.Settings.Economy.StartLocationId : active;
        }
    }
}
