/*
 * Turns the place records of a location into occupiable points and hands them out to characters on
 * request. A building load caches the location's views, then creates, activates and registers that
 * building's points; an unload empties all of it. TryOccupy filters a building's points down to
 * the free and clean ones and occupies one. OccupyWhenReady parks a failed request in a
 * per-building list, which RecalculateBuildingInteractables walks when a point frees or is
 * cleaned, or when staff or guest capacity changes. The remaining methods are queries over the
 * same per-building lists.
 */
using System.Globalization;
using Game.Characters;
using Game.Core.Events;
using Game.Core.Services;
using Game.Core.Settings;
using Game.Core.Utils;
using Game.Location.Buildings;
using Game.Views.World;
using Platform;
using static Game.Location.Interactables.InteractableConstants;

namespace Game.Location.Interactables;

/// <summary>
/// Owns every service point of the loaded location: makes them as their buildings load, keeps
/// their activity in step with upgrades and staff, answers who may use what, and decides in
/// <see cref="TryOccupy(IOccupier, Building, CharacterType, InteractableObjectActionType, bool, InteractableObjectQueue?, out InteractableObject?, ref InteractableObjectQueue?)"/>
/// whether a character gets a point now, must queue, or cannot be served. Requests waiting at the
/// head of a queue are retried whenever a point of their building frees, is cleaned or gains staff.
/// </summary>
[ServiceInfo(400)]
public sealed class InteractableObjectsSystem : Service
{
    /// <summary>
    /// Keyed by the place's name, which has to be unique across all buildings of the location, not
    /// just within one.
    /// </summary>
    private readonly Dictionary<string, InteractableObject> _interactables = new();
    /// <summary>
    /// Add enters a building here and in the order list together, and unloading clears both
    /// together. The queries index this dictionary directly while walking the order list, so a
    /// building in one but not the other would make them throw.
    /// </summary>
    private readonly Dictionary<Building, List<InteractableObject>> _buildingLookupList = new();
    // Buildings in the order they were entered (the lookup is never thinned, only emptied).
    private readonly List<Building> _buildingOrder = new();
    /// <summary>
    /// Retry actions of waiting requests, by building. A list stays in place when its last action
    /// is withdrawn, so an entry does not mean that somebody is waiting.
    /// </summary>
    private readonly Dictionary<Building, List<Action>> _subscriptionsOnBuildingRecalculate = new();
    /// <summary>
    /// Views grouped by their building's id rather than by Building, because they are collected
    /// before the points are made.
    /// </summary>
    private readonly Dictionary<string, List<InteractableObjectView>> _loadedInteractableViews = new();
    /// <summary>
    /// One map for the whole location, handed to each point on construction and emptied on unload.
    /// </summary>
    private readonly Dictionary<InteractableObjectQueueView, InteractableObjectQueue> _interactableObjectQueues = new();
    private bool _locationCached;

    // Scratch lists of TryOccupy; the selector may read its list only during the call.
    private readonly List<InteractableObject> _candidates = new();
    /// <summary>
    /// The subset of the candidates that is free and clean, and the only list a selector gets to
    /// see.
    /// </summary>
    private readonly List<InteractableObject> _freeCandidates = new();
    /// <summary>
    /// Holds the candidates outside the previous queue until it is known whether there are any.
    /// </summary>
    private readonly List<InteractableObject> _narrowed = new();

    /// <summary>
    /// The two selectors are kept as static delegates, so the bool form of TryOccupy makes no new
    /// delegate per call, which matters as retries go through it.
    /// </summary>
    private static readonly Func<List<InteractableObject>, InteractableObject?> FirstSelector = FirstOrNone;
    private static readonly Func<List<InteractableObject>, InteractableObject?> RandomSelector = RandomOrNone;

    /// <summary>
    /// All questions about buildings, economy and opening hours go through this. It has to be
    /// replaced before Init if the replacement is to matter there, since Init checks its type to
    /// decide on the location-loaded subscription.
    /// </summary>
    internal IServicePointWorld World { get; set; } = new GameServicePointWorld();

    public override void Init()
    {
        base.Init();
        if (World is GameServicePointWorld gameWorld)
            Subscribe<EventLocationLoaded>(gameWorld.OnLocationLoaded);
        Subscribe<EventLocationUnloaded>(HandleLocationUnloaded);
        // A change of staff only retries waiting requests here; the locks themselves are set by
        // UpdateInteractablesAfterEmployeeChanged.
        Subscribe<EventBuildingEmployeesChanged>(e => RecalculateBuildingInteractables(e.Building));
        Subscribe<EventBuildingLoaded>(HandleBuildingAdded);
        Subscribe<EventBuildingClosed>(HandleBuildingClosed);
        Subscribe<EventBuildingUpgraded>(HandleBuildingUpgrade);
        SubscribeOnView<EventAddCurrencyToMainPairInteractable>(OnEventAddCurrencyToMainPairInteractable);
        // Both numbers enter the check-in test in IsGuestCapacityReached, so a change in either
        // may let a waiting guest in.
        Get.ViewVars.GuestCapacityCount.AddListener(OnLocationCapacityChanged);
        Get.ViewVars.GuestInvitedCount.AddListener(OnLocationCapacityChanged);
    }

