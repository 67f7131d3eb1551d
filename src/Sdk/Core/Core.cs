using System.Text.Json;
using Platform;
using Log = Velmora.FilteredLogger.Log;
using Velmora.Configuration;
using Velmora.Utility;

namespace Velmora;

/// <summary>
/// The SDK's static facade. Its first use (or the engine's hook after the first scene) loads the shipped
/// configuration and, when "servicesFacade" says so, starts the modules; the game then reaches them through
/// <see cref="GetService{T}"/>. Every start ends with <see cref="InitializationSucceeded"/> or
/// <see cref="InitializationFailed"/>.
/// </summary>
public static class Core
{
    private static CoreInitializer<ICoreService, TypeConfigurableCoreServiceInitializer<ICoreService>, ServiceTypeKeyAttribute>? _initializer;
    private static bool _setUp;
    private static bool _configFailed;

    public static Config? Config { get; private set; }

    public static IDataService? Data { get; private set; }

    public static ISceneHostService? SceneHost { get; private set; }

    public static IActivityService? Activity { get; private set; }

    public static IStateService? States { get; private set; }

    public static IInputService? Input { get; private set; }

    public static IAssetsService? Assets { get; private set; }

    public static IAdvertsService? Adverts { get; private set; }

    public static IAudioService? Audio { get; private set; }

    public static ILocalizationService? Localization { get; private set; }

    public static IPluginsService? Plugins { get; private set; }

    public static IStoreService? Store { get; private set; }

    public static IUIService? UI { get; private set; }

    public static ILoggerConfiguratorService? LoggerConfigurator { get; private set; }

    public static IRemoteConfigHandler? RemoteConfigHandler { get; private set; }

    /// <summary>The older name of <see cref="Localization"/>.</summary>
    public static ILocalizationService? Locale => Localization;

    /// <summary>The scene that holds the SDK's objects, once the scene host runs.</summary>
    public static Scene? Scene => SceneHost?.Root?.Scene;

    public static bool IsInitialized => Initializer.IsInitialized;

    public static bool IsInitializing => Initializer.IsInitializing;

    public static bool IsDeinitializing { get; private set; }

    public static bool IsShuttingDown { get; private set; }

    public static event Action? WillInitialize;

    public static event Action? InitializationSucceeded;

    public static event Action? InitializationFailed;

    public static event Action? WillDeinitialize;

    public static event Action? Deinitialized;

    /// <summary>The clock the start-up times asynchronous modules by; tests set a fake one before the first use.</summary>
    internal static TimeProvider Clock { get; set; } = TimeProvider.System;

    /// <summary>The engine's hook after the first scene has loaded: makes sure the one-time set-up has run.</summary>
    public static void OnFirstSceneLoaded(Scene scene) => EnsureSetUp();

    public static void Initialize() => Initialize(null);

    /// <summary>Starts the SDK; <paramref name="callback"/> runs with the result when the start ends. Ignored while started or starting.</summary>
    public static void Initialize(Action<bool>? callback)
    {
        EnsureSetUp();
        var initializer = Initializer;
        if (initializer.IsInitialized || initializer.IsInitializing)
            return;
        WillInitialize?.Invoke();
        if (_configFailed)
        {
            // The shipped configuration cannot be read: the start ends at once, and says so.
            Log.InfoFormat(CoreInitializer<ICoreService, TypeConfigurableCoreServiceInitializer<ICoreService>, ServiceTypeKeyAttribute>.FinishedInfo, typeof(Core), "failure");
            InitializationFailed?.Invoke();
            callback?.Invoke(false);
            return;
        }
        initializer.Initialize(ok =>
        {
            if (ok)
            {
                States?.StartUp();
                InitializationSucceeded?.Invoke();
            }
            else
            {
                InitializationFailed?.Invoke();
            }
            callback?.Invoke(ok);
        });
    }

    /// <summary>The module whose class is a <typeparamref name="T"/>, first in start-up order; none before the modules are ordered.</summary>
    public static T? GetService<T>() where T : class
    {
        EnsureSetUp();
        return Initializer.GetService<T>();
    }

