using Velmora.FilteredLogger;

namespace Velmora.Privacy;

/// <summary>
/// Fetches the advertising identifier once at a time and caches the last answer. The desktop has no advertising
/// identifier: its fetch answers at once, unsupported and <see cref="ConsentStatus.Unavailable"/>.
/// </summary>
[RequiredServices]
public sealed class AdvertisingIdService : CoreService, IAdvertisingIdService
{
    private AdvertisingIdInfo? _cached;
    private TaskCompletionSource<AdvertisingIdInfo>? _pending;

    public event Action<ConsentStatus>? ConsentStatusChanged;

    /// <summary>What the platform answers; tests set one that waits or differs.</summary>
    public Action<AdvertisingIdService>? Fetch { get; set; }

    public Task<AdvertisingIdInfo> GetAdvertisingIdInfoAsync()
    {
        Log.InfoFormat("{0}::GetAdvertisingIdInfo", nameof(AdvertisingIdService));
        if (_pending != null)
            return _pending.Task;
        var pending = new TaskCompletionSource<AdvertisingIdInfo>();
        _pending = pending;
        FetchAdvertisingIdInfo();
        return pending.Task;
    }

    public ConsentStatus GetCachedConsentStatus() => _cached?.ConsentStatus ?? ConsentStatus.Unknown;

    /// <summary>The platform's answer arrives here.</summary>
    public void OnAdvertisingIdInfoReceived(AdvertisingIdInfo info)
    {
        ArgumentNullException.ThrowIfNull(info);
        // The identifier itself stays out of the log.
        Log.InfoFormat("{0}::OnAdvertisingIdInfoReceived AdvertisingIdInfo.ConsentStatus: {1} AdvertisingIdInfo.Id: {2}",
            nameof(AdvertisingIdService), info.ConsentStatus, info.Id.Length == 0 ? "" : "<hidden>");
        if (_cached == null || _cached.ConsentStatus != info.ConsentStatus)
        {
            _cached = info;
            ConsentStatusChanged?.Invoke(info.ConsentStatus);
        }
        var pending = _pending;
        _pending = null;
        pending?.TrySetResult(info);
    }

    protected override void Initialize() => Core.Config?.GetConfigNode<AdvertisingIdConfigNode>(AdvertisingIdConfigNode.ConfigKey);

    protected override void Deinitialize()
    {
    }

    private void FetchAdvertisingIdInfo()
    {
        Log.InfoFormat("{0}::FetchAdvertisingIdInfo", nameof(AdvertisingIdService));
        if (Fetch != null)
            Fetch(this);
        else
            OnAdvertisingIdInfoReceived(new AdvertisingIdInfo(false, "", ConsentStatus.Unavailable, "The desktop has no advertising identifier."));
    }
}