    // ---- making the objects ----

    private void HandleBuildingAdded(EventBuildingLoaded e)
    {
        if (e.Building == null)
            return;
        // Has to come first: creation looks the building up among the cached views and quietly
        // makes nothing when it finds none.
        TryCacheViews();
        CreateInteractablesForBuilding(e.Building, e.BuildingView);
    }

    /// <summary>Lists the location's point views by their building's id, once per location.</summary>
    public void TryCacheViews()
    {
        // Only an unload resets the flag, so a view that joins the location after the first
        // building has loaded is not picked up.
        if (_locationCached)
            return;
        foreach (var view in World.LocationInteractableViews())
        {
            // Null for a missing view, a view without a building and a building view without an
            // id; such views are left out, as no building could claim them.
            var buildingId = view?.OriginBuildingView?.BuildingId;
            if (buildingId == null)
                continue;
            if (!_loadedInteractableViews.TryGetValue(buildingId, out var list))
                _loadedInteractableViews[buildingId] = list = new List<InteractableObjectView>();
            list.Add(view!);
        }
        _locationCached = true;
    }

    public void CreateInteractablesForBuilding(Building building, BuildingView? buildingView)
    {
        // Points are made from three things that must agree on the name: the place record, a live
        // view and an economy record. A place lacking one of them is logged and skipped, and the
        // loop goes on with the next place.
        var buildingId = World.BuildingId(building);
        if (!_loadedInteractableViews.TryGetValue(buildingId, out var views))
            return;

        // Read once before the loop, so a bad constant is logged once per building and not once
        // per place.
        var kindWeight = ReadKindWeight();
        foreach (var place in World.InteractablePlaces())
        {
            if (place.OriginBuildingId != buildingId)
                continue;
            var name = place.Name ?? string.Empty;
            // The check spans all buildings, and the point made first wins. Loading the same
            // building twice therefore keeps its existing points, with an error logged for each of
            // them.
            if (_interactables.ContainsKey(name))
            {
                Log.Error("Duplicate interactable object id: '" + name + "'. Creation skipped.");
                continue;
            }
            // This only reports; creation goes on, because the search below passes over null and
            // destroyed views.
            if (views.Exists(v => v is null || v.IsDestroyed))
                Log.Error("Some interactable object is null in building '" + buildingView?.BuildingId + "'");

            var view = views.Find(v => v is { IsDestroyed: false } && v.Id == name);
            if (view == null)
            {
                Log.Error("No view found for interactable object: id '" + name + "'. Creation skipped.");
                continue;
            }
            var record = World.GetInteractableEconomy(name);
            if (record == null)
            {
                // Every place needs a record of its kind; without one there is nothing to build.
                Log.Error("No design record for interactable object: id '" + name + "'. Creation skipped.");
                continue;
            }

            // The point is given its weight and its activity before it is registered and bound to
            // its view, so neither sees it half set up. A place that names no upgrade is active
            // from the start; otherwise the building's present level of that upgrade decides.
            var interactable = new InteractableObject(place, record, view, _interactableObjectQueues);
            interactable.SetAdditionalWeight(SameInteractableWeight, kindWeight);
            if (string.IsNullOrEmpty(place.OriginBuildingUpgradeId))
                interactable.SetActiveByPropsLevel(true);
            else
                UpdateInteractableState(interactable, World.UpgradeLevel(building, place.OriginBuildingUpgradeId));
            Add(name, building, interactable);
            view.SetOrigin(interactable.ViewOrigin);
        }
    }

    private float ReadKindWeight()
    {
        // Parsed with a fixed culture, so the decimal sign does not depend on the device's
        // settings. A missing constant (null) fails the parse like any other bad text and gives 1.
        var text = World.GameConstant(SameInteractableWeight);
        if (float.TryParse(text, NumberStyles.Float, FerrowindConstants.DefaultCultureInfo, out var weight))
            return weight;
        Log.Error("Game constant '" + SameInteractableWeight + "' is missing or not a number; 1 is used.");
        return 1f;
    }