    [Obsolete("GetModule is obsolete. Use GetService instead.")]
    public static T? GetModule<T>() where T : class => GetService<T>();

    /// <summary>The modules' classes in start-up order, once settled.</summary>
    public static IReadOnlyList<Type> ModuleOrder =>
        Initializer.Modules?.Select(m => m.ServiceType!).ToList() ?? [];

    public static void Deinitialize() => Deinitialize(null);

    public static void Deinitialize(Action? callback)
    {
        WillDeinitialize?.Invoke();
        IsDeinitializing = true;
        Initializer.Deinitialize(() =>
        {
            IsDeinitializing = false;
            callback?.Invoke();
            Deinitialized?.Invoke();
        }, clearInstances: true);
    }

    /// <summary>Stops the SDK and destroys its scene objects.</summary>
    public static void ShutDown(Action? callback)
    {
        IsShuttingDown = true;
        var root = SceneHost?.Root;
        Deinitialize(() =>
        {
            if (root is { IsDestroyed: false })
                SceneObject.Destroy(root);
            IsShuttingDown = false;
            callback?.Invoke();
        });
    }

    /// <summary>Forgets the SDK's whole state, so the next use starts it again as a new process would; tests only.</summary>
    public static void ResetForTests()
    {
        _initializer = null;
        _setUp = false;
        _configFailed = false;
        Config = null;
        Data = null;
        SceneHost = null;
        Activity = null;
        States = null;
        Input = null;
        Assets = null;
        Adverts = null;
        Audio = null;
        Localization = null;
        Plugins = null;
        Store = null;
        UI = null;
        LoggerConfigurator = null;
        RemoteConfigHandler = null;
        IsDeinitializing = false;
        IsShuttingDown = false;
        WillInitialize = null;
        InitializationSucceeded = null;
        InitializationFailed = null;
        WillDeinitialize = null;
        Deinitialized = null;
        Clock = TimeProvider.System;
        ConfigTools.Reset();
        Log.Reset();
        ReflectionUtility.Reset();
        ThreadUtility.Reset();
        Exceptions.Reset();
        Pelsar.ResetForTests();
        Adapters.FirebaseWrapper.ResetForTests();
        Adapters.FirebaseRemoteConfigWrapper.ResetForTests();
        Adapters.AppsFlyerService.ResetForTests();
        CrossPromo.CrossPromoWaterfallSource.ResetForTests();
        Adapters.DesktopFirebase.Behaviour = Adapters.DesktopServiceBehaviour.Answer;
        Adapters.DesktopFirebaseRemoteConfig.Behaviour = Adapters.DesktopServiceBehaviour.Answer;
        Adapters.DesktopAppsFlyer.Behaviour = Adapters.DesktopServiceBehaviour.Answer;
        Privacy.ConsentScreens.Presenter = null;
        Privacy.DesktopUsercentricsNativeProxy.Behaviour = Adapters.DesktopServiceBehaviour.Answer;
    }

    private static CoreInitializer<ICoreService, TypeConfigurableCoreServiceInitializer<ICoreService>, ServiceTypeKeyAttribute> Initializer =>
        _initializer ??= new(typeof(Core), static (type, config) => new TypeConfigurableCoreServiceInitializer<ICoreService>(type, config), LoadConfig, Clock);

    private static Config LoadConfig()
    {
        try
        {
            return ConfigTools.LoadConfig();
        }
        catch (JsonException)
        {
            _configFailed = true;
            return new Config();
        }
    }

    // The one-time set-up: load the configuration, and start when it says so.
    private static void EnsureSetUp()
    {
        if (_setUp)
            return;
        _setUp = true;
        ThreadUtility.SetMainThreadId();
        var initializer = Initializer;
        initializer.InitializeLocalConfig();
        if (_configFailed || initializer.ServicesFacadeConfigNode.initializeCoreAutomatically)
            Initialize();
    }
}
