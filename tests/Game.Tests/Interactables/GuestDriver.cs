/*
 * Drives simple guests through service points so that tests can run a whole visit without the real
 * character logic. Each guest works through a queue of planned stops: it asks the system for a
 * point, then walks there, joins a line or tries again later. Movement and queue callbacks carry
 * it from one stage to the next, while the per-frame step advances walking, the retry delay and
 * the time of use. Finishing or losing a stop leads to the next one until the plan is empty.
 */
using System.Numerics;
using Game.Characters;
using Game.Core.Settings;
using Game.Economy.Tables;
using Game.Location.Buildings;
using Game.Location.Interactables;
using Game.Location.Movement;
using Platform;

namespace Game.Tests.Interactables;

/// <summary>
/// Stands in for the characters' logic in headless tests: each guest asks for a point, queues
/// when told to, waits at the head, walks the graph there, uses the point for a while and frees it.
/// </summary>
public sealed class GuestDriver : Component
{
    private readonly List<Guest> _guests = new();

    internal InteractableObjectsSystem System = null!;

    public IReadOnlyList<Guest> Guests => _guests;

    /// <summary>A guest that will use one point of each building in <paramref name="plan"/>, in order.</summary>
    public Guest Spawn(string name, Vector3 at, float useSeconds, params (Building Building, InteractableObjectActionType Action)[] plan)
    {
        var guest = new Guest(this, name, at, useSeconds, plan);
        _guests.Add(guest);
        // The first request is made right here, inside the spawn, so System must be set
        // beforehand.
        guest.Next();
        return guest;
    }

    protected override void Update()
    {
        var dt = FrameTime.DeltaTime;
        // Steps a copy of the list, so a guest spawned from a callback during the loop cannot
        // break the enumeration; it gets its first step on the next frame.
        foreach (var guest in _guests.ToArray())
            guest.Step(dt);
    }

    public sealed class Guest : IOccupier
    {
        private readonly GuestDriver _driver;
        private readonly float _useSeconds;
        private readonly Queue<(Building Building, InteractableObjectActionType Action)> _plan;
        private (Building Building, InteractableObjectActionType Action) _current;
        private InteractableObjectQueue? _queue;
        private InteractableObject? _using;
        private float _useLeft = -1f;
        /// <summary>
        /// Negative means that no retry is pending.
        /// </summary>
        private float _retryIn = -1f;

        internal Guest(GuestDriver driver, string name, Vector3 at, float useSeconds,
            (Building, InteractableObjectActionType)[] plan)
        {
            _driver = driver;
            Name = name;
            _useSeconds = useSeconds;
            _plan = new Queue<(Building, InteractableObjectActionType)>(plan);
            Movement = new WaypointMovement(at, 4f);
        }

        public string Name { get; }
        public WaypointMovement Movement { get; }
        public List<string> Log { get; } = new();
        public bool Done { get; private set; }

        internal void Next()
        {
            if (!_plan.TryDequeue(out _current))
            {
                Done = true;
                Log.Add("done");
                return;
            }
            Ask();
        }

        private void Ask()
        {
            // The system hands back a queue through this variable when the points are taken but a
            // line exists. The guarded case below must come first, as the plain NoAvailableObjects
            // case would also match and send the guest into a retry instead of the line.
            InteractableObjectQueue? queue = null;
            var result = _driver.System.TryOccupy(this, _current.Building, CharacterType.Visitor, _current.Action,
                usingRandomObject: true, null, out var got, ref queue);
            switch (result)
            {
                case InteractableObjectOccupyResult.SuccessfullyOccupied:
                    WalkAndUse(got!);
                    break;
                case InteractableObjectOccupyResult.NoAvailableObjects when queue != null:
                    JoinQueue(queue);
                    break;
                case InteractableObjectOccupyResult.NoAvailableObjects:
                    _retryIn = 0.5f;
                    break;
                // Other answers, NotFound among them, drop this stop and move on, so a guest can
                // reach "done" without having been served. Tests have to look for "using" entries
                // in the log as well.
                default:
                    Log.Add("not served");
                    Next();
                    break;
            }
        }

        private void JoinQueue(InteractableObjectQueue queue)
        {
            // Set before asking for a place, because the queue calls OnQueue from inside
            // TryOccupyQueuePlace and the Perform branch needs the field on arrival.
            _queue = queue;
            if (!queue.TryOccupyQueuePlace(this, OnQueue, out var index))
            {
                _queue = null;
                _retryIn = 0.5f;
                return;
            }
            Log.Add($"queued at {index}");
        }

        private void OnQueue(Vector3 place, InteractableObjectQueueResult result)
        {
            switch (result)
            {
                case InteractableObjectQueueResult.MoveNext:
                    Movement.GoToDirect(place, null);
                    break;
                // Being first in line is not enough to be served: the guest walks to the head
                // place and only then asks for a point, passing the queue it stands in.
                case InteractableObjectQueueResult.Perform:
                    Movement.GoToDirect(place, ok =>
                    {
                        if (ok)
                            _driver.System.OccupyWhenReady(this, _current.Building, CharacterType.Visitor, _current.Action,
                                true, OnGotFromQueue, _queue);
                    });
                    break;
                case InteractableObjectQueueResult.QueueDenied:
                    Log.Add("denied");
                    _queue = null;
                    Next();
                    break;
            }
        }

        private void OnGotFromQueue(InteractableObject got)
        {
            // The field is cleared before the place is given up. The false tells the queue that
            // this is no denial; with true the guest would hear QueueDenied and skip to its next
            // stop while walking to this one.
            var queue = _queue;
            _queue = null;
            queue?.FreeQueuePlace(this, false);
            WalkAndUse(got);
        }

        private void WalkAndUse(InteractableObject point)
        {
            var target = point.View!.Position;
            Movement.GoTo(target, ok =>
            {
                if (!ok) return;
                // The last stretch off the graph, straight onto the point.
                Movement.GoToDirect(target, arrived =>
                {
                    if (!arrived) return;
                    // Setting this starts the countdown in Step, so the time left is filled in
                    // within the same callback.
                    _using = point;
                    point.LastInteractedAI = this;
                    point.ToggleInteraction(true);
                    point.SubscribeMovement(Movement);
                    _useLeft = _useSeconds;
                    Log.Add("using " + point.Id);
                });
            });
        }

        internal void Step(float dt)
        {
            Movement.Update(dt);
            // The delay drops below zero once and then stays there, so one retry fires per
            // setting. With 0.2 s frames, 0.5 goes to 0.3, 0.1 and -0.1, and the guest asks on the
            // third frame.
            if (_retryIn >= 0 && (_retryIn -= dt) < 0)
                Ask();
            if (_using != null && (_useLeft -= dt) <= 0)
            {
                // The point is released before Next, so it is already free when this guest asks
                // again. Clearing _using first keeps the use from ending twice. A use of 2 s at
                // 0.5 s per frame ends on the fourth frame.
                var point = _using;
                _using = null;
                point.ToggleInteraction(false);
                point.UnsubscribeMovement(Movement);
                point.Free(this);
                Next();
            }
        }

        public override string ToString() => Name;
    }
}
