using Velmora.FilteredLogger;
using Velmora.Privacy;

namespace Velmora.CrossPromo;

/// <summary>The advertising identifier as the sources send it: the platform's, or the all-zero one when it has none.</summary>
internal static class AdvertisingIdFetch
{
    /// <summary>The identifier to send; null when the fetch itself failed, and nothing should be asked.</summary>
    public static async Task<string?> FetchAsync(IAdvertisingIdService service, string logPrefix)
    {
        try
        {
            var info = await service.GetAdvertisingIdInfoAsync().ConfigureAwait(true);
            if (info.IsSupported && string.IsNullOrEmpty(info.ErrorMessage))
                return info.Id;
            if (info.IsSupported)
                Log.Error(logPrefix + " There was an error fetching advertising identifier " + info.ErrorMessage);
            else
                Log.Info(logPrefix + " This platform does not support advertising identifier.");
            return AdvertisingIds.Zero;
        }
        catch (Exception e)
        {
            Log.Error(logPrefix + " Error fetching Advertising Identifier. " + e.Message);
            return null;
        }
    }
}