    public void Add(string id, Building building, InteractableObject interactable)
    {
        // The id entry is overwritten while the building's list is appended to, so the caller must
        // make sure the id is new, as CreateInteractablesForBuilding does.
        _interactables[id] = interactable;
        if (!_buildingLookupList.TryGetValue(building, out var list))
        {
            _buildingLookupList[building] = list = new List<InteractableObject>();
            _buildingOrder.Add(building);
        }
        list.Add(interactable);
        // Made once per point, not at every freeing.
        Action recalculate = () => RecalculateBuildingInteractables(building);
        // The retry waits for the next update, so whoever frees the point finishes first and
        // waiting characters do not take it in the middle of that. If the location is unloaded in
        // between, the retry finds no list and does nothing.
        interactable.GetStateInfo(OccupiedState).OnStateChanged.Add((_, occupied) =>
        {
            if (!occupied)
                RoutineHelper.NextUpdate(recalculate);
        });
        // Cleaning retries at once, within the state change. The dirty flag matters because
        // TryOccupy passes over dirty points even when they are free.
        interactable.GetStateInfo(DirtyState).OnStateChanged.Add((_, dirty) =>
        {
            if (!dirty)
                RecalculateBuildingInteractables(building);
        });
    }

    // ---- lifecycle handlers ----

    private void HandleLocationUnloaded(EventLocationUnloaded e)
    {
        // The points are unsubscribed while the dictionary still lists them. Waiting requests are
        // then dropped without a call to their callbacks, and disposing one later finds no list
        // and has no effect.
        foreach (var interactable in _interactables.Values)
            interactable.Unsubscribe();
        _interactables.Clear();
        _buildingLookupList.Clear();
        _buildingOrder.Clear();
        _subscriptionsOnBuildingRecalculate.Clear();
        _loadedInteractableViews.Clear();
        _interactableObjectQueues.Clear();
        // Without this the next location would keep an empty view cache and get no points.
        _locationCached = false;
        (World as GameServicePointWorld)?.OnLocationUnloaded();
    }

    private void HandleBuildingClosed(EventBuildingClosed e)
    {
        // The points stay registered and keep their activity; a closed building is refused by its
        // state in TryOccupy, so reopening needs no new points.
        if (e.Building == null || !_buildingLookupList.TryGetValue(e.Building, out var list))
            return;
        // A copy is walked because freeing and closing run callbacks of other objects, which might
        // change the list.
        foreach (var interactable in list.ToArray())
        {
            interactable.ForceFree();
            // Closing the line also disposes the requests its occupiers tied to it, so they are
            // gone before a retry scheduled for the next update. Points that share a line close it
            // more than once; the later calls find its places empty and tell nobody.
            interactable.Queue?.CloseQueue();
        }
    }

    private void HandleBuildingUpgrade(EventBuildingUpgraded e)
    {
        if (e.Building == null || !_buildingLookupList.TryGetValue(e.Building, out var list))
            return;
        // Only points tied to the upgraded part are touched. With a required level of 2, level 1
        // leaves the point inactive and level 2 activates it.
        foreach (var interactable in list)
            if (interactable.OriginUpgradeId == e.UpgradeId)
                interactable.SetActiveByPropsLevel(e.Level >= interactable.RequiredOriginUpgradeLevel);
    }

    private void OnEventAddCurrencyToMainPairInteractable(EventAddCurrencyToMainPairInteractable e)
    {
        // An unknown or null id is ignored, so income for a point of an unloaded location is
        // dropped.
        if (e.Id != null && _interactables.TryGetValue(e.Id, out var interactable))
            interactable.AddEarnedCurrency(e.Income);
    }

    private void OnLocationCapacityChanged(int value)
    {
        // The new value is not needed, since the retry reads both counters again. Only the first
        // entrance in building order is retried, and returning straight after it means the list is
        // not read again once callbacks have run.
        foreach (var building in _buildingOrder)
        {
            if (World.IsEntrance(building))
            {
                RecalculateBuildingInteractables(building);
                return;
            }
        }
    }

    // ---- activity ----

    /// <summary>Locks the building's points that need more staff than it has.</summary>
    public void UpdateInteractablesAfterEmployeeChanged(Building building, int employeeCount)
    {
        if (!_buildingLookupList.TryGetValue(building, out var list))
            return;
        // A point with a minimum of 2 is locked at 1 employee and unlocked at 2. This lock is
        // separate from the upgrade activity, which is set by another call.
        foreach (var interactable in list)
            interactable.SetLockedByPropsLevel(employeeCount < interactable.MinEmployeeCount);
    }

    public void UpdateInteractableState(InteractableObject interactable, int upgradeLvl) =>
        interactable.SetActiveByPropsLevel(upgradeLvl >= interactable.RequiredOriginUpgradeLevel);

    // ---- occupation ----

    /// <summary>As the full form, choosing a uniformly random free candidate or the first one.</summary>
    public InteractableObjectOccupyResult TryOccupy(IOccupier source, Building building, CharacterType actorType,
        InteractableObjectActionType actionType, bool usingRandomObject, InteractableObjectQueue? prevQueue,
        out InteractableObject? occupiedObject, ref InteractableObjectQueue? queue) =>
        TryOccupy(source, building, actorType, actionType, usingRandomObject ? RandomSelector : FirstSelector,
            prevQueue, out occupiedObject, ref queue);

