using Platform;

using Game.Core.Save;
using Game.Core.Services;
using Game.Core.Utils;

namespace Game.Analytics;

/// <summary>Records the app version of this start in the saved game.</summary>
[Requires(typeof(GameStatisticService), typeof(ProgressStorageService))]
public class AppVersionService : Service
{
    public const string NextVersionKey = "NextVersionReward";

    private ProgressStorageService? _progressStorageService;
    private GameStatisticService? _gameStatisticService;

    /// <summary>The running app's version text ("1.0.0").</summary>
    public static string RunningVersion => RunningAppVersion.Text;

    public override void Init()
    {
        _progressStorageService = Get.Service<ProgressStorageService>();
        _gameStatisticService = Get.Service<GameStatisticService>();
        _ = CheckAppVersion();
    }

    /// <summary>
    /// Once progress exists: keeps the version that last wrote the save for this run's fix-ups, then
    /// stores the running version in the save (urgent), so the fix-ups run once per old save.
    /// </summary>
    public async Task CheckAppVersion()
    {
        while (_progressStorageService?.ProgressData == null) await Task.Yield();
        var progress = _progressStorageService.ProgressData;
        if (_gameStatisticService != null) _gameStatisticService.SessionStatistic.LastAppVersion = progress.LastAppVersion;
        progress.LastAppVersion = RunningVersion;
        _progressStorageService.SaveProgress(true);
        if (string.IsNullOrEmpty(progress.LastAppVersion)) Log.Error("ProgressData.LastAppVersion is null or empty!");
    }
}
