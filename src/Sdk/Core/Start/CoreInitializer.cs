/*
 * Runs the life of one facade class. Initialize loads the configuration and starts the
 * remote-config handler, which leads to InitializeServices at once or from the handler's callback.
 * That method finds, sorts and makes the modules, and InitializeNext then starts them in turn,
 * using the shared index to know where to resume. Success and failure both end in
 * OnInitializationFinished, which resets the flags and hands out the result. Deinitialize walks
 * the same sorted list backwards and is accepted only after a successful start.
 */
using System.Globalization;
using System.Reflection;
using System.Text;
using Velmora.Configuration;
using Velmora.FilteredLogger;
using Velmora.Utility;

namespace Velmora;

/// <summary>
/// The start-up machinery behind a facade class: finds the modules among the SDK's classes, orders them by what
/// they need and follow, makes them and starts them one after another. Every start ends, with success or failure:
/// a cycle, a failed requirement check, an exception or an asynchronous module silent for
/// <see cref="AsyncServiceTimeout"/> end it with failure, and a later start may run.
/// </summary>
public sealed class CoreInitializer<TCoreServiceInterface, TTypeConfigurableCoreServiceInitializer, TTypeConfigurationAttribute>
    where TCoreServiceInterface : class, ICoreServiceBase
    where TTypeConfigurableCoreServiceInitializer : TypeConfigurableCoreServiceInitializer<TCoreServiceInterface>
    where TTypeConfigurationAttribute : ServiceTypeKeyAttribute
{
    public const string AlreadyInitializedWarning = "Core is already initialized. Cannot initialize it again until it's deinitialized.";
    public const string InitializingWarning = "Core is in process of initialization. Cannot Initialize it again until current initialization process fails or until it's deinitialized.";
    public const string NoConfigPropertyError = "Type '{0}' does not contain public static Config property and as such is not fit to be treated as 'Core' class.";
    public const string CycleError = "Core initialization failed. Cyclic dependency between services found. Details can be found in inner exception:\n'{0}'";
    public const string SequentialExceptionError = "Exception while generating config:\n{0}";
    public const string FinishedInfo = "'{0}' initialization finished with {1}.";
    public const string InitializeServiceInfo = "Initialize service of type '{0}'";
    public const string ServiceFailedError = "Core initialization failed. Service that failed to initialize is '{0}'";
    public const string TimeoutError = "Core initialization: service '{0}' did not report the end of its start within {1} seconds; it counts as failed.";
    public const string MissingRequiredPrefix = "\nMissing required services: ";
    public const string RedundantPrefix = "\nRedundant implementations found of required service types:";
    public const string ConfigHashMismatchEvent = "core_config_hash_mismatch";
    public const string DeinitializeNotInitializedWarning = "Cannot start deinitialization process until Core is initialized.";
    public const string DeinitializingWarning = "Core is being deinitialized. Cannot start another deinitialization process until current one is finished.";

    /// <summary>How long an asynchronous module may take to report its start.</summary>
    public static readonly TimeSpan AsyncServiceTimeout = TimeSpan.FromSeconds(30);

    private readonly Type _coreClassType;
    private readonly Func<Type, PropertyTree?, TTypeConfigurableCoreServiceInitializer> _makeTypeConfigurable;
    private readonly TimeProvider _clock;
    private readonly Func<Config> _loadConfig;
    private IRemoteConfigHandler? _remoteConfigHandler;
    private PropertyInfo? _remoteConfigHandlerPropertyInfo;
    private List<CoreServiceInitializer<TCoreServiceInterface>>? _coreServiceInitializers;
    private Action<bool>? _initializationCallback;
    private Action? _deinitializationCallback;
    /// <summary>
    /// A field and not a local, because an asynchronous module leaves the loop in InitializeNext
    /// and its later report has to find the position again.
    /// </summary>
    private int _currentlyInitializedServiceIndex;
    private IReadOnlyList<PropertyInfo>? _coreProperties;
    private ServicesFacadeConfigNode? _servicesFacadeConfigNode;
    /// <summary>
    /// Stands in for the requirements of a module that declares neither what it needs nor what it
    /// follows. It has to be set before the sort, which reads it through Dependencies.
    /// </summary>
    private List<Type> _coreServicesIdentifyingTypes = new();

    public CoreInitializer(Type coreClassType, Func<Type, PropertyTree?, TTypeConfigurableCoreServiceInitializer> makeTypeConfigurable,
        Func<Config> loadConfig, TimeProvider clock)
    {
        _coreClassType = coreClassType ?? throw new ArgumentNullException(nameof(coreClassType));
        _makeTypeConfigurable = makeTypeConfigurable ?? throw new ArgumentNullException(nameof(makeTypeConfigurable));
        _loadConfig = loadConfig ?? throw new ArgumentNullException(nameof(loadConfig));
        _clock = clock ?? throw new ArgumentNullException(nameof(clock));
    }

    public bool IsInitialized { get; private set; }

    public bool IsInitializing { get; private set; }

    /// <summary>
    /// IsInitialized stays true while this is set, so a new start is refused until the last module
    /// has stopped.
    /// </summary>
    public bool IsDeinitializing { get; private set; }

    public Config? Config { get; private set; }

    /// <summary>The modules in start-up order, once the order is settled.</summary>
    public IReadOnlyList<CoreServiceInitializer<TCoreServiceInterface>>? Modules => _coreServiceInitializers;

    /// <summary>
    /// Read this only after InitializeLocalConfig: the first result is cached, and with no Config
    /// yet that would be a default node that stays for good.
    /// </summary>
    public ServicesFacadeConfigNode ServicesFacadeConfigNode =>
        _servicesFacadeConfigNode ??= Config?.GetDeserializedPropertyTree<ServicesFacadeConfigNode>(ServicesFacadeConfigNode.ConfigKey) ?? new ServicesFacadeConfigNode();

    /// <summary>Loads the configuration once into the facade's Config property.</summary>
    /// <exception cref="ArgumentException">The facade class has no static Config property.</exception>
    public void InitializeLocalConfig()
    {
        // The configuration outlives a failed start and a deinitialization, so a later start works
        // on the same object.
        if (Config != null)
            return;
        // The property is looked up before the load, so an unfit facade class fails without
        // loading anything.
        var property = FacadeProperty(typeof(Config))
            ?? throw new ArgumentException(string.Format(CultureInfo.InvariantCulture, NoConfigPropertyError, _coreClassType.Name));
        Config = _loadConfig();
        property.SetValue(null, Config);
    }

    /// <summary>Starts the modules; <paramref name="callback"/> gets the result when the start ends.</summary>
    public void Initialize(Action<bool>? callback)
    {
        // A refused call only logs a warning; its callback is not invoked and the callback of a
        // running start is left alone.
        if (IsInitialized)
        {
            Log.Warning(AlreadyInitializedWarning);
            return;
        }
        if (IsInitializing)
        {
            Log.Warning(InitializingWarning);
            return;
        }
        IsInitializing = true;
        _initializationCallback = callback;
        try
        {
            InitializeLocalConfig();
            StartRemoteConfigHandler();
        }
        catch (Exception e)
        {
            // A missing Config property, a failed load or a throwing handler ends the start as a
            // failure here; the caller learns of it through the callback, not by an exception.
            Log.ErrorFormat(SequentialExceptionError, e);
            OnInitializationFinished(false);
            return;
        }
        // Placed after the start so that a plug-ins module made by it can take the event. If the
        // facade has no such property, or it is still empty because the start is waiting for the
        // remote configuration, nothing is tracked.
        if (!ConfigTools.IsConfigFileUnchanged)
            (FacadeProperty(typeof(IPluginsService))?.GetValue(null) as IPluginsService)?.TrackEvent(ConfigHashMismatchEvent);
    }

    /// <summary>The first module in start-up order whose class is a <typeparamref name="TService"/>; none before the order is settled.</summary>
    public TService? GetService<TService>() where TService : class
    {
        var modules = _coreServiceInitializers;
        if (modules == null)
            return null;
        foreach (var module in modules)
        {
            // The search stops at the first fitting class, even when its instance does not exist
            // yet and the result is therefore null.
            if (module.ServiceType != null && typeof(TService).IsAssignableFrom(module.ServiceType))
                return module.ServiceInstance as TService;
        }
        return null;
    }

    /// <summary>Stops the modules in reverse start-up order; with <paramref name="clearInstances"/> they are dropped too.</summary>
    public void Deinitialize(Action? callback, bool clearInstances)
    {
        if (!IsInitialized)
        {
            Log.Warning(DeinitializeNotInitializedWarning);
            return;
        }
        if (IsDeinitializing)
        {
            Log.Warning(DeinitializingWarning);
            return;
        }
        IsDeinitializing = true;
        _deinitializationCallback = callback;
        Log.InfoFormat("Deinitializing Core class of type '{0}'", _coreClassType);
        var modules = _coreServiceInitializers ?? [];
        DeinitializeFrom(modules.Count - 1);

        // Each module's own completion triggers the next lower index, so a module stops before
        // those it depends on. With three modules the indexes run 2, 1, 0, and -1 finishes; an
        // empty list begins at -1 and finishes at once.
        void DeinitializeFrom(int index)
        {
            if (index < 0)
            {
                FinishDeinitialization(clearInstances);
                return;
            }
            Log.InfoFormat("Deinitialize service of type '{0}'", modules[index].ServiceType);
            modules[index].DeinitializeService(() => DeinitializeFrom(index - 1));
        }
    }

    private void FinishDeinitialization(bool clearInstances)
    {
        // Without clearing, the list stays and GetService still finds the stopped modules. The
        // next start builds a new list in either case.
        if (clearInstances && _coreServiceInitializers != null)
        {
            foreach (var module in _coreServiceInitializers)
                module.ClearServiceInstance();
            _coreServiceInitializers = null;
            Config?.ClearWeakReferences();
        }
        // The handler gets no callback, so the end of the deinitialization does not wait for it.
        _remoteConfigHandler?.Deinitialize(null);
        IsInitialized = false;
        IsDeinitializing = false;
        // The flags are reset and the field emptied before the call, so the callback may itself
        // begin a new start.
        var callback = _deinitializationCallback;
        _deinitializationCallback = null;
        callback?.Invoke();
    }

    private void StartRemoteConfigHandler()
    {
        _remoteConfigHandlerPropertyInfo = FacadeProperty(typeof(IRemoteConfigHandler));
        if (_remoteConfigHandlerPropertyInfo != null)
        {
            // A class that is not an IRemoteConfigHandler counts as no handler, and the modules
            // then start without one.
            _remoteConfigHandler = ReflectionUtility.CreateInstance(ServicesFacadeConfigNode.remoteConfigHandlerTypeName) as IRemoteConfigHandler;
            if (_remoteConfigHandler != null)
                _remoteConfigHandlerPropertyInfo.SetValue(null, _remoteConfigHandler);
        }
        // Handler and configuration must both agree to the wait. If IsAwaitable is true but
        // waitForRemoteConfig is false, the handler is started without a callback and the modules
        // follow immediately.
        if (_remoteConfigHandler != null && _remoteConfigHandler.IsAwaitable && ServicesFacadeConfigNode.waitForRemoteConfig)
        {
            _remoteConfigHandler.Initialize(InitializeServices);
            return;
        }
        _remoteConfigHandler?.Initialize(null);
        InitializeServices();
    }

    private void InitializeServices()
    {
        List<CoreServiceInitializer<TCoreServiceInterface>> sorted;
        var found = Platform.StartStages.Begin("SDK: its modules found and made");
        try
        {
            Exceptions.Initialize(Config?.GetPropertyTree(DiagnosticsConfig.ConfigKey));
            var discovered = ReflectionUtility.GetInheritingTypes(typeof(TCoreServiceInterface), true, true);
            var configurable = new List<TTypeConfigurableCoreServiceInitializer>();
            foreach (var type in discovered)
            {
                // First pass: the types whose class the configuration picks. They have to be known
                // before the second pass, which leaves out the classes they cover.
                if (!type.IsDefined(typeof(TTypeConfigurationAttribute), false))
                    continue;
                var initializer = _makeTypeConfigurable(type, Config);
                initializer.Initialize();
                configurable.Add(initializer);
            }
            var configurableTypes = configurable.Select(c => c.ServiceIdentifyingType).ToList();
            var modules = new List<CoreServiceInitializer<TCoreServiceInterface>>();
            foreach (var type in discovered)
            {
                // A class behind a configurable interface may come in only through that interface.
                // With ServiceTypeKeyAttribute as the marker, ActivityService is skipped here
                // because IActivityService carries it; otherwise it would be listed twice, or be
                // started although the configuration names another class.
                if (type.IsInterface || type.IsAbstract || configurableTypes.Any(t => t.IsAssignableFrom(type)))
                    continue;
                var initializer = new TypeCoreServiceInitializer<TCoreServiceInterface>(type);
                initializer.Initialize();
                modules.Add(initializer);
            }
            // An interface for which no class was found adds no module. It only matters later, if
            // another module declares it as required.
            modules.AddRange(configurable.Where(c => c.ServiceType != null));
            _coreServicesIdentifyingTypes = configurableTypes;
            foreach (var module in modules)
                module.CorePropertyInfo = FacadeProperty(module.ServiceIdentifyingType);

            var failedChecks = new List<CoreServiceInitializer<TCoreServiceInterface>>();
            try
            {
                // Dependencies also fills failedChecks while the sort calls it, so that list means
                // nothing until the sort has returned.
                sorted = modules.TopologicalSort(m => Dependencies(m, modules, failedChecks), throwOnCycle: true);
            }
            catch (InvalidOperationException cycle)
            {
                var error = new InvalidOperationException(string.Format(CultureInfo.InvariantCulture, CycleError, cycle.Message), cycle);
                Log.Error(error.Message);
                OnInitializationFinished(false);
                return;
            }
            // Stored before the checks are judged, so Modules shows the order even when a failed
            // requirement ends the start.
            _coreServiceInitializers = sorted;
            if (failedChecks.Count > 0)
            {
                OnInitializationFinished(false);
                return;
            }
            // All instances are made before the first one starts, so a module can already look up
            // one that starts after it.
            foreach (var module in sorted)
                module.CreateServiceInstance();
        }
        catch (Exception e)
        {
            Log.ErrorFormat(SequentialExceptionError, e);
            OnInitializationFinished(false);
            return;
        }
        finally
        {
            // Closes the stage on the early returns too, and before the modules start, so their
            // own time is not counted in it.
            found.Dispose();
        }
        InitializeSequential(sorted);
    }

    /// <summary>
    /// Three cases decide what a module waits for. With declared requirements it waits for those
    /// and for the modules it follows, and the requirements are checked. With only a follow list it
    /// waits for just the listed modules that are present. With neither it waits for the
    /// configurable modules, unchecked. An empty but non-null RequiredServices is the first case
    /// and needs nothing.
    /// </summary>
    private IEnumerable<CoreServiceInitializer<TCoreServiceInterface>> Dependencies(CoreServiceInitializer<TCoreServiceInterface> module,
        List<CoreServiceInitializer<TCoreServiceInterface>> modules, List<CoreServiceInitializer<TCoreServiceInterface>> failedChecks)
    {
        var dependencies = new List<CoreServiceInitializer<TCoreServiceInterface>>();
        var declaresRequired = module.RequiredServices != null;
        if (module.InitializeAfterServices != null)
        {
            foreach (var other in modules)
            {
                if (module.InitializeAfterServices.Any(t => IsMatchingDependency(other, t)))
                    dependencies.Add(other);
            }
            if (!declaresRequired)
                return dependencies;
        }
        var required = module.RequiredServices ?? _coreServicesIdentifyingTypes;
        foreach (var other in modules)
        {
            foreach (var type in required)
            {
                if (IsMatchingDependency(other, type))
                    dependencies.Add(other);
            }
        }
        if (!declaresRequired)
            return dependencies;
        // Required names that the module reports as unknown have no type to match, so they count
        // as missing from the outset.
        var missing = module.UnknownRequiredServiceNames.ToList();
        var redundant = new List<(Type Type, List<CoreServiceInitializer<TCoreServiceInterface>> Matches)>();
        foreach (var type in required)
        {
            // A module named both as required and as one to follow is in the list twice. Without
            // Distinct, that single module would give two matches and be reported as redundant.
            var matches = dependencies.Where(d => IsMatchingDependency(d, type)).Distinct().ToList();
            if (matches.Count == 0)
                missing.Add(type.FullName ?? type.Name);
            else if (matches.Count > 1)
                redundant.Add((type, matches));
        }
        if (missing.Count > 0 || redundant.Count > 0)
        {
            // Only noted here, so the sort goes on and one start can log the problems of several
            // modules.
            failedChecks.Add(module);
            Log.Error(() => RequirementError(module, missing, redundant));
        }
        return dependencies.Distinct();
    }

    private static string RequirementError(CoreServiceInitializer<TCoreServiceInterface> module, List<string> missing,
        List<(Type Type, List<CoreServiceInitializer<TCoreServiceInterface>> Matches)> redundant)
    {
        var text = new StringBuilder("Cannot Initialize Core. Services required by '").Append(module.ServiceType?.FullName).Append("' are not set up correctly.");
        if (missing.Count > 0)
            text.Append(MissingRequiredPrefix).Append(string.Join(", ", missing.Select(m => "'" + m + "'"))).Append('.');
        if (redundant.Count > 0)
        {
            text.Append(RedundantPrefix);
            foreach (var (type, matches) in redundant)
            {
                text.Append("\n'").Append(type.FullName).Append("': ");
                foreach (var match in matches)
                    text.Append('\'').Append(match.ServiceType?.FullName).Append("', ");
            }
        }
        return text.Append("\nCheck Service Facade Config Node, install missing services or remove redundant implementations of services.").ToString();
    }

    // A module that needs an old interface name finds the one that implements its successor.
    private static bool IsMatchingDependency(CoreServiceInitializer<TCoreServiceInterface> module, Type type)
    {
        if (type == module.ServiceType || type == module.ServiceIdentifyingType)
            return true;
        var identifying = module.ServiceIdentifyingType;
        // A merely related type matches only if it is marked obsolete. Without that condition, a
        // module asking for a broad base such as ICoreService would match every module that
        // implements it.
        if (type.IsAssignableFrom(identifying) || identifying.IsAssignableFrom(type))
            return type.IsDefined(typeof(ObsoleteAttribute), false);
        return false;
    }

    // One module after another: each goes on where the module before reported, so a synchronous chain runs at
    // once and an asynchronous module resumes it from its own report.
    private void InitializeSequential(List<CoreServiceInitializer<TCoreServiceInterface>> modules)
    {
        _currentlyInitializedServiceIndex = 0;
        InitializeNext(modules);
    }

    /// <summary>
    /// A loop instead of recursion keeps the stack flat however many modules finish synchronously.
    /// </summary>
    private void InitializeNext(List<CoreServiceInitializer<TCoreServiceInterface>> modules)
    {
        while (true)
        {
            if (_currentlyInitializedServiceIndex >= modules.Count)
            {
                OnInitializationFinished(true);
                return;
            }
            // Tells the two kinds of report apart. One that arrives while InitializeServiceTask is
            // still running is stored in result and handled by this loop; a later one finds the
            // flag false and resumes through Continue.
            var waiting = true;
            bool? result = null;
            try
            {
                InitializeServiceTask(modules[_currentlyInitializedServiceIndex], ok =>
                {
                    if (waiting)
                    {
                        result = ok;
                        return;
                    }
                    Continue(modules, ok);
                });
            }
            catch (Exception e)
            {
                // An exception that gets here fails the start even for a module whose reported
                // failure would be tolerated.
                Log.ErrorFormat(SequentialExceptionError, e);
                OnInitializationFinished(false);
                return;
            }
            waiting = false;
            // No report yet: the loop ends here, and the module's report or its timeout takes the
            // start further.
            if (result == null)
                return;
            if (result == false)
            {
                OnInitializationFinished(false);
                return;
            }
            _currentlyInitializedServiceIndex++;
        }
    }

    private void Continue(List<CoreServiceInitializer<TCoreServiceInterface>> modules, bool ok)
    {
        if (!ok)
        {
            OnInitializationFinished(false);
            return;
        }
        // The same step the loop makes after a synchronous success; without it the module that
        // just reported would be started again.
        _currentlyInitializedServiceIndex++;
        InitializeNext(modules);
    }

    private void InitializeServiceTask(CoreServiceInitializer<TCoreServiceInterface> module, Action<bool> stepDone)
    {
        var reported = 0;
        ITimer? timer = null;

        void Report(bool ok)
        {
            // The first report wins. A second one, or one that comes after the timeout, is
            // dropped, since it would advance the index twice; the exchange is atomic because
            // reports may come from different threads.
            if (Interlocked.Exchange(ref reported, 1) != 0)
                return;
            timer?.Dispose();
            // Written when the module reports, so for an asynchronous module it marks the end of
            // its start and not the beginning.
            Log.InfoFormat(InitializeServiceInfo, module.ServiceType);
            // A failure is passed on as success if the module may fail or its full class name is
            // on the ignore list. For example, ok false with FailsCoreOnFailure true still
            // continues when the name is listed.
            if (ok || !module.FailsCoreOnFailure || ServicesFacadeConfigNode.ignoredInitializationFailureTypes.Contains(module.ServiceType?.FullName ?? ""))
            {
                stepDone(true);
                return;
            }
            Log.ErrorFormat(ServiceFailedError, module.ServiceType?.FullName);
            stepDone(false);
        }

        if (module.AsyncService != null && !module.IsServiceInitialized)
        {
            // Created before the module starts, so that a report made during the call finds a
            // timer to stop. It fires once, and its work moves to the main thread, where the start
            // can go on.
            timer = _clock.CreateTimer(_ => ThreadUtility.ExecuteOnMainThread(() =>
            {
                // The module may have reported between the timer firing and this callback running.
                if (Volatile.Read(ref reported) != 0)
                    return;
                Log.ErrorFormat(TimeoutError, module.ServiceType?.FullName, AsyncServiceTimeout.TotalSeconds);
                module.AbandonInitialization();
                Report(false);
            }), null, AsyncServiceTimeout, Timeout.InfiniteTimeSpan);
        }
        try
        {
            // The stage ends when the call returns, so an asynchronous module's waiting time is
            // not part of it.
            using var stage = Platform.StartStages.Begin(Platform.StartStages.IsOpen ? "SDK module: " + module.ServiceType?.Name : "");
            module.InitializeService(Report);
        }
        catch
        {
            // Left running, the timer would later log a timeout and abandon a module whose start
            // has already failed.
            timer?.Dispose();
            throw;
        }
    }

    private void OnInitializationFinished(bool result)
    {
        Log.InfoFormat(FinishedInfo, _coreClassType, result ? "success" : "failure");
        IsInitializing = false;
        IsInitialized = result;
        _currentlyInitializedServiceIndex = 0;
        // Taken out and cleared before the call: a callback that starts again sets a new one,
        // which clearing afterwards would erase.
        var callback = _initializationCallback;
        _initializationCallback = null;
        try
        {
            callback?.Invoke(result);
        }
        catch (Exception e)
        {
            // Stopped here because, after a synchronous start, the exception would reach the catch
            // in Initialize and turn a finished success into a failure.
            Platform.Log.Exception(e);
        }
    }

    /// <summary>
    /// The property's type must be exactly the one asked for; one declared with a base or derived
    /// type is not found.
    /// </summary>
    private PropertyInfo? FacadeProperty(Type type) => CoreProperties().FirstOrDefault(p => p.PropertyType == type);

    /// <summary>
    /// Non-public properties count, but those without a setter are left out because values are
    /// written through them. A read-only Config property is thus treated as absent.
    /// </summary>
    private IReadOnlyList<PropertyInfo> CoreProperties() => _coreProperties ??= _coreClassType
        .GetProperties(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic)
        .Where(p => p.CanWrite)
        .ToList();
}
