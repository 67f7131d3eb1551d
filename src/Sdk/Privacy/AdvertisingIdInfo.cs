/*
 * Carries one platform answer as read-only data; null strings become empty in the constructor, so
 * readers can test Id and ErrorMessage by length without a null check.
 */
namespace Velmora.Privacy;

/// <summary>What the platform said about its advertising identifier.</summary>
public sealed class AdvertisingIdInfo
{
    public AdvertisingIdInfo(bool isSupported, string id, ConsentStatus consentStatus, string errorMessage)
    {
        IsSupported = isSupported;
        Id = id ?? "";
        ConsentStatus = consentStatus;
        ErrorMessage = errorMessage ?? "";
    }

    public bool IsSupported { get; }
    public string Id { get; }
    public ConsentStatus ConsentStatus { get; }
    public string ErrorMessage { get; }
}
