using System.Numerics;
using Game.Core.Events;
using Game.Core.Observable;
using Game.Core.Services;
using Game.Core.Settings;
using Game.Core.Time;
using Game.Location.Interactables;
using Game.Location.Movement;
using Platform;

namespace Game.Characters.AI;

/// <summary>
/// A character's AI: its state machine, its blackboards, its interaction logic and the behaviour
/// module of its kind. The behaviour actions run once one engine update after creation, then on
/// every game minute, and every frame only while the character follows another one. It is the
/// occupier that service points and queues record.
/// </summary>
public abstract class BaseCharacterAIModule : IOccupier
{
    private readonly List<SubscriptionToken> _unsubsOnDestroy = new();
    private readonly GameTimeService? _gameTimeService;
    private readonly Action<TimeSpan> _onGameTimeMinute;
    // The first run, one engine update after creation (or the next life's start): kept, so that
    // an arrival schedules it without a routine.
    private readonly DelayedCall _startCall;
    private AIBehaviourModule? _aiBehaviourModule;
    private RoutineHandle? _pendingRetry;
    private bool _subscribedToMinute;
    private bool _isDestroyed;

    // ---- walk and retry slots: one walk and one retry pending at a time, so their callbacks
    // live here instead of in a closure per call. Reset between lives. ----
    private Action<bool>? _onWalkEnded;
    private Action<bool>? _walkCallback;
    private IWalkListener? _walkListener;
    private int _walkTag;
    private Action? _onRetryDue;
    private Action? _retryAction;
    private BaseBehaviourAction? _retryBehaviour;
    private BehaviourActionData? _retryBranch;

    protected BaseCharacterAIModule(CharacterType characterType)
    {
        StateMachine = new GenericStateMachine<CharacterState>();
        StateMachine.OnTransition += OnStateTransition;
        if (CharacterAIWorld.Current.AiLinks.LinksToAis.TryGetValue(characterType, out var module))
            _aiBehaviourModule = module;
        Interaction = new InteractionLogic(this);
        _gameTimeService = Get.Service<GameTimeService>();
        _onGameTimeMinute = OnGameTimeMinute;
        _startCall = new DelayedCall(null, StartStep);
        _startCall.StartNextFrame();
    }

    /// <inheritdoc cref="IOccupier.GuestsOnCheckIn"/>
    public virtual int GuestsOnCheckIn => 0;

    /// <summary>Game time after which a character waiting for a queue gives up; set while it waits.</summary>
    public TimeSpan? QueuingTimeoutTime { get; internal set; }

    public GenericStateMachine<CharacterState> StateMachine { get; }
    public Dictionary<string, Transform> StateMachineTransformData { get; } = new();
    public Dictionary<string, string> StateMachineStringData { get; } = new();
    public Dictionary<string, bool> StateMachineBoolData { get; } = new();
    public Dictionary<string, float> StateMachineFloatData { get; } = new();
    public Dictionary<string, int> StateMachineIntData { get; } = new();

    /// <summary>The action state a service point asks of the character while its use ends; the view follows it.</summary>
    public EventVariable<InteractableStateParamsData?> CurrentInteractableActionState { get; } = new(null);

    public InteractionLogic Interaction { get; }

    public Gender Gender { get; set; }

    /// <summary>Set by the owning character; behaviour actions invoke it once the character has left.</summary>
    public Action? DestroyAction { get; internal set; }

    public CharacterState CharacterState => StateMachine.State;

    public AIBehaviourModule? BehaviourModule => _aiBehaviourModule;

    public bool IsDestroyed => _isDestroyed;

    /// <summary>Counts the AI's lives (a pooled character lives again): a request made in one life never acts in the next.</summary>
    public int Life { get; private set; }

    /// <summary>The tree entry whose action is running now, or none outside a tree run.</summary>
    public BehaviourActionData? RunningBranch { get; internal set; }

    public abstract CharacterInteractionProgress InteractionProgress { get; }
    public abstract CharacterType CharacterType { get; }
    public abstract bool IsDecisionAiActive { get; }
    public abstract IMovement Movement { get; }

    /// <summary>The current game time, zero without a clock.</summary>
    public TimeSpan GameTime => _gameTimeService?.GameTime ?? TimeSpan.Zero;

    public virtual void Start()
    {
    }

