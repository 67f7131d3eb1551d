using System.Collections;
using System.Numerics;
using Game.Core.Settings;
using Game.Location.Buildings;
using Game.Location.Interactables;
using static Game.Location.Interactables.InteractableConstants;

namespace Game.Characters.AI;

public partial class InteractionLogic
{
    /// <summary>
    /// One request: what was asked, how its caller hears the end, and the data of each stage. The
    /// stages are the layers a use passes through (the queue reports into the queue's handling, a
    /// use's end into the handling of a use taken from the queue, both into the caller's end).
    /// A stage that runs a second time for one request works on a copy, so a callback still
    /// pending for the first run reads only the first run's data.
    /// </summary>
    private sealed class Request : WaitRoutine, IWalkListener, IQueueListener, IOccupyListener, IActionProgressListener
    {
        public const int EntranceWalk = 0;
        public const int HeadWalk = 1;
        public const int PointWalk = 2;

        public const int QueueStage = 1;
        public const int WaitStage = 2;
        public const int NowStage = 4;
        public const int WalkStage = 8;
        public const int ArriveStage = 16;
        public const int EndStage = 32;

        public const int AfterNothing = 0;
        public const int AfterService = 1;
        public const int AfterInteraction = 2;

        private readonly InteractionLogic _logic;
        private readonly int _life;
        private int _ran;

        // What was asked; the building and selector only for a request that looks for a point.
        public readonly Building Building;
        public readonly InteractableObjectActionType ActionType;
        public readonly bool FreeAfter;
        public readonly CharacterState? StateAfter;
        public readonly Func<List<InteractableObject>, InteractableObject?> Selector;

        // How the caller hears the end.
        public Action<InteractionActionResult>? Callback;
        public int Post;
        private IInteractionResultListener? _listener;
        private int _tag;
        private object? _state;
        private InteractableObject? _subject;

        // The queue: its results go to the queue's handling when taken from a search for a point.
        public bool QueueLayer;
        public InteractableObjectQueue? WaitingQueue;
        public DateTime QueueStart;
        public TimeSpan WaitQueueTime;

        // A use of a point found for the request: its end is told with a speech bubble and frees the point.
        public bool NowLayer;
        public InteractableObject? NowTarget;
        public TimeSpan NowQueueTime;

        // The walk to the point and the use.
        public InteractableObject? Target;
        public InteractableObjectView? View;
        public CharacterState? UseStateAfter;
        public bool UseActionProcessor;
        public float Duration;
        public bool Follows;

        // What the end state's wait ends.
        private InteractableObject? _endTarget;
        private CharacterState? _endStateAfter;
        private bool _endRaw;

        public Request(InteractionLogic logic)
        {
            _logic = logic;
            _life = logic._ai.Life;
            Building = null!;
            Selector = SelectFirst;
        }

        public Request(InteractionLogic logic, Building building, InteractableObjectActionType actionType, bool freeObjectAfterInteract,
            CharacterState? stateAfterInteract, Func<List<InteractableObject>, InteractableObject?> selector)
        {
            _logic = logic;
            _life = logic._ai.Life;
            Building = building;
            ActionType = actionType;
            FreeAfter = freeObjectAfterInteract;
            StateAfter = stateAfterInteract;
            Selector = selector;
        }

        public void SetListener(IInteractionResultListener listener, int tag, object? state, InteractableObject? subject)
        {
            _listener = listener;
            _tag = tag;
            _state = state;
            _subject = subject;
        }

        /// <summary>This request for the stage's first run, else a copy that keeps the earlier stages' data.</summary>
        public Request ForStage(int stage)
        {
            if ((_ran & stage) == 0)
            {
                _ran |= stage;
                return this;
            }
            var copy = (Request)MemberwiseClone();
            copy._ran = (_ran & (stage - 1)) | stage;
            return copy;
        }

        public void ReportOuter(InteractionActionResult result)
        {
            if (Post != AfterNothing)
                _logic.AfterRequest(Post, this, result);
            if (_listener != null)
                _listener.OnInteractionResult(_logic._ai, new InteractionRequestInfo(Building, _subject, _tag, _state), result);
            else
                Callback?.Invoke(result);
        }

        public void ReportQueue(InteractionActionResult result)
        {
            if (QueueLayer)
                _logic.OnQueueResult(this, result);
            else
                ReportOuter(result);
        }

        public void ReportUse(InteractionActionResult result)
        {
            if (!NowLayer)
            {
                ReportOuter(result);
                return;
            }
            _logic.TryShowSpeechBubble(NowQueueTime, Building, result);
            var target = NowTarget!;
            // A check-in desk is held until the guest is counted, so the guest gate never sees the
            // desk free while the party still lacks its guest.
            var holdUntilReported = ActionType == InteractableObjectActionType.CheckIn;
            if (FreeAfter && !holdUntilReported)
                target.Free(_logic._ai);
            ReportOuter(result);
            if (FreeAfter && holdUntilReported)
                target.Free(_logic._ai);
        }

        // Made in an earlier life of a pooled character: whatever still calls it is not heard.
        private bool IsStale => _life != _logic._ai.Life;

        public void OnWalkEnded(BaseCharacterAIModule ai, int tag, bool success)
        {
            if (IsStale)
                return;
            switch (tag)
            {
                case EntranceWalk:
                    if (success)
                        _logic.TryInteractAfterQueue(this);
                    else
                        ReportOuter(InteractionActionResult.Interrupted);
                    break;
                case HeadWalk:
                    ReportQueue(success ? InteractionActionResult.Success : InteractionActionResult.Interrupted);
                    break;
                case PointWalk:
                    _logic.OnPointWalkEnded(this, success);
                    break;
            }
        }

        public void OnQueueReport(Vector3 position, InteractableObjectQueueResult result)
        {
            if (!IsStale)
                _logic.OnQueueReport(this, position, result);
        }

        public void OnOccupied(InteractableObject interactable)
        {
            // A point taken for a request of a past life is not this life's to hold.
            if (IsStale)
                interactable.Free(_logic._ai);
            else
                _logic.OnPointReady(this, interactable);
        }

        public void OnActionHalfWay()
        {
            if (!IsStale)
                Target!.SetAdditionalWeight(PairInteractableWeight, HalfWayPairWeight);
        }

        public void OnActionEnded()
        {
            if (!IsStale)
                _logic.OnUseTimeEnded(this);
        }

        // ---- the end state's wait, run as a routine ----

        public IEnumerator EndAfter(float seconds, InteractableObject target, CharacterState? stateAfterInteract, bool raw)
        {
            _endTarget = target;
            _endStateAfter = stateAfterInteract;
            _endRaw = raw;
            return WaitFor(RealSecondsWait(seconds));
        }

        protected override void OnWaitEnded()
        {
            if (!IsStale)
                _logic.OnEndStatePlayed(this, _endTarget!, _endStateAfter, _endRaw);
        }
    }
}
