using Game.Core.Observable;
using Game.Core.Save;
using Game.Core.Services;
using Velmora.Privacy;
using SdkLog = Velmora.FilteredLogger.Log;

namespace Game.Analytics;

/// <summary>
/// Keeps the advertising identifier in the statistics record once the player allows tracking with it.
/// The identifier itself never reaches a log; a later denial leaves a stored one as it is. On the
/// desktop the platform has none, so the record keeps its all-zero default.
/// </summary>
[ServiceInfo(-10000)]
public sealed class IDFACallService : Service
{
    private IAdvertisingIdService? _advertisingId;

    public override void PreInit(EventVariable<int> lockInteger) => LookUp();

    // The SDK orders its modules in its own start, which may end after ours.
    public override void Tick(float deltaTime, float totalTime)
    {
        if (_advertisingId == null) LookUp();
    }

    private void LookUp()
    {
        _advertisingId = Velmora.Core.GetService<IAdvertisingIdService>();
        if (_advertisingId == null) return;
        _advertisingId.ConsentStatusChanged += OnConsentStatusChanged;
        _ = _advertisingId.GetAdvertisingIdInfoAsync();
    }

    private void OnConsentStatusChanged(ConsentStatus status)
    {
        if (status == ConsentStatus.Granted) _ = FetchAsync();
        SdkLog.InfoFormat("OnConsentStatusChanged New status: {0}", status);
    }

    private async Task FetchAsync()
    {
        if (_advertisingId == null) return;
        var info = await _advertisingId.GetAdvertisingIdInfoAsync();
        if (info.ConsentStatus != ConsentStatus.Granted || string.IsNullOrEmpty(info.Id)) return;
        var statistics = Get.Optional<GameStatisticService>();
        if (statistics == null) return;
        statistics.GeneralStatistic.IDFA = info.Id;
        SdkLog.InfoFormat("Advertising ID is {0}", "(kept, " + info.Id.Length + " characters)");
    }
}
