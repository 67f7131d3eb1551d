/*
 * Attaches a state-graph runtime to a component and steps the enabled ones together once a frame.
 * Enabling an animator puts it in a shared static list and, the first time a given host is seen,
 * hooks one step into that host's PostUpdate phase; StepAll then walks the list. Events raised by
 * a runtime pass through Forward to receivers on the same object, then to EventRaised. Parameter
 * calls go straight to the runtime, so Graph must be set before they have any effect.
 */
namespace Platform.Animation;

/// <summary>Runs an <see cref="AnimatorGraph"/> on a scene object, stepped after Update in scaled time.
/// The world pass and views read <see cref="CurrentState"/> to pose what they draw.</summary>
public sealed class Animator : Component
{
    private static readonly List<Animator> Running = new();
    private static GameHost? _installedOn;
    private static readonly Action HostStep = static () => StepAll(FrameTime.DeltaTime);
    private readonly List<IAnimationEventReceiver> _receivers = new();
    private AnimatorGraph? _graph;
    /// <summary>
    /// Slot of this animator in Running, or -1 when not listed; Running[_index] must be this
    /// animator, as OnDisable relies on it.
    /// </summary>
    private int _index = -1;

    static Animator() => EngineState.OnReset(static () =>
    {
        // Indices go back to -1 so that a later OnDisable does not reach into the emptied list and
        // a later OnEnable registers again.
        foreach (var a in Running) a._index = -1;
        Running.Clear();
        _installedOn = null;
    });

    public AnimatorGraph? Graph
    {
        get => _graph;
        set
        {
            // Assigning the same graph keeps the runtime with its current state and parameters; a
            // different one starts a new runtime.
            if (_graph == value) return;
            _graph = value;
            Runtime = value == null ? null : new AnimatorRuntime(value) { Owner = this };
            if (Runtime != null) Runtime.EventRaised += Forward;
        }
    }

    /// <summary>The running graph, or null without one.</summary>
    public AnimatorRuntime? Runtime { get; private set; }

    public AnimatorStateInfo CurrentState => Runtime?.CurrentState ?? default;

    public float Speed
    {
        get => Runtime?.Speed ?? 1f;
        set
        {
            // Without a graph the value is dropped, not kept for a runtime made later.
            if (Runtime != null) Runtime.Speed = value;
        }
    }

    /// <summary>Raised for every animation event, after the receivers on the object.</summary>
    public event Action<AnimationEvent>? EventRaised;

    /// <summary>Whether the graph has a parameter of that name and kind.</summary>
    public bool HasParameter(string name, AnimatorParameterKind kind) => Runtime?.HasParameter(name, kind) ?? false;

    /// <summary>
    /// With no graph, writes here are ignored and reads give false or 0.
    /// </summary>
    public void SetBool(string name, bool v) => Runtime?.SetBool(name, v);
    public void SetBool(int hash, bool v) => Runtime?.SetBool(hash, v);
    public bool GetBool(string name) => Runtime?.GetBool(name) ?? false;
    public bool GetBool(int hash) => Runtime?.GetBool(hash) ?? false;
    public void SetInt(string name, int v) => Runtime?.SetInt(name, v);
    public void SetInt(int hash, int v) => Runtime?.SetInt(hash, v);
    public int GetInt(string name) => Runtime?.GetInt(name) ?? 0;
    public int GetInt(int hash) => Runtime?.GetInt(hash) ?? 0;
    public void SetFloat(string name, float v) => Runtime?.SetFloat(name, v);
    public void SetFloat(int hash, float v) => Runtime?.SetFloat(hash, v);
    public float GetFloat(string name) => Runtime?.GetFloat(name) ?? 0f;
    public float GetFloat(int hash) => Runtime?.GetFloat(hash) ?? 0f;
    public void SetTrigger(string name) => Runtime?.SetTrigger(name);
    public void SetTrigger(int hash) => Runtime?.SetTrigger(hash);
    public void ResetTrigger(string name) => Runtime?.ResetTrigger(name);
    public void ResetTrigger(int hash) => Runtime?.ResetTrigger(hash);
    public void Play(string state, float normalizedTime = 0f) => Runtime?.Play(state, normalizedTime);

    /// <summary>Back to the default state with default parameters.</summary>
    public void Rebind() => Runtime?.Rebind();

    /// <summary>Hash of a parameter or state name, the same in every run.</summary>
    public static int Hash(string name) => AnimatorHash.Of(name);

    protected override void OnEnable()
    {
        var host = GameHost.Current;
        // HostStep covers the whole list, so a second hook on the same host would step each
        // animator twice a frame.
        if (host != null && !ReferenceEquals(host, _installedOn))
        {
            _installedOn = host;
            host.AddFrameStep(FramePhase.PostUpdate, HostStep);
        }
        if (_index < 0)
        {
            _index = Running.Count;
            Running.Add(this);
        }
    }

    protected override void OnDisable()
    {
        Runtime?.DisableBehaviours();
        if (_index < 0) return;
        var last = Running.Count - 1;
        // Removal without shifting: the last entry takes the freed slot. Disabling A in [A, B, C]
        // gives [C, B], with C's index changed from 2 to 0. When this animator is itself last, it
        // is written over itself, so _index may become -1 only at the end.
        Running[_index] = Running[last];
        Running[_index]._index = _index;
        Running.RemoveAt(last);
        _index = -1;
    }

    protected override void OnDestroy() => Runtime?.DisableBehaviours();

    protected override void OnCloned()
    {
        var g = _graph;
        // Cleared first because the Graph setter returns early on an equal graph and would leave
        // the clone without a runtime of its own.
        _graph = null;
        Runtime = null;
        _index = -1;
        Graph = g;
    }

    /// <summary>Steps every enabled animator by scaled seconds.</summary>
    public static void StepAll(float dt)
    {
        for (var i = 0; i < Running.Count; i++)
        {
            var a = Running[i];
            // Caught per animator, so one that throws is logged and the rest still step.
            try
            {
                a.Runtime?.Step(dt);
            }
            catch (Exception e)
            {
                EngineLog.Exception(e, $"animator on '{a.Name}'");
            }
        }
    }

    private void Forward(AnimationEvent e)
    {
        _receivers.Clear();
        Owner.GetComponents(_receivers);
        foreach (var r in _receivers)
        {
            // Receivers that are not components have no enabled state and are called regardless.
            if (r is Component { IsActiveAndEnabled: false }) continue;
            r.OnAnimationEvent(e);
        }
        EventRaised?.Invoke(e);
    }
}
