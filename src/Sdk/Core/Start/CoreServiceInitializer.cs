using System.Reflection;
using Velmora.FilteredLogger;
using Velmora.Utility;

namespace Velmora;

/// <summary>
/// One module of the start-up: the class to make, the interface it is known by, what it declares it needs and must
/// follow, and its instance once made.
/// </summary>
public abstract class CoreServiceInitializer<T> where T : class, ICoreServiceBase
{
    public const string NotAnImplementationError = "'{0}' is not an implementation of '{1}'. Invalid 'Services Facade Config'.";
    public const string WillInitializeAsync = "Will initialize service asynchronously: {0}";
    public const string WillInitializeSync = "Will initialize service synchronously: {0}";

    private Action<bool>? _initializeCallback;
    private Action? _deinitializeCallback;

    public T? ServiceInstance { get; private set; }

    /// <summary>The facade property that receives the instance, if any.</summary>
    public PropertyInfo? CorePropertyInfo { get; set; }

    /// <summary>The modules it needs (resolved), or none when it declares nothing.</summary>
    public IReadOnlyList<Type>? RequiredServices { get; private set; }

    /// <summary>The declared names of what it needs that name no known type.</summary>
    public IReadOnlyList<string> UnknownRequiredServiceNames { get; private set; } = [];

    public IReadOnlyList<Type>? InitializeAfterServices { get; private set; }

    public bool IsServiceInitialized { get; private set; }

    public IAsyncCoreService? AsyncService { get; private set; }

    public abstract Type? ServiceType { get; }

    public abstract Type ServiceIdentifyingType { get; }

    /// <summary>Settles the class and reads its declarations.</summary>
    public abstract void Initialize();

    /// <summary>Whether a failure of this module fails the start-up (its class says so, else its interface).</summary>
    public bool FailsCoreOnFailure
    {
        get
        {
            var attribute = ServiceType?.GetCustomAttribute<ServiceInitializationConfigurationAttribute>(false)
                ?? ServiceIdentifyingType.GetCustomAttribute<ServiceInitializationConfigurationAttribute>(false);
            return attribute?.FailCoreInitializationOnServiceInitializationFail ?? false;
        }
    }

    public override string ToString() => ServiceType + " - " + GetType();

    /// <summary>Makes the instance once, through the SDK's table of classes, and hands it to the facade property.</summary>
    public virtual void CreateServiceInstance()
    {
        if (ServiceInstance != null || ServiceType == null)
            return;
        var made = ReflectionUtility.CreateInstance(ServiceType);
        if (made is not T instance || !ServiceIdentifyingType.IsInstanceOfType(made))
        {
            Exceptions.Throw(new InvalidOperationException(string.Format(System.Globalization.CultureInfo.InvariantCulture,
                NotAnImplementationError, ServiceType, ServiceIdentifyingType)));
            return;
        }
        ServiceInstance = instance;
        if (instance is IAsyncCoreService async)
        {
            AsyncService = async;
            async.InitializationSucceeded += OnInitializationSucceeded;
            async.InitializationFailed += OnInitializationFailed;
            async.Deinitialized += OnDeinitialized;
        }
        CorePropertyInfo?.SetValue(null, instance);
    }

    public virtual void ClearServiceInstance()
    {
        if (AsyncService != null)
        {
            AsyncService.InitializationSucceeded -= OnInitializationSucceeded;
            AsyncService.InitializationFailed -= OnInitializationFailed;
            AsyncService.Deinitialized -= OnDeinitialized;
        }
        if (ServiceInstance != null && CorePropertyInfo?.GetValue(null) == ServiceInstance)
            CorePropertyInfo.SetValue(null, null);
        ServiceInstance = null;
        AsyncService = null;
        IsServiceInitialized = false;
    }

    /// <summary>Starts the module; <paramref name="report"/> gets its result once (an asynchronous module's later).</summary>
    internal void InitializeService(Action<bool> report)
    {
        if (IsServiceInitialized)
        {
            report(true);
            return;
        }
        if (AsyncService != null)
        {
            _initializeCallback = report;
            Log.InfoFormat(WillInitializeAsync, ServiceType);
            AsyncService.Initialize();
            return;
        }
        if (ServiceInstance == null)
        {
            report(false);
            return;
        }
        // "Initialize service of type" follows at once: the line before it is a detail.
        if (ServiceType?.Name != "EditorLoggerConfiguratorService")
            Log.DebugFormat(WillInitializeSync, ServiceType);
        ServiceInstance.Initialize();
        IsServiceInitialized = ServiceInstance.IsInitialized;
        report(IsServiceInitialized);
    }

    /// <summary>Stops waiting for an asynchronous module's report: a late one changes nothing.</summary>
    internal void AbandonInitialization() => _initializeCallback = null;

    internal void DeinitializeService(Action done)
    {
        if (ServiceInstance == null || !ServiceInstance.IsInitialized)
        {
            IsServiceInitialized = false;
            done();
            return;
        }
        if (AsyncService != null)
        {
            _deinitializeCallback = done;
            AsyncService.Deinitialize();
            return;
        }
        ServiceInstance.Deinitialize();
        IsServiceInitialized = false;
        done();
    }

    /// <summary>Reads what the class needs and must follow, from its own attributes (newer forms first).</summary>
    protected void InitializeRequiredServicesTypesList(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        var required = type.GetCustomAttribute<RequiredServicesAttribute>(false)?.RequiredServicesTypeNames
            ?? type.GetCustomAttribute<RequiredModulesAttribute>(false)?.RequiredModulesTypeNames;
        if (required != null)
        {
            var resolved = new List<Type>();
            var unknown = new List<string>();
            foreach (var name in required)
            {
                if (ReflectionUtility.GetType(name) is { } t)
                    resolved.Add(t);
                else
                    unknown.Add(name);
            }
            RequiredServices = resolved;
            UnknownRequiredServiceNames = unknown;
        }
        var after = type.GetCustomAttribute<InitializeAfterServicesAttribute>(false)?.ModulesTypeNames
            ?? type.GetCustomAttribute<InitializeAfterModulesAttribute>(false)?.ModulesTypeNames;
        InitializeAfterServices = after?.Select(ReflectionUtility.GetType).OfType<Type>().ToList();
    }

    private void OnInitializationSucceeded()
    {
        IsServiceInitialized = true;
        var callback = _initializeCallback;
        _initializeCallback = null;
        callback?.Invoke(true);
    }

    private void OnInitializationFailed()
    {
        IsServiceInitialized = false;
        var callback = _initializeCallback;
        _initializeCallback = null;
        callback?.Invoke(false);
    }

    private void OnDeinitialized()
    {
        IsServiceInitialized = false;
        var callback = _deinitializeCallback;
        _deinitializeCallback = null;
        callback?.Invoke();
    }
}