    /// <summary>
    /// Gives <paramref name="source"/> a free, clean, active point of <paramref name="building"/>
    /// chosen by <paramref name="selectorFunc"/>, or says why not. <paramref name="queue"/> comes back
    /// as the line to join when nothing is free. The selector's list is valid only during its call.
    /// </summary>
    public InteractableObjectOccupyResult TryOccupy(IOccupier source, Building building, CharacterType actorType,
        InteractableObjectActionType actionType, Func<List<InteractableObject>, InteractableObject?> selectorFunc,
        InteractableObjectQueue? prevQueue, out InteractableObject? occupiedObject, ref InteractableObjectQueue? queue)
    {
        // The checks run from those that rule the building out (NotFound) to those that only mean
        // waiting (NoAvailableObjects). The out value stays null on each path but success.
        occupiedObject = null;
        var state = World.State(building);
        if (state is BuildingState.Closed or BuildingState.ClosedByAscension)
            return InteractableObjectOccupyResult.NotFound;
        // A character already using something is refused here, so a late retry cannot give it a
        // second point.
        if (World.IsInteracting(source))
            return InteractableObjectOccupyResult.NotFound;
        var isServiceBuilding = World.IsServiceBuilding(building);
        // Working hours bind only service buildings, and managers are let in outside them.
        if (isServiceBuilding && actorType != CharacterType.Manager && !World.IsWithinWorkingTime())
            return InteractableObjectOccupyResult.NotFound;
        // NotFound means no point of the building lists this actor, whatever its use and even if
        // inactive. If points exist but none is active for the requested use, the result is
        // NoAvailableObjects instead.
        if (!_buildingLookupList.TryGetValue(building, out var objects) || !AnyLists(objects, actorType))
            return InteractableObjectOccupyResult.NotFound;

        // These shared lists hold one request at a time. They are emptied on each return from here
        // on and before Occupy runs, because its state listeners may lead back into this method.
        var candidates = _candidates;
        candidates.Clear();
        // Counts the occupied points among the candidates only, so points of another use or closed
        // to this actor do not eat into the service capacity below.
        var occupiedCount = 0;
        foreach (var interactable in objects)
        {
            if (interactable.ActionType != actionType || !interactable.ActorTypes.Contains(actorType) || !interactable.IsActive)
                continue;
            candidates.Add(interactable);
            if (interactable.GetStateInfo(OccupiedState).State)
                occupiedCount++;
        }

        // The building may be full while points are still free. With a capacity of 3 and 5 points,
        // 2 occupied leaves 1 and the search goes on, while 3 occupied leaves 0 and the actor must
        // wait. Staff are exempt from this limit and entertainment has none; check-in is measured
        // against the guest capacity of the whole party instead, in both branches.
        var full = false;
        var isStaff = actorType is CharacterType.Employee or CharacterType.Servant or CharacterType.PremiumWorker;
        if (isServiceBuilding && !isStaff)
        {
            if (actionType == InteractableObjectActionType.CheckIn)
                full = IsGuestCapacityReached(source, candidates);
            else if (actionType != InteractableObjectActionType.Entertainment)
                full = World.ServiceCapacity(building) - occupiedCount <= 0;
        }
        else if (actionType == InteractableObjectActionType.CheckIn)
        {
            full = IsGuestCapacityReached(source, candidates);
        }

        if (full)
        {
            // A line passed in by the caller is kept; otherwise one is taken from a random
            // candidate, and it stays null if that candidate has no line.
            queue ??= RandomCandidateQueue(candidates);
            candidates.Clear();
            return InteractableObjectOccupyResult.NoAvailableObjects;
        }

        if (prevQueue != null)
        {
            _narrowed.Clear();
            foreach (var candidate in candidates)
                if (candidate.Queue == null || candidate.Queue.ID != prevQueue.ID)
                    _narrowed.Add(candidate);
            if (_narrowed.Count > 0)
            {
                candidates.Clear();
                candidates.AddRange(_narrowed);
            }
            _narrowed.Clear();
        }
        if (queue != null)
        {
            // Keeps only the points of the given line, packing them to the front in place. If the
            // first and third of three match, they end up at 0 and 1 and one entry is cut off the
            // end. The write position never passes the read position, so no unread entry is lost.
            var kept = 0;
            for (var i = 0; i < candidates.Count; i++)
                if (candidates[i].Queue is { } q && q.ID == queue.ID)
                    candidates[kept++] = candidates[i];
            candidates.RemoveRange(kept, candidates.Count - kept);
        }
        else
        {
            // Drawn from all candidates, occupied ones included, since a line matters most when
            // its points are taken. It is set even when a point is then obtained, so callers have
            // to look at the result before joining it.
            queue = RandomCandidateQueue(candidates);
        }

        var free = _freeCandidates;
        free.Clear();
        foreach (var candidate in candidates)
            if (!candidate.GetStateInfo(OccupiedState).State && !candidate.GetStateInfo(DirtyState).State)
                free.Add(candidate);
        candidates.Clear();
        // The selector may return null to decline, even with free points on the list, and that
        // counts as nothing available. What it returns is occupied without a further check, so it
        // must pick from the list it was given.
        var chosen = selectorFunc(free);
        free.Clear();
        if (chosen == null)
            return InteractableObjectOccupyResult.NoAvailableObjects;
        chosen.Occupy(source);
        occupiedObject = chosen;
        return InteractableObjectOccupyResult.SuccessfullyOccupied;
    }

