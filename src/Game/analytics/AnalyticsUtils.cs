using Game.Core.Save;
using Game.Core.Services;
using Game.Economy;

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
    private AverageEconomicsService? _averageEconomics;

    public GameStatisticService? GameStatistic => _gameStatistic ??= Get.Optional<GameStatisticService>();
    public CurrencySystem? CurrencySystem => _currencySystem ??= Get.Optional<CurrencySystem>();
    public ProgressStorageService? ProgressStorage => _progressStorage ??= Get.Optional<ProgressStorageService>();
    public static IQuestsProgress Quests => EconomyLinks.Quests;
    public AverageEconomicsService? AverageEconomics => _averageEconomics ??= Get.Optional<AverageEconomicsService>();

    /// <summary>The saved record of the active location, or none before the saved game is read.</summary>
    public LocationModel? ActiveLocationModel =>
        ProgressStorage is { IsProgressInited: true } storage && storage.ProgressData.ActiveLocation is { } id
            && storage.ProgressData.Locations.TryGetValue(id, out var model) ? model : null;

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
