using System.Reflection;
using Game.Core.Events;
using Game.Core.Observable;
using Platform;

namespace Game.Core.Services;

/// <summary>
/// Creates every service once, orders them by priority and starts them in two phases; then
/// forwards the frame and the app's focus, pause and quit to them through the
/// <see cref="ServiceTicker"/>.
/// </summary>
public static partial class ServiceLocator
{
    public const string GameplaySceneName = "Gameplay";

    private static List<Service> _services = new();
    private static List<Service> _createdServices = new();
    private static Dictionary<Type, Service> _servicesLookup = new();
    private static ServiceEventBus? _commonEventBus;
    private static EventVariable<int> _lockInteger = new(0);
    private static bool _inited;
    private static bool _started;

    /// <summary>Whether <c>Init</c> has run on the services.</summary>
    public static bool IsInited => _inited;

    /// <summary>
    /// Called once by the platform when the first scene has loaded; does nothing unless that
    /// scene is "Gameplay". Game code never calls it.
    /// </summary>
    public static void Init() => Start(ActiveSceneName(), _tableForTests ?? ServiceRegistry.Table);

    private static IReadOnlyList<ServiceRegistration>? _tableForTests;

    /// <summary>
    /// Makes <see cref="Init"/> build from <paramref name="table"/> and the game's services that its
    /// entries require; tests and benchmarks only, undone by <see cref="ResetForTests"/>.
    /// </summary>
    internal static void UseTableForTests(IReadOnlyList<ServiceRegistration> table) =>
        _tableForTests = ServiceRequirements.WithRequirements(table, ServiceRegistry.Table);

    /// <summary>The service whose class is exactly <typeparamref name="T"/>, or none.</summary>
    public static T? Get<T>() where T : class =>
        _servicesLookup.TryGetValue(typeof(T), out var service) ? (T)(object)service : null;

    /// <summary>Every service of class <typeparamref name="T"/> or derived from it, in creation (table) order.</summary>
    public static IEnumerable<T> GetAllDerivedFrom<T>() where T : class
    {
        var services = _createdServices;
        for (var i = 0; i < services.Count; i++)
        {
            if (services[i] is T match)
                yield return match;
        }
    }

    internal static void Start(string? activeSceneName, IReadOnlyList<ServiceRegistration> table)
    {
        if (_started)
            return;
        _started = true;
        if (activeSceneName != GameplaySceneName)
            return;

        // A table whose services lack what they require must not start half-way: say which, and stop.
        var problems = ServiceRequirements.Problems(table);
        if (problems.Count > 0)
        {
            foreach (var problem in problems)
                Log.Error(problem);
            throw new ServiceRequirementException(problems);
        }

        _commonEventBus = new ServiceEventBus();
        using (StartStages.Begin("Services made"))
            BuildServices(table);

        using (StartStages.Begin("Services' PreInit"))
        {
            foreach (var service in _services)
                Guarded(service, nameof(Service.PreInit), static (s, counter) => s.PreInit(counter), _lockInteger);
        }

        _lockInteger.AddListener(CheckStartInitSession, execute: true);
        _lockInteger.ForceEvent();
    }

    private static void BuildServices(IReadOnlyList<ServiceRegistration> table)
    {
        _services = new List<Service>(table.Count);
        _createdServices = new List<Service>(table.Count);
        _servicesLookup = new Dictionary<Type, Service>(table.Count);
        var priorities = new Dictionary<Service, int>(table.Count, ReferenceEqualityComparer.Instance);

        foreach (var entry in table)
        {
            var info = entry.Type.GetCustomAttribute<ServiceInfoAttribute>(inherit: false) ?? new ServiceInfoAttribute();
            if (!info.Enabled)
                continue;
            var service = entry.Create();
            service._eventBus = _commonEventBus;
            _services.Add(service);
            _createdServices.Add(service);
            _servicesLookup.Add(entry.Type, service);
            priorities.Add(service, info.Priority);
        }

        // List.Sort is not stable; equal priorities must keep table order.
        var sorted = _services.OrderByDescending(s => priorities[s]).ToList();
        _services = sorted;
    }

    private static void CheckStartInitSession(int value)
    {
        if (value != 0)
            return;
        if (_inited)
            return;
        _inited = true;
        using (StartStages.Begin("Services' Init"))
        {
            foreach (var service in _services)
                Guarded(service, nameof(Service.Init), static (s, _) => s.Init(), 0);
        }
        HookTicker();
    }