    private static bool AnyLists(List<InteractableObject> objects, CharacterType actorType)
    {
        // Activity is deliberately not part of this test; it only tells whether the actor has any
        // business here.
        foreach (var o in objects)
            if (o.ActorTypes.Contains(actorType))
                return true;
        return false;
    }

    /// <summary>
    /// Whether checking <paramref name="source"/> in (with its companion) would take the party past
    /// its capacity, counting the guests already at the other check-in places: they are counted only
    /// when their check-in ends, and several desks, or a pair at one, would otherwise pass together.
    /// </summary>
    private static bool IsGuestCapacityReached(IOccupier source, List<InteractableObject> checkInPlaces)
    {
        var vars = Get.ViewVars;
        // A source that reports 0 guests still counts as one.
        var coming = Math.Max(1, source.GuestsOnCheckIn);
        foreach (var place in checkInPlaces)
        {
            if (!place.GetStateInfo(OccupiedState).State)
                continue;
            foreach (var occupier in place.Occupiers)
            {
                // The source is already counted above, so it is skipped if it also stands at one
                // of the places.
                if (!ReferenceEquals(occupier, source))
                    coming += occupier.GuestsOnCheckIn;
            }
        }
        // Filling up exactly is allowed. With a capacity of 10, 8 invited and a pair coming, 10 is
        // not past 10 and they may enter; one more guest at another desk makes it 11, and they
        // must wait.
        return vars.GuestInvitedCount.Value + coming > vars.GuestCapacityCount.Value;
    }

    private static InteractableObjectQueue? RandomCandidateQueue(List<InteractableObject> candidates) =>
        candidates.GetRandom()?.Queue;

    private static InteractableObject? FirstOrNone(List<InteractableObject> candidates) =>
        candidates.Count == 0 ? null : candidates[0];

    private static InteractableObject? RandomOrNone(List<InteractableObject> candidates) => candidates.GetRandom();

    /// <summary>
    /// For the head of a queue: takes a point of that queue now, or waits for one and calls
    /// <paramref name="callback"/> when it gets it. Leaving the queue ends the wait.
    /// </summary>
    public void OccupyWhenReady(IOccupier source, Building building, CharacterType actorType, InteractableObjectActionType actionType,
        bool usingRandomObject, Action<InteractableObject> callback, InteractableObjectQueue? interactableObjectQueue)
    {
        // On immediate success the callback runs before this method returns, and no request is
        // registered.
        if (TryOnce(out var interactable))
        {
            callback(interactable!);
            return;
        }

        // Declared before it is assigned because the lambda refers to it. The constructor only
        // registers the action and does not run it, so the variable is set by the time a retry
        // uses it.
        AvailableInteractableObjectSubscription? subscription = null;
        subscription = new AvailableInteractableObjectSubscription(this, building, () =>
        {
            // A failed retry leaves the request registered for the next change in the building.
            if (!TryOnce(out var got))
                return;
            callback(got!);
            subscription!.Dispose();
        });
        // Ties the wait to the occupier's stay in the line, so freeing its place or closing the
        // line withdraws it. Without a line the request stays until it succeeds or the location is
        // unloaded.
        interactableObjectQueue?.AddSubscriptionFrom(source, subscription);

        bool TryOnce(out InteractableObject? got)
        {
            // TryOccupy writes a randomly chosen line into a null queue. The copy absorbs that;
            // otherwise the first failed try would restrict the later ones to that line's points.
            var queue = interactableObjectQueue;
            return TryOccupy(source, building, actorType, actionType, usingRandomObject, null, out got, ref queue)
                == InteractableObjectOccupyResult.SuccessfullyOccupied;
        }
    }

    /// <summary>
    /// As the form with a callback, the point heard by <paramref name="listener"/>: a wait makes
    /// one object, and none when a point is free at once.
    /// </summary>
    public void OccupyWhenReady(IOccupier source, Building building, CharacterType actorType, InteractableObjectActionType actionType,
        bool usingRandomObject, IOccupyListener listener, InteractableObjectQueue? interactableObjectQueue)
    {
        // A copy, so that a line suggested by the failed try is not carried into the wait below,
        // which must use the caller's own.
        var queue = interactableObjectQueue;
        if (TryOccupy(source, building, actorType, actionType, usingRandomObject, null, out var interactable, ref queue)
            == InteractableObjectOccupyResult.SuccessfullyOccupied)
        {
            listener.OnOccupied(interactable!);
            return;
        }
        var wait = new OccupyWait(this, source, building, actorType, actionType, usingRandomObject, listener, interactableObjectQueue);
        // Registers the retry before the line is given the object to dispose, so there is
        // something to withdraw from that moment on.
        wait.Start();
        interactableObjectQueue?.AddSubscriptionFrom(source, wait);
    }

