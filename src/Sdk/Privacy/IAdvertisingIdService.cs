namespace Velmora.Privacy;

/// <summary>The platform's advertising identifier and the player's answer on tracking with it.</summary>
[ServiceIdentifyingType]
public interface IAdvertisingIdService : ICoreService
{
    event Action<ConsentStatus>? ConsentStatusChanged;

    Task<AdvertisingIdInfo> GetAdvertisingIdInfoAsync();

    ConsentStatus GetCachedConsentStatus();
}