    /// <summary>Called every frame by the owning character.</summary>
    public virtual void Update(float deltaTime, float totalTime)
    {
        if (StateMachine.State == CharacterState.Following)
            RunContinuousActions(GameTime);
    }

    /// <summary>Walks to <paramref name="pos"/>; the callback hears whether the walk arrived. The state is not changed on arrival.</summary>
    public virtual void GoTo(Vector3 pos, Action<bool>? callback, bool travelState)
    {
        if (_isDestroyed)
            return;
        if (travelState)
            StateMachine.Switch(CharacterState.Traveling);
        if (callback == null)
        {
            Movement.GoTo(pos, null);
            return;
        }
        StartWalk(pos);
        _walkCallback = callback;
    }

    /// <summary>As <see cref="GoTo(Vector3, Action{bool}?, bool)"/>, the end heard by <paramref name="listener"/> with <paramref name="tag"/>.</summary>
    public void GoTo(Vector3 pos, IWalkListener listener, int tag, bool travelState)
    {
        if (_isDestroyed)
            return;
        if (travelState)
            StateMachine.Switch(CharacterState.Traveling);
        StartWalk(pos);
        _walkListener = listener;
        _walkTag = tag;
    }

    // The movement tells the running walk's callback first (which may start a walk of its own)
    // and only then takes the new one, so the slot is filled after it returns: a walk started
    // inside that callback is replaced, just as the movement replaces its callback.
    private void StartWalk(Vector3 pos)
    {
        Movement.GoTo(pos, _onWalkEnded ??= OnWalkEnded);
        _walkCallback = null;
        _walkListener = null;
    }

    private void OnWalkEnded(bool success)
    {
        var callback = _walkCallback;
        var listener = _walkListener;
        var tag = _walkTag;
        _walkCallback = null;
        _walkListener = null;
        if (_isDestroyed)
            return;
        if (listener != null)
            listener.OnWalkEnded(this, tag, success);
        else
            callback?.Invoke(success);
    }

    public virtual void CompleteCheckOut()
    {
    }

    /// <summary>Runs the continuous actions now (the arrival cart calls it as it lets its visitors out).</summary>
    public void ForceAIUpdate() => RunContinuousActions(GameTime);

    /// <summary>Runs one game-minute step as the minute tick would, with the time the caller gives.</summary>
    public void RunGameMinuteStep(TimeSpan gameTime) => OnGameTimeMinute(gameTime);

    /// <summary>Replaces the behaviour module by the one linked to the special-worker type, if any.</summary>
    public void ForceChangeAiBehaviour(Economy.Tables.SpecialWorkerAIType specialWorkerAIType)
    {
        if (CharacterAIWorld.Current.AiLinks.SpecialWorkerLinksToAis.TryGetValue(specialWorkerAIType, out var module) && module != null)
            _aiBehaviourModule = module;
    }

    public void Subscribe<TEvent>(Action<TEvent>? action) where TEvent : EventBase
    {
        if (action == null || _isDestroyed)
            return;
        _unsubsOnDestroy.Add(ServiceEventBus.Subscribe(action));
    }

    public void SubscribeOnView<TEvent>(Action<TEvent>? action) where TEvent : EventBase
    {
        if (action == null || _isDestroyed)
            return;
        var token = ViewEventBus.Subscribe(action);
        if (token != null)
            _unsubsOnDestroy.Add(token);
    }

    /// <summary>
    /// Runs <paramref name="action"/> after <paramref name="seconds"/> unless a retry is already
    /// pending. The pending retry is dropped when the state changes, by <see cref="CancelRetry"/>
    /// and on destroy, so one AI never holds more than one.
    /// </summary>
    public void ScheduleRetry(float seconds, Action action)
    {
        if (_isDestroyed || _pendingRetry is { IsRunning: true })
            return;
        SetRetry(action, null, null);
        _pendingRetry = RoutineHelper.After(seconds, _onRetryDue ??= OnRetryDue);
    }

    /// <summary>As <see cref="ScheduleRetry(float, Action)"/>, retrying <paramref name="action"/>: its whole branch while <paramref name="branch"/> still holds it.</summary>
    public void ScheduleRetry(float seconds, BaseBehaviourAction action, BehaviourActionData? branch)
    {
        if (_isDestroyed || _pendingRetry is { IsRunning: true })
            return;
        SetRetry(null, action, branch);
        _pendingRetry = RoutineHelper.After(seconds, _onRetryDue ??= OnRetryDue);
    }

