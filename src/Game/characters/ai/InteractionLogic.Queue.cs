using System.Numerics;
using Game.Location.Interactables;
using Platform;

namespace Game.Characters.AI;

// A point's queue: joining the line, following its reports to the head, and leaving it.
public partial class InteractionLogic
{
    /// <summary>
    /// How long a character waits for a queue: the game time of one real hour (the time factor
    /// times 60 game minutes); when that is not positive, the configured minutes.
    /// </summary>
    public static TimeSpan QueueTimeout(float gameTimeFactor, float fallbackMinutes)
    {
        var minutes = gameTimeFactor * 60f;
        return TimeSpan.FromMinutes(minutes > 0f ? minutes : fallbackMinutes);
    }

    // What the queue's request hears once it is at the head (or out of the line).
    private void OnQueueResult(Request request, InteractionActionResult queueResult)
    {
        var queue = request.WaitingQueue!;
        if (queueResult != InteractionActionResult.Success)
        {
            TryShowSpeechBubble(GetTimeInQueue(request.QueueStart), request.Building, queueResult);
            queue.FreeQueuePlace(_ai, false);
            ForgetQueue(queue);
            request.ReportOuter(queueResult);
            return;
        }

        // At the head of the line: take a point of this queue as soon as one is free.
        var queueTime = GetTimeInQueue(request.QueueStart);
        if (_interactablesSystem == null)
            return;
        request = request.ForStage(Request.WaitStage);
        request.WaitQueueTime = queueTime;
        _interactablesSystem.OccupyWhenReady(_ai, request.Building, _ai.CharacterType, request.ActionType, true, request, queue);
    }

    /// <summary>Joins the queue at its first free place and follows its reports.</summary>
    public void Queue(InteractableObjectQueue queue, Action<InteractionActionResult>? callback)
    {
        if (IsGone)
            return;
        Queue(new Request(this) { Callback = callback }, queue);
    }

    private void Queue(Request request, InteractableObjectQueue queue)
    {
        if (IsGone)
            return;
        _currentQueue = queue;
        _ai.StateMachine.Switch(CharacterState.InQueue);
        var joined = queue.TryOccupyQueuePlaceFor(_ai, request, out var index);
        if (!joined)
        {
            ForgetQueue(queue);
            request.ReportQueue(InteractionActionResult.NoPlaceInQueue);
            return;
        }
        // Third place or further back: the visitor shows it is not pleased.
        if (index > 1)
            TryShowWarningSpeechBubble();
    }

    private void OnQueueReport(Request request, Vector3 position, InteractableObjectQueueResult report)
    {
        if (IsGone)
            return;
        if (_currentQueue != null)
            _prevQueue = _currentQueue;
        switch (report)
        {
            case InteractableObjectQueueResult.MoveNext:
                _ai.GoTo(position, null, false);
                break;
            case InteractableObjectQueueResult.Perform:
                _ai.GoTo(position, request, Request.HeadWalk, false);
                break;
            case InteractableObjectQueueResult.QueueDenied:
                _currentQueue = null;
                _ai.QueuingTimeoutTime = null;
                request.ReportQueue(InteractionActionResult.NoObjectToInteract);
                break;
        }
    }

    /// <summary>Leaves the queue the character waits in; the queue then reports it denied. False when it waits in none.</summary>
    public bool TryLeaveQueue()
    {
        var queue = _currentQueue;
        if (queue == null)
            return false;
        ForgetCurrentQueue();
        queue.FreeQueuePlace(_ai, true);
        return true;
    }

    public void ForgetCurrentQueue()
    {
        _prevQueue = _currentQueue;
        _currentQueue = null;
        _ai.QueuingTimeoutTime = null;
    }

    // Forgets the queue only if it is still the current one: a callback may have joined another.
    private void ForgetQueue(InteractableObjectQueue queue)
    {
        if (_currentQueue == queue)
            ForgetCurrentQueue();
        else
            _prevQueue = queue;
    }

    private static TimeSpan GetTimeInQueue(DateTime queueStart) => WallClock.UtcNow - queueStart;
}
