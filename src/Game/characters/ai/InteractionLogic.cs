using Game.Characters.Views;
using Game.Core.Observable;
using Game.Core.Services;
using Game.Core.Settings;
using Game.Core.Time;
using Game.Core.Utils;
using Game.Location.Buildings;
using Game.Location.Interactables;
using Platform;

namespace Game.Characters.AI;

/// <summary>
/// The part of a character's AI that walks it to a building, gets it a service point or a place in
/// the point's queue, walks it to the point, runs the timed use and reports how it ended. Every
/// request ends in one callback with an <see cref="InteractionActionResult"/>. Once the AI is
/// destroyed, no callback of a pending request acts any more. Its parts: the requests
/// (<c>InteractionLogic.Requests.cs</c>), the queue (<c>.Queue.cs</c>), taking and using a point
/// (<c>.Occupy.cs</c>), the end of a use (<c>.EndOfUse.cs</c>) and the request object (<c>.Request.cs</c>).
/// </summary>
public partial class InteractionLogic
{
    /// <summary>Seconds of a use when neither the point nor the building sets one.</summary>
    public const float DefaultDuration = 5f;

    private const float HalfWayPairWeight = 0.000001f;

    private readonly BaseCharacterAIModule _ai;
    private readonly InteractableObjectsSystem? _interactablesSystem;
    private readonly GameTimeService? _gameTimeService;
    private CharacterViewOrigin? _characterViewOrigin;
    private InteractableObjectQueue? _currentQueue;
    private InteractableObjectQueue? _prevQueue;
    private readonly Dictionary<InteractableObject, TimeSpan> _lastInteractionTimeLookup = new();
    private readonly Dictionary<BuildingType, TimeSpan> _lastVisitTimeLookup = new();
    private readonly Dictionary<InteractableObjectActionType, TimeSpan> _lastActionInteractTimeLookup = new();
    private readonly Func<List<InteractableObject>, InteractableObject?> _weightedSelector;
    private RoutineHandle? _endRoutine;

    // A point held on the way to it: freed should the AI be destroyed before it arrives.
    private InteractableObject? _pendingTarget;

    public InteractionLogic(BaseCharacterAIModule ai)
    {
        _ai = ai;
        _interactablesSystem = Get.Service<InteractableObjectsSystem>();
        _gameTimeService = Get.Service<GameTimeService>();
        _weightedSelector = SelectWeighted;
    }

    /// <summary>The point the character is using now.</summary>
    public EventVariable<InteractableObject?> CurrentInteractTarget { get; } = new(null);

    public InteractableObject? LastInteractTarget { get; internal set; }
    private InteractableObjectActionType LastTargetAction;
    public Building? LastBuilding { get; internal set; }

    /// <summary>Uses per service type today; kept by the visitor's choice of its next activity.</summary>
    public Dictionary<BuildingType, int> VisitedServicesToday { get; } = new();

    public InteractableObjectQueue? CurrentQueue => _currentQueue;
    public InteractableObjectQueue? PreviousQueue => _prevQueue;

    private static ICharacterAIWorld World => CharacterAIWorld.Current;
    private TimeSpan Now => _gameTimeService?.GameTime ?? TimeSpan.Zero;
    private bool IsGone => _ai.IsDestroyed;

    public void SetViewOrigin(CharacterViewOrigin origin) => _characterViewOrigin = origin;

    /// <summary>As new, for the AI's next life (after <see cref="Shutdown"/>): no target, queue, memory or listener.</summary>
    internal void Reset()
    {
        StopEndRoutine();
        _pendingTarget = null;
        _currentQueue = null;
        _prevQueue = null;
        _characterViewOrigin = null;
        _lastInteractionTimeLookup.Clear();
        _lastVisitTimeLookup.Clear();
        _lastActionInteractTimeLookup.Clear();
        VisitedServicesToday.Clear();
        CurrentInteractTarget.Reset(null);
        LastInteractTarget = null;
        LastTargetAction = default;
        LastBuilding = null;
    }

    /// <summary>The AI is gone: its timed end stops, every point it still holds is freed and it gives up any queue place without a report.</summary>
    internal void Shutdown()
    {
        StopEndRoutine();
        _pendingTarget = null;
        if (_interactablesSystem != null)
        {
            // Every leaving character asks: the list is lent, not made.
            var all = ScratchList<InteractableObject>.Rent();
            try
            {
                _interactablesSystem.GetAllInteractable(all);
                foreach (var held in all)
                    if (held.Occupiers.Contains(_ai))
                        held.Free(_ai);
            }
            finally
            {
                ScratchList<InteractableObject>.Return(all);
            }
        }
        var queue = _currentQueue;
        if (queue != null)
        {
            _currentQueue = null;
            queue.FreeQueuePlace(_ai, false);
        }
        _prevQueue?.DisposeOccupierSubscriptions(_ai);
    }

    public TimeSpan? GetLastInteractionTime(InteractableObjectActionType actionType) =>
        _lastActionInteractTimeLookup.TryGetValue(actionType, out var time) ? time : null;

    public TimeSpan? GetLastInteractionTime(InteractableObject interactable) =>
        _lastInteractionTimeLookup.TryGetValue(interactable, out var time) ? time : null;

    public TimeSpan? GetLastVisitTime(BuildingType serviceType) =>
        _lastVisitTimeLookup.TryGetValue(serviceType, out var time) ? time : null;

    public TimeSpan GetCurrentTimeSpan(TimeSpan startTime) => Now - startTime;

    // ---- speech bubbles, for visitors only ----

    public void TryShowSpeechBubble(TimeSpan queueTime, Building? building, InteractionActionResult result)
    {
        if (_ai.CharacterType == CharacterType.Visitor)
            World.TryShowSpeechBubble(_ai, queueTime, building, result);
    }

    public void TryShowWarningSpeechBubble()
    {
        if (_ai.CharacterType == CharacterType.Visitor)
            World.TryShowWarningSpeechBubble(_ai);
    }

    public void TryShowLeaveSpeechBubble()
    {
        if (_ai.CharacterType == CharacterType.Visitor)
            World.TryShowLeaveSpeechBubble(_ai, LastBuilding);
    }
}