    /// <summary>Retries the building's waiting requests, each once, in order.</summary>
    public void RecalculateBuildingInteractables(Building? building)
    {
        if (building == null || !_subscriptionsOnBuildingRecalculate.TryGetValue(building, out var actions))
            return;
        // A retry may add or withdraw requests: a lent copy is walked.
        var copy = ScratchList<Action>.Rent();
        // A request added during the walk is first retried at the next change, as the copy no
        // longer grows. The lent list is returned even if a retry throws.
        try
        {
            copy.AddRange(actions);
            foreach (var action in copy)
                action();
        }
        finally
        {
            ScratchList<Action>.Return(copy);
        }
    }

    // One waiting request with a listener; it withdraws itself once it got its point.
    private sealed class OccupyWait : IDisposable
    {
        private readonly InteractableObjectsSystem _system;
        private readonly IOccupier _source;
        private readonly Building _building;
        private readonly CharacterType _actorType;
        private readonly InteractableObjectActionType _actionType;
        private readonly bool _usingRandomObject;
        private readonly IOccupyListener _listener;
        private readonly InteractableObjectQueue? _queue;
        /// <summary>
        /// Kept so that the very delegate that was added is the one removed. It is null until
        /// Start, and disposing before then does nothing.
        /// </summary>
        private Action? _retry;

        public OccupyWait(InteractableObjectsSystem system, IOccupier source, Building building, CharacterType actorType,
            InteractableObjectActionType actionType, bool usingRandomObject, IOccupyListener listener, InteractableObjectQueue? queue)
        {
            _system = system;
            _source = source;
            _building = building;
            _actorType = actorType;
            _actionType = actionType;
            _usingRandomObject = usingRandomObject;
            _listener = listener;
            _queue = queue;
        }

        public bool TryOnce(out InteractableObject? got)
        {
            // As in the callback form, a fresh copy for each try keeps a suggested line out of
            // later tries.
            var queue = _queue;
            return _system.TryOccupy(_source, _building, _actorType, _actionType, _usingRandomObject, null, out got, ref queue)
                == InteractableObjectOccupyResult.SuccessfullyOccupied;
        }

        public void Start()
        {
            _retry = Retry;
            var lookup = _system._subscriptionsOnBuildingRecalculate;
            if (!lookup.TryGetValue(_building, out var list))
                lookup[_building] = list = new List<Action>();
            list.Add(_retry);
        }

        private void Retry()
        {
            // On failure the request stays in the list; on success the listener hears first and
            // the request is withdrawn afterwards.
            if (!TryOnce(out var got))
                return;
            _listener.OnOccupied(got!);
            Dispose();
        }

        public void Dispose()
        {
            // Disposing again, for instance by the line after Retry already did so, finds nothing
            // to remove and has no effect.
            if (_retry != null && _system._subscriptionsOnBuildingRecalculate.TryGetValue(_building, out var list))
                list.Remove(_retry);
        }
    }

    /// <summary>
    /// Retries within the call, unlike the listener set in Add, which waits for the next update.
    /// </summary>
    public void OnInteractableObjectFreed(Building building, InteractableObject interactable) =>
        RecalculateBuildingInteractables(building);

    internal int WaitingCount(Building building) =>
        _subscriptionsOnBuildingRecalculate.TryGetValue(building, out var actions) ? actions.Count : 0;

    /// <summary>A waiting request of one building; disposing it withdraws the request.</summary>
    public sealed class AvailableInteractableObjectSubscription : IDisposable
    {
        private readonly Building _building;
        private readonly Action _action;
        private readonly InteractableObjectsSystem _system;

        internal AvailableInteractableObjectSubscription(InteractableObjectsSystem system, Building building, Action action)
        {
            _system = system;
            _building = building;
            _action = action;
            // Creating the object already registers the request; there is no separate start as in
            // OccupyWait.
            if (!system._subscriptionsOnBuildingRecalculate.TryGetValue(building, out var list))
                system._subscriptionsOnBuildingRecalculate[building] = list = new List<Action>();
            list.Add(action);
        }

        public void Dispose()
        {
            // The list may be gone after an unload, and the action may already have been removed;
            // both are passed over.
            if (_system._subscriptionsOnBuildingRecalculate.TryGetValue(_building, out var list))
                list.Remove(_action);
        }
    }

    // ---- queries ----

    public InteractableObject? GetById(string id) => _interactables.GetValueOrDefault(id);

