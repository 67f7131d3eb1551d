using Velmora.FilteredLogger;
using Velmora.FilteredLoggerConfigurator;
using Velmora.Utility;

namespace Velmora;

/// <summary>
/// Every class the SDK can find or make by name: its modules and their interfaces, the logger's output loaders and
/// outputs, and the build's configuration checksum. Names from configuration pick from this table only. The order
/// is the order modules are discovered in; a new module is one line here (docs/sdk.md).
/// </summary>
public static class SdkTypes
{
    private static readonly IReadOnlyList<SdkTypeEntry> Shipped =
    [
        // Module interfaces whose class the configuration names.
        SdkTypeEntry.Of<IActivityService>(),
        SdkTypeEntry.Of<IDateTimeProviderService>(),
        SdkTypeEntry.Of<IStoreService>(),
        SdkTypeEntry.Of<IStateService>(),
        SdkTypeEntry.Of<IUIService>(),
        SdkTypeEntry.Of<ISceneHostService>(),
        SdkTypeEntry.Of<ILoggerConfiguratorService>(),
        SdkTypeEntry.Of<ILocalizationService>(),
        SdkTypeEntry.Of<IInputService>(),
        SdkTypeEntry.Of<IAudioService>(),
        SdkTypeEntry.Of<IAssetsService>(),
        SdkTypeEntry.Of<IAdvertsService>(),
        SdkTypeEntry.Of<IPluginsService>(),
        SdkTypeEntry.Of<IDataService>(),
        // Interfaces modules are known by.
        SdkTypeEntry.Of<IApplicationMetadataService>(),
        SdkTypeEntry.Of<Privacy.IConsentService>(),
        SdkTypeEntry.Of<Privacy.IAdvertisingIdService>(),
        SdkTypeEntry.Of<Adapters.IFirebaseRemoteConfigService>(),
        SdkTypeEntry.Of<Adapters.IFirebaseService>(),
        SdkTypeEntry.Of<Adapters.IFirebaseCrashlyticsService>(),
        SdkTypeEntry.Of<Adapters.IFacebookService>(),
        SdkTypeEntry.Of<Adapters.IAttributionService>(),
        // Modules.
        SdkTypeEntry.Made<Privacy.ConsentService>(),
        SdkTypeEntry.Made<ApplicationMetadataService>(),
        SdkTypeEntry.Made<ActivityService>(),
        SdkTypeEntry.Made<Hosting.SceneHostService>(),
        SdkTypeEntry.Made<LoggerConfiguratorService>(),
        SdkTypeEntry.Made<Input.InputService>(),
        SdkTypeEntry.Made<Assets.AssetsService>(),
        SdkTypeEntry.Made<Privacy.AdvertisingIdService>(),
        SdkTypeEntry.Made<Adapters.FirebaseRemoteConfigService>(),
        SdkTypeEntry.Made<Adapters.FirebaseService>(),
        SdkTypeEntry.Made<Adapters.FirebaseCrashlyticsService>(),
        SdkTypeEntry.Made<Adapters.FacebookService>(),
        SdkTypeEntry.Made<Adapters.AppsFlyerService>(),
        SdkTypeEntry.Made<Ads.PelsarService>(),
        SdkTypeEntry.Made<Ads.IapRevenueTrackingService>(),
        SdkTypeEntry.Made<Store.StoreService>(),
        SdkTypeEntry.Made<CrossPromo.CrossPromoService>(),
        // The consent views, the consent vendor's desktop side, and the outside services' desktop sides.
        SdkTypeEntry.Made<Privacy.UsercentricsConsentView>(),
        SdkTypeEntry.Made<Privacy.AdvertisingIdentifierConsentView>(),
        SdkTypeEntry.Made<Privacy.DesktopUsercentricsNativeProxyWrapper>(),
        SdkTypeEntry.Made<Adapters.DesktopFirebaseRemoteConfig>(),
        SdkTypeEntry.Made<Adapters.DesktopFirebase>(),
        // The house ads' waterfall sources the configuration may name, and their impression targets.
        SdkTypeEntry.Made<CrossPromo.CrossPromoWaterfallSource>(),
        SdkTypeEntry.Made<CrossPromo.NuboWaterfallSource>(),
        SdkTypeEntry.Made<CrossPromo.DefaultImpressionTarget>(),
        SdkTypeEntry.Made<CrossPromo.NuboImpressionTarget>(),
        // The remote-config handler the configuration names.
        SdkTypeEntry.Made<Adapters.FirebaseRemoteConfigHandler>(),
        // The logger's output loaders and outputs.
        SdkTypeEntry.Made<BuiltInOutputConfigLoader>(),
        SdkTypeEntry.Made<LoggerConfiguratorOutputConfigLoader>(),
        SdkTypeEntry.Made<EngineLogOutput>(),
        SdkTypeEntry.Made<ConsoleOutput>(),
        // The checksum the build wrote for the shipped configuration.
        new(typeof(Data.Config.ConfigHash), null),
    ];

    private static IReadOnlyList<SdkTypeEntry>? _replaced;

    /// <summary>The table, in discovery order.</summary>
    public static IReadOnlyList<SdkTypeEntry> Entries => _replaced ?? Shipped;

    /// <summary>The shipped table with <paramref name="extra"/> after it, or in its place; tests only.</summary>
    internal static void UseForTests(IEnumerable<SdkTypeEntry> extra, bool keepShipped)
    {
        _replaced = keepShipped ? Shipped.Concat(extra).ToList() : extra.ToList();
        ReflectionUtility.Reset();
    }

    internal static void UseShipped()
    {
        _replaced = null;
        ReflectionUtility.Reset();
    }
}