    private void SetRetry(Action? action, BaseBehaviourAction? behaviour, BehaviourActionData? branch)
    {
        _retryAction = action;
        _retryBehaviour = behaviour;
        _retryBranch = branch;
    }

    // A stopped retry never runs, and a new one is scheduled only once none runs, so the slot
    // always belongs to the routine that calls this.
    private void OnRetryDue()
    {
        _pendingRetry = null;
        var action = _retryAction;
        var behaviour = _retryBehaviour;
        var branch = _retryBranch;
        SetRetry(null, null, null);
        if (_isDestroyed)
            return;
        if (action != null)
        {
            action();
            return;
        }
        if (behaviour == null)
            return;
        if (branch != null && branch.BehaviourAction == behaviour)
            AIBehaviourModule.ExecuteBranch(branch, this, GameTime);
        else
            behaviour.Execute(this, GameTime);
    }

    public bool HasPendingRetry => _pendingRetry is { IsRunning: true };

    public void CancelRetry()
    {
        if (_pendingRetry == null)
            return;
        RoutineHelper.Stop(_pendingRetry);
        _pendingRetry = null;
        SetRetry(null, null, null);
    }

    public virtual void Destroy()
    {
        if (_isDestroyed)
            return;
        _isDestroyed = true;
        _startCall.Stop();
        CancelRetry();
        foreach (var token in _unsubsOnDestroy)
        {
            ServiceEventBus.Unsubscribe(token);
            ViewEventBus.Unsubscribe(token);
        }
        _unsubsOnDestroy.Clear();
        CurrentInteractableActionState.Dispose();
        Interaction.ClearInteractionTarget();
        Interaction.Shutdown();
        StateMachineTransformData.Clear();
        StateMachineStringData.Clear();
        StateMachineFloatData.Clear();
        StateMachineBoolData.Clear();
        StateMachineIntData.Clear();
        if (_subscribedToMinute && _gameTimeService != null)
            _gameTimeService.OnGameTimeMinute -= _onGameTimeMinute;
        _subscribedToMinute = false;
    }

    /// <summary>
    /// Makes a destroyed AI new again, as its constructor left it, for its character's next life:
    /// a subclass makes its own state new first and then calls this. The one-time actions run one
    /// engine update later, as after creation.
    /// </summary>
    public virtual void Revive()
    {
        _isDestroyed = false;
        Life++;
        StateMachine.Reset();
        _aiBehaviourModule = CharacterAIWorld.Current.AiLinks.LinksToAis.TryGetValue(CharacterType, out var module) ? module : null;
        StateMachineTransformData.Clear();
        StateMachineStringData.Clear();
        StateMachineBoolData.Clear();
        StateMachineFloatData.Clear();
        StateMachineIntData.Clear();
        CurrentInteractableActionState.Reset(null);
        Interaction.Reset();
        QueuingTimeoutTime = null;
        DestroyAction = null;
        Gender = default;
        RunningBranch = null;
        _pendingRetry = null;
        SetRetry(null, null, null);
        _walkCallback = null;
        _walkListener = null;
        _walkTag = 0;
        _subscribedToMinute = false;
        _unsubsOnDestroy.Clear();
        _startCall.StartNextFrame();
    }

    // One engine update after creation: the one-time actions, then the minute tick.
    private void StartStep()
    {
        if (_isDestroyed)
            return;
        InitAction();
        if (_isDestroyed || _gameTimeService == null)
            return;
        _gameTimeService.OnGameTimeMinute += _onGameTimeMinute;
        _subscribedToMinute = true;
    }

    private void InitAction()
    {
        var module = _aiBehaviourModule;
        if (module == null)
            return;
        module.ExecuteOneTimeActions(this);
        RunContinuousActions(GameTime);
    }

    private void OnGameTimeMinute(TimeSpan gameTime) => RunContinuousActions(gameTime);

    private void RunContinuousActions(TimeSpan gameTime)
    {
        if (_isDestroyed)
            return;
        _aiBehaviourModule?.ExecuteContinuousActions(this, gameTime);
    }

    private void OnStateTransition(CharacterState previous, CharacterState next)
    {
        if (previous != next)
            CancelRetry();
    }
}