    public Building? GetBuildingByInteractable(InteractableObject interactable)
    {
        // A linear search through all the buildings' points, so it is not meant for frequent
        // calls. Null means the point is not registered, for example after an unload.
        foreach (var building in _buildingOrder)
            if (_buildingLookupList[building].Contains(interactable))
                return building;
        return null;
    }

    public List<InteractableObject> GetAllInteractable()
    {
        var all = new List<InteractableObject>();
        GetAllInteractable(all);
        return all;
    }

    /// <summary>Every point, in building order, added to <paramref name="into"/> (a lent list need not be made).</summary>
    public void GetAllInteractable(List<InteractableObject> into)
    {
        // Adds without clearing, unlike the Fill methods, so what the list already held stays in
        // front.
        foreach (var building in _buildingOrder)
            into.AddRange(_buildingLookupList[building]);
    }

    /// <summary>Buildings with an active, free, clean point of that use; neither the building's state nor the actor is tested.</summary>
    public List<Building> GetBuildingWithFreeInteractable(InteractableObjectActionType actionType)
    {
        var buildings = new List<Building>();
        foreach (var building in _buildingOrder)
            if (_buildingLookupList[building].Exists(o => o.ActionType == actionType && o.IsActive && IsFree(o) && IsClean(o)))
                buildings.Add(building);
        return buildings;
    }

    public List<InteractableObject> GetAllActiveInteractablesForCharacter(CharacterType characterType, InteractableObjectActionType actionType)
    {
        var result = new List<InteractableObject>();
        foreach (var building in _buildingOrder)
        {
            // Only fully open buildings count, so those closed by ascension are left out too.
            // Capacity and working hours are not tested, and TryOccupy may still refuse a point
            // listed here.
            if (World.State(building) != BuildingState.Open)
                continue;
            foreach (var o in _buildingLookupList[building])
                if (o.ActionType == actionType && o.ActorTypes.Contains(characterType) && o.IsActive && IsFree(o) && IsClean(o))
                    result.Add(o);
        }
        return result;
    }

    public List<InteractableObject> GetOpenGuestInteractables()
    {
        var result = new List<InteractableObject>();
        foreach (var building in _buildingOrder)
        {
            if (!World.IsServiceBuilding(building) || World.State(building) != BuildingState.Open)
                continue;
            // Occupied and dirty points are included: the result tells what guests are offered,
            // not what they can take now.
            foreach (var o in _buildingLookupList[building])
                if (o.IsActive && o.ActionType == InteractableObjectActionType.Generic && o.ActorTypes.Contains(CharacterType.Visitor))
                    result.Add(o);
        }
        return result;
    }

    /// <summary>Active, free points of the building for that actor and use; dirt is not tested. None without an entry.</summary>
    public List<InteractableObject>? GetFreeInteractables(Building building, CharacterType actorType, InteractableObjectActionType actionType) =>
        Select(building, o => o.ActorTypes.Contains(actorType) && o.ActionType == actionType && o.IsActive && IsFree(o));

    /// <summary>
    /// The state id picks a named state of the point and the flag the value it must have. The
    /// result is null for a building without an entry and an empty list when nothing matches.
    /// </summary>
    public List<InteractableObject>? GetFreeInteractablesWithState(Building building, CharacterType actorType,
        InteractableObjectActionType actionType, string stateId, bool stateCondition) =>
        Select(building, o => o.ActorTypes.Contains(actorType) && o.ActionType == actionType && o.IsActive && IsFree(o)
            && o.GetStateInfo(stateId).State == stateCondition);

    /// <summary><see cref="GetFreeInteractablesWithState"/> into <paramref name="into"/> (cleared first); false for a building the system does not hold.</summary>
    public bool FillFreeInteractablesWithState(Building building, CharacterType actorType, InteractableObjectActionType actionType,
        string stateId, bool stateCondition, List<InteractableObject> into)
    {
        // Cleared before the lookup, so a false result does not leave the previous caller's points
        // in the list. The plain loop avoids the capturing lambda that the Select form makes on
        // each call.
        into.Clear();
        if (!_buildingLookupList.TryGetValue(building, out var list))
            return false;
        foreach (var o in list)
        {
            if (o.ActionType == actionType && o.ActorTypes.Contains(actorType) && o.IsActive && IsFree(o)
                && o.GetStateInfo(stateId).State == stateCondition)
                into.Add(o);
        }
        return true;
    }

    /// <summary>
    /// Inactive and occupied points are included, which sets this apart from the free variants.
    /// </summary>
    public List<InteractableObject>? GetBuildingInteractables(Building building, CharacterType actorType, InteractableObjectActionType actionType) =>
        Select(building, o => o.ActorTypes.Contains(actorType) && o.ActionType == actionType);

