using Platform;

namespace Game.Core.Services;

/// <summary>
/// At most one live instance of a scene component class, reachable from anywhere: found in the
/// loaded scenes, or created on demand. Code that needs the instance before it exists can ask to
/// be told once it has been set up.
/// </summary>
public abstract class SceneSingleton<T> : Component where T : SceneSingleton<T>, new()
{
    private static T? _instance;
    private static readonly object lockObject = new();
    private static Action<T>? _onInstance;

    static SceneSingleton() => GameStatics.OnReset(ResetForTests);

    /// <summary>One-shot listeners, called when the instance has been set up.</summary>
    public static event Action<T> OnInstance
    {
        add => _onInstance += value;
        remove => _onInstance -= value;
    }

    /// <summary>The instance, searched for in the loaded scenes on first need; none when there is none. Never creates one.</summary>
    public static T? Instance
    {
        get
        {
            if (_instance == null)
            {
                lock (lockObject)
                {
                    if (_instance == null)
                        _instance = FindInScenes();
                }
            }
            return _instance;
        }
    }

    /// <summary>Whether the instance is known; does not search.</summary>
    public static bool HasInstance => _instance != null;

    /// <summary>The instance; when the scenes hold none, a new object named after the class carries one.</summary>
    public static T CreateInstance(bool keepAcrossScenes)
    {
        if (_instance == null)
        {
            lock (lockObject)
            {
                if (_instance == null)
                {
                    var found = FindInScenes();
                    if (found != null)
                    {
                        _instance = found;
                        Log.Warning($"An instance of {typeof(T).Name} already exists", found);
                    }
                    else
                    {
                        var owner = SceneObject.Create(typeof(T).Name);
                        _instance = owner.AddComponent<T>();
                        if (keepAcrossScenes)
                            SceneObject.KeepAcrossLoads(owner);
                    }
                }
            }
        }
        return _instance;
    }

    /// <summary>Calls the listener now when the instance is known, else once it has been set up.</summary>
    public static void SubscribeOnInstance(Action<T> listener)
    {
        if (HasInstance)
            listener(Instance!);
        else
            OnInstance += listener;
    }

    /// <summary>Set-up of the instance, run once from its creation.</summary>
    public virtual void Init()
    {
    }

    protected override void Awake()
    {
        _instance ??= this as T;
        if (_instance == null)
            return;
        if (!ReferenceEquals(_instance, this))
        {
            SceneObject.Destroy(Owner);
            return;
        }
        _instance.Init();
        var listeners = _onInstance;
        _onInstance = null;
        listeners?.Invoke(_instance);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_instance, this))
            _instance = null;
    }

    protected override void OnAppQuit()
    {
        _instance = null;
    }

    private static T? FindInScenes()
    {
        var found = SceneObjects.FindAll<T>(false);
        if (found.Count == 0)
            return null;
        if (found.Count > 1)
            Log.Error($"There should never be more than one {typeof(T).Name} in the scene! Reopening the scene might fix it.");
        return found[0];
    }

    /// <summary>Forgets the instance and the waiting listeners; tests only.</summary>
    internal static void ResetForTests()
    {
        _instance = null;
        _onInstance = null;
    }
}