    /// <summary>
    /// One service's failure must not leave the services after it without the call: it is logged
    /// with the service's name and the pass goes on.
    /// </summary>
    private static void Guarded<TArg>(Service service, string phase, Action<Service, TArg> call, TArg arg)
    {
        _starting = service;
        var began = System.Diagnostics.Stopwatch.GetTimestamp();
        try
        {
            call(service, arg);
        }
        catch (Exception ex)
        {
            LogFailure(service, phase, ex);
        }
        finally
        {
            _starting = null;
            // The start's timers keep the services whose start is worth a look.
            if (StartStages.IsOpen && System.Diagnostics.Stopwatch.GetElapsedTime(began).TotalMilliseconds >= 2)
                StartStages.EndedNow(service.GetType().Name + "." + phase, began);
        }
    }

    // The service whose PreInit or Init runs now: its required lookups must be declared.
    private static Service? _starting;

    /// <summary>
    /// The running service of class <typeparamref name="T"/>; fails with the names when there is none,
    /// or when the service starting now looks it up without declaring it.
    /// </summary>
    internal static T Require<T>() where T : class
    {
        var starting = _starting;
        if (starting != null && starting.GetType() != typeof(T) && !ServiceRequirements.Declares(starting.GetType(), typeof(T)))
        {
            throw new InvalidOperationException(
                $"{starting.GetType().Name} looks up {typeof(T).Name} in its start without declaring it: add [Requires(typeof({typeof(T).Name}))] or use Get.Optional.");
        }
        if (_servicesLookup.TryGetValue(typeof(T), out var service))
            return (T)(object)service;
        var who = starting != null ? starting.GetType().Name + " requires " : "Required service ";
        throw new InvalidOperationException(_inited || starting != null
            ? $"{who}{typeof(T).Name}, which is not running: it is missing from the registration table or disabled."
            : $"{who}{typeof(T).Name} was looked up before the services started.");
    }

    private static void LogFailure(Service service, string phase, Exception ex)
    {
        Log.Error($"{service.GetType().Name}.{phase} failed: {ex}");
        // A service that could not start leaves the game without it: the start has failed.
        if (phase is nameof(Service.PreInit) or nameof(Service.Init))
            Boot.GameStartReport.Fail($"{service.GetType().Name}.{phase}: {ex.Message}");
    }

    // Every fan-out walks the services by index in start order, reading the count on each step,
    // and allocates nothing. A failing service is logged and the others still get the call.

    internal static void FanOutCreated()
    {
        var services = _services;
        for (var i = 0; i < services.Count; i++)
        {
            try { services[i].OnCreated(); }
            catch (Exception ex) { LogFailure(services[i], nameof(Service.OnCreated), ex); }
        }
    }

    internal static void FanOutBegin()
    {
        var services = _services;
        for (var i = 0; i < services.Count; i++)
        {
            try { services[i].OnBegin(); }
            catch (Exception ex) { LogFailure(services[i], nameof(Service.OnBegin), ex); }
        }
    }

    internal static void FanOutTick(float deltaTime, float totalTime)
    {
        var services = _services;
        for (var i = 0; i < services.Count; i++)
        {
            try { services[i].Tick(deltaTime, totalTime); }
            catch (Exception ex) { LogFailure(services[i], nameof(Service.Tick), ex); }
        }
    }

    internal static void FanOutFocus(bool isFocused)
    {
        var services = _services;
        for (var i = 0; i < services.Count; i++)
        {
            try { services[i].OnAppFocus(isFocused); }
            catch (Exception ex) { LogFailure(services[i], nameof(Service.OnAppFocus), ex); }
        }
    }

    internal static void FanOutPause(bool isPaused)
    {
        var services = _services;
        for (var i = 0; i < services.Count; i++)
        {
            try { services[i].OnAppPause(isPaused); }
            catch (Exception ex) { LogFailure(services[i], nameof(Service.OnAppPause), ex); }
        }
    }

    internal static void FanOutQuit()
    {
        var services = _services;
        for (var i = 0; i < services.Count; i++)
        {
            try { services[i].OnAppQuit(); }
            catch (Exception ex) { LogFailure(services[i], nameof(Service.OnAppQuit), ex); }
        }
    }

    static partial void HookTicker();

    private static partial string? ActiveSceneName();

    /// <summary>Back to the unstarted state with fresh buses; tests only.</summary>
    internal static void ResetForTests()
    {
        _services = new List<Service>();
        _createdServices = new List<Service>();
        _servicesLookup = new Dictionary<Type, Service>();
        _commonEventBus = null;
        _lockInteger = new EventVariable<int>(0);
        _inited = false;
        _started = false;
        _starting = null;
        _tableForTests = null;
        ServiceEventBus.ResetForTests();
        ViewEventBus.ResetForTests();
    }

    /// <summary>The shared lock counter; tests only.</summary>
    internal static EventVariable<int> LockCounter => _lockInteger;

    /// <summary>The services in start order; tests and benchmarks.</summary>
    internal static IReadOnlyList<Service> StartOrder => _services;
}
