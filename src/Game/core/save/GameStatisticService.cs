namespace Game.Core.Save;

/// <summary>
/// Device-wide statistics beside the saved game. For now only the session record of this run;
/// the statistics file and its counters come with the statistics feature.
/// </summary>
[ServiceInfo(Priority = 1100)]
public class GameStatisticService : Service
{
    private ProgressStorageService? _progressStorageService;

    public SessionStatistic SessionStatistic { get; private set; } = new();

    public override void PreInit(EventVariable<int> lockInteger)
    {
        _progressStorageService = Get.Service<ProgressStorageService>();
        SessionStatistic = new SessionStatistic();
    }

    public override void Init()
    {
        SessionStatistic.LastAppVersion = _progressStorageService?.ProgressData.LastAppVersion;
    }
}
