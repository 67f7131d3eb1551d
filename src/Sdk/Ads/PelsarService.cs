using Velmora.Adapters;
using Log = Velmora.FilteredLogger.Log;

namespace Velmora.Ads;

/// <summary>
/// Tells attribution which versions of the SDK's modules this build carries, once at the SDK's start. The data goes
/// out with the attribution service's launch, after the player's consent answers.
/// </summary>
[RequiredServices(typeof(IAttributionService))]
public sealed class PelsarService : CoreService
{
    protected override void Initialize()
    {
        Log.Info("PelsarService :: SendAdditionalData");
        try
        {
            Core.GetService<IAttributionService>()?.SetAdditionalData(AdditionalData());
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or IOException)
        {
            Log.Error("PelsarService :: SendAdditionalData Problem with ");
            Log.ErrorFormat("Error while sending AppsFlyer Additional Metadata.\n{0}\n{1}", e.Message, e.StackTrace);
        }
    }

    protected override void Deinitialize()
    {
    }

    /// <summary>"pelsar", "iap", "ads" and "af": the facade's version and network tag, and the purchase, ads and attribution modules' versions.</summary>
    public static Dictionary<string, string> AdditionalData()
    {
        var purchases = AdsParameters.ModuleVersion(AdsParameters.PurchasesModule);
        return new Dictionary<string, string>(StringComparer.Ordinal)
        {
            // The desktop network stands for the mediation provider, so the tag is always the mediation one.
            ["pelsar"] = AdsParameters.SdkVersion + " " + AdsParameters.ProviderTag,
            ["iap"] = purchases + "," + purchases + "," + AdsParameters.ModuleVersion(AdsParameters.StorePurchasesModule),
            ["ads"] = AdsParameters.ModuleVersion(AdsParameters.AdsModule),
            ["af"] = AdsParameters.ModuleVersion(AdsParameters.AttributionModule),
        };
    }
}
