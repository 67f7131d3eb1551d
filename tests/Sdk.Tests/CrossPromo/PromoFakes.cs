/*
 * Test doubles for the waterfall sources: a consent service whose answer the test sets, and a unit
 * controller that keeps what it is given. FakeConsent implements both consent interfaces, so one
 * instance passed for both gives a source a single, consistent status. A test calls Answer, the
 * source reacts to the events, and its deliveries collect in RecordingController.
 */
using Velmora;
using Velmora.CrossPromo;
using Velmora.Privacy;

namespace Sdk.Tests.CrossPromo;

/// <summary>The advertising-identifier consent as a test sets it.</summary>
public sealed class FakeConsent : IConsentService, IAdvertisingIdService
{
    public ConsentStatus Status { get; private set; }

    public event Action<ConsentType>? ConsentChanged;

    public event Action<ConsentType, string, ConsentStatus>? ConsentStatusChanged;

    public event Action<string>? AskForConsentFailed;

    /// <summary>
    /// Both interfaces have an event of this name with different delegate types, so this one is
    /// explicit. Its handlers are dropped: a listener must subscribe through IConsentService to
    /// hear an answer.
    /// </summary>
    event Action<ConsentStatus>? IAdvertisingIdService.ConsentStatusChanged
    {
        add { }
        remove { }
    }

    public bool IsInitialized => true;

    public void Answer(ConsentStatus status)
    {
        // Set before the events are raised, so a handler that reads the status sees the new one.
        Status = status;
        ConsentChanged?.Invoke(ConsentType.AdvertisingIdentifier);
        ConsentStatusChanged?.Invoke(ConsentType.AdvertisingIdentifier, "", status);
        _ = AskForConsentFailed;
    }

    public IReadOnlyCollection<Consent> GetConsents(ConsentType consentType) => [new Consent(ConsentType.AdvertisingIdentifier, Status)];

    public ConsentStatus GetConsentStatus(string serviceIdentifier) => Status;

    public bool DidAskForConsent(ConsentType consentType) => Status != ConsentStatus.Unknown;

    public Task<ConsentViewResult> AskForConsentAsync(ConsentType consentType) => throw new NotSupportedException();

    public Task<ConsentViewResult> OpenConsentManagementAsync() => throw new NotSupportedException();

    /// <summary>
    /// The identifier is the same whatever the status; only the status inside the result follows
    /// Answer.
    /// </summary>
    public Task<AdvertisingIdInfo> GetAdvertisingIdInfoAsync() =>
        Task.FromResult(new AdvertisingIdInfo(true, "5e1f0000-aaaa-bbbb-cccc-000000000001", Status, ""));

    public ConsentStatus GetCachedConsentStatus() => Status;

    void ICoreServiceBase.Initialize()
    {
    }

    void ICoreServiceBase.Deinitialize()
    {
    }
}

/// <summary>A unit controller that records what it is handed.</summary>
public sealed class RecordingController : IAdUnitController
{
    public List<List<WaterfallEntry>> Deliveries { get; } = [];

    public bool IsAvailable => Deliveries.Count > 0;

    public void Initialize()
    {
    }

    public void Deinitialize()
    {
    }

    public IAd? GetAdForPlacement(string placement) => null;

    /// <summary>
    /// One entry in Deliveries per call, even for an empty list, so tests can count deliveries and
    /// not just entries.
    /// </summary>
    public void SetWaterfallsData(List<WaterfallEntry> entries) => Deliveries.Add(entries);

    public bool IsAdAvailableForPlacement(string placement) => false;

    public void AdvanceQueue(string placement)
    {
    }
}