    /// <summary>
    /// <see cref="GetBuildingInteractables"/> into <paramref name="into"/> (cleared first), for callers that
    /// ask often and keep one list; false, and the list empty, for a building the system does not hold.
    /// </summary>
    public bool FillBuildingInteractables(Building building, CharacterType actorType, InteractableObjectActionType actionType, List<InteractableObject> into)
    {
        into.Clear();
        if (!_buildingLookupList.TryGetValue(building, out var list))
            return false;
        foreach (var o in list)
        {
            if (o.ActionType == actionType && o.ActorTypes.Contains(actorType))
                into.Add(o);
        }
        return true;
    }

    /// <summary><see cref="GetFreeInteractables"/> into <paramref name="into"/> (cleared first); false for a building the system does not hold.</summary>
    public bool FillFreeInteractables(Building building, CharacterType actorType, InteractableObjectActionType actionType, List<InteractableObject> into)
    {
        // As in GetFreeInteractables, a dirty point still counts as free; callers that need it
        // clean use the form with a state.
        into.Clear();
        if (!_buildingLookupList.TryGetValue(building, out var list))
            return false;
        foreach (var o in list)
        {
            if (o.ActionType == actionType && o.ActorTypes.Contains(actorType) && o.IsActive && IsFree(o))
                into.Add(o);
        }
        return true;
    }

    public int GetTotalPlacesCount(Building? building, CharacterType actorType, InteractableObjectActionType actionType)
    {
        // Occupied and dirty points count as places, inactive ones do not, and the building's own
        // state is not asked. A null or unknown building has 0.
        if (building == null || !_buildingLookupList.TryGetValue(building, out var list))
            return 0;
        return CountActive(list, actorType, actionType);
    }

    // Counted by loops: the characters ask these every game minute, and a lambda capturing the
    // arguments is an object each time.
    private static int CountActive(List<InteractableObject> list, CharacterType actorType, InteractableObjectActionType actionType)
    {
        var count = 0;
        foreach (var o in list)
        {
            if (o.ActorTypes.Contains(actorType) && o.ActionType == actionType && o.IsActive)
                count++;
        }
        return count;
    }

    /// <summary>Active points for that actor and use, over every building (or one) that is open and ready.</summary>
    public int GetActiveCount(CharacterType actorType, InteractableObjectActionType actionType, Building? building = null)
    {
        var count = 0;
        foreach (var b in _buildingOrder)
        {
            // With a building given, the others are passed over, so one that was never entered
            // gives 0 and is not an error.
            if (building != null && b != building)
                continue;
            if (!World.IsOpenAndReadyForInteractions(b))
                continue;
            count += CountActive(_buildingLookupList[b], actorType, actionType);
        }
        return count;
    }

    /// <summary>Active points of that use in the building; a building closed by ascension counts. 0 on any failure.</summary>
    public int GetActiveCount(Building? building, InteractableObjectActionType actionType)
    {
        try
        {
            // Only Closed is tested, so other states pass. An exception from the world's answers
            // or from a point ends in 0 through the catch, which callers cannot tell from an empty
            // building.
            if (building == null || World.State(building) == BuildingState.Closed)
                return 0;
            if (!_buildingLookupList.TryGetValue(building, out var list) || list.Count == 0)
                return 0;
            var count = 0;
            foreach (var o in list)
            {
                if (o.ActionType == actionType && o.IsActive)
                    count++;
            }
            return count;
        }
        catch (Exception)
        {
            return 0;
        }
    }

    /// <summary>Free, active points of an open, working service building, optionally for one actor and use. 0 on any failure.</summary>
    public int GetFreePlacesCount(Building? building, CharacterType? actorType = null, InteractableObjectActionType? actionType = null)
    {
        try
        {
            // The cheap refusals come before the points are looked at; a building that is open but
            // not working has no free places.
            if (building == null || !World.IsServiceBuilding(building) || World.State(building) != BuildingState.Open || !World.IsWorking(building))
                return 0;
            if (!_buildingLookupList.TryGetValue(building, out var list))
                return 0;
            var count = 0;
            foreach (var o in list)
            {
                // A null actor or use matches all of them, so calling with the building alone
                // counts its free active points of whatever kind. Dirt is not tested.
                if (o.ActorTypes != null
                    && (actorType == null || o.ActorTypes.Contains(actorType.Value))
                    && (actionType == null || o.ActionType == actionType.Value)
                    && IsFree(o) && o.IsActive)
                    count++;
            }
            return count;
        }
        catch (Exception)
        {
            return 0;
        }
    }

    /// <summary>
    /// Returns a new list per call, which the caller may change freely, and null rather than an
    /// empty list when the building has no entry.
    /// </summary>
    private List<InteractableObject>? Select(Building building, Predicate<InteractableObject> match) =>
        _buildingLookupList.TryGetValue(building, out var list) ? list.FindAll(match) : null;

    /// <summary>
    /// Free means only unoccupied; dirt is a separate state, and callers that need both ask for
    /// both.
    /// </summary>
    private static bool IsFree(InteractableObject o) => !o.GetStateInfo(OccupiedState).State;

    private static bool IsClean(InteractableObject o) => !o.GetStateInfo(DirtyState).State;
}
