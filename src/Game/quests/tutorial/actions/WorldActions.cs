/*
 * Runs the tutorial steps that act on the game world: visitors, spawning, income, tips, cards,
 * currency, game speed and the camera. Each action reads its settings from Data, and Execute must
 * lead to one onComplete call, because the step waits for it. Most actions apply their change and
 * complete at once, even when the target is missing, so that a bad id cannot hold the tutorial.
 * The ones that wait keep the callback in a field, finish through CompleteOnce, and drop it in
 * Cancel. Actions find characters cached by other steps through Get.TutorialVars.
 */
using Game.Characters;
using Game.Collections;
using Game.Core.Services;
using Game.Core.Time;
using Game.Characters.AI;
using Game.Core.Events;
using Game.Economy.Tables;
using Game.Economy;
using Game.Location.Buildings;
using Game.Location.Interactables;
using Game.Location.Locations;
using Game.Views;
using Game.Views.World;
using Platform;

namespace Game.Quests.Tutorial.Actions;

/// <summary>Lookups the world actions share.</summary>
internal static class TutorialWorld
{
    /// <summary>
    /// Null while the location service is not registered or has no current view, so callers have to
    /// allow for both.
    /// </summary>
    public static LocationView? LocationView => Get.Optional<LocationLoadService>()?.CurrentLocationView;

    /// <summary>
    /// Falls back to an empty list, so callers can loop without a null check before the visitors
    /// system exists.
    /// </summary>
    public static IReadOnlyList<VisitorCharacter> Visitors =>
        Get.Optional<VisitorsCharactersSystem>()?.VisitorCharacters ?? [];

    /// <summary>
    /// Gives null alike for an empty id, no current location and an id the location does not know;
    /// callers handle the three as "not found".
    /// </summary>
    public static System.Numerics.Vector3? SpecialPosition(string? id) =>
        string.IsNullOrEmpty(id) ? null : LocationView?.GetSpecialPositionTransform(id)?.Position;

    /// <summary>Calls an action's kept completion callback at most once: it is cleared before it runs.</summary>
    public static void CompleteOnce(ref Action? callback)
    {
        var kept = callback;
        // Cleared before the call because the callback may re-enter the action: a second Complete
        // then finds null, and a callback stored by a new Execute is not wiped afterwards.
        callback = null;
        kept?.Invoke();
    }
}

/// <summary>Commands a visitor the tutorial cached: walk, use a service, teleport, leave or wait for its interaction.</summary>
public sealed class TutorialAction_VisitorCommand(TutorialActionData_VisitorCommand data) : TutorialAction<TutorialActionData_VisitorCommand>(data)
{
    /// <summary>
    /// Null when nobody waits: before Execute, after completion and after Cancel. A late walk or
    /// interaction callback then does nothing.
    /// </summary>
    private Action? _completeCallback;

    /// <summary>
    /// Stores the callback first, since every branch below, the failing ones included, ends the
    /// step through Complete.
    /// </summary>
    public override void Execute(Action onComplete)
    {
        _completeCallback = onComplete;
        var character = Get.TutorialVars.GetCharacter(Data.VisitorId);
        if (character == null)
        {
            LogError("[Tutorial] Tutorial character " + Data.VisitorId + " not found.Tutorial Action skipped");
            Complete();
            return;
        }
        // The cache holds any kind of character, while the commands below need visitor parts such
        // as Movement and Ai.
        if (character is not VisitorCharacter visitor)
        {
            LogError("[Tutorial] Tutorial visitor " + Data.VisitorId + " not found. Tutorial Action skipped");
            Complete();
            return;
        }
        switch (Data.CommandType)
        {
            case VisitorCommandType.GoTo:
                GoTo(visitor);
                break;
            case VisitorCommandType.GoToInteract:
                GoToInteract(visitor);
                break;
            case VisitorCommandType.TeleportTo:
                TeleportTo(visitor);
                break;
            case VisitorCommandType.LeaveLocation:
                visitor.CompleteCheckOut();
                Complete();
                break;
            case VisitorCommandType.WaitInteractionEnd:
                // Nothing completes here directly: the step stays open until the interaction
                // progress calls back.
                visitor.InteractionProgress.AddActionCallback(Complete);
                break;
            default:
                // Staying in the queue has nothing to do; waiting on it would hold the step for ever.
                LogError("[Tutorial] Visitor command " + Data.CommandType + " does nothing. Tutorial Action completed");
                Complete();
                break;
        }
    }

    /// <summary>
    /// Only releases the step; a walk or interaction already started is not undone.
    /// </summary>
    public override void CheatExecute() => Complete();

    /// <summary>
    /// Drops the callback without calling it, so a visitor that arrives later cannot complete a
    /// cancelled step.
    /// </summary>
    public override void Cancel() => _completeCallback = null;

    /// <summary>
    /// Sends the visitor to a named position of the location. With WaitUntilComplete the movement's
    /// callback completes the step; without it no callback is passed and the step completes while
    /// the visitor still walks.
    /// </summary>
    private void GoTo(VisitorCharacter visitor)
    {
        if (TutorialWorld.SpecialPosition(Data.GoToPositionId) is not { } target)
        {
            LogError("[Tutorial] Position " + Data.GoToPositionId + " not found. Tutorial Action skipped");
            Complete();
            return;
        }
        visitor.Movement.GoTo(target, Data.WaitUntilComplete ? _ => Complete() : null);
        if (!Data.WaitUntilComplete)
            Complete();
    }

    /// <summary>
    /// Takes the first building of the wanted type in BuildingsInOrder and returns it only if it is
    /// a ServiceBuilding. It logs the reason before each null, so callers need no message of their
    /// own.
    /// </summary>
    private ServiceBuilding? FindService()
    {
        var system = Get.Optional<BuildingsSystem>();
        Building? any = null;
        if (system != null)
            foreach (var b in system.BuildingsInOrder)
                if (b.BuildingType == Data.BuildingType)
                {
                    any = b;
                    break;
                }
        if (any == null)
        {
            LogError(string.Format(System.Globalization.CultureInfo.InvariantCulture, "[Tutorial] Building {0} not found. Tutorial Action skipped", Data.BuildingType));
            return null;
        }
        if (any is not ServiceBuilding service)
        {
            LogError(string.Format(System.Globalization.CultureInfo.InvariantCulture, "[Tutorial] Service building {0} not found. Tutorial Action skipped", Data.BuildingType));
            return null;
        }
        return service;
    }

    /// <summary>
    /// Sends the visitor to use the service building, either queued from where it stands or through
    /// the normal service call. An unfound building completes the step at once.
    /// </summary>
    private void GoToInteract(VisitorCharacter visitor)
    {
        if (FindService() is not { } building)
        {
            Complete();
            return;
        }
        // Null when the step does not wait; completion then comes from the last lines of this
        // method instead, so the two paths do not both complete it.
        Action<InteractionActionResult>? callback = Data.WaitUntilComplete ? _ => Complete() : null;
        var logic = visitor.Ai.Interaction;
        if (Data.UseCurrentPosition)
        {
            // Passes the visitor's own position to the queue call and Idle as the character state;
            // the other branch passes neither.
            logic.TryQueueInteract(building, InteractableObjectActionType.Generic, callback, Data.IsFreeObjectAfterInteract,
                Characters.AI.CharacterState.Idle, usingRandomInteractable: true, visitor.Position, ignoreEntrancePoint: false);
            // Registered only for this branch: the service branch does not read
            // IsFreeObjectAfterInteract.
            if (Data.IsFreeObjectAfterInteract)
                FreeOccupiedOnDestroy(visitor);
        }
        else
        {
            logic.TryService(building, InteractableObjectActionType.Generic, callback, usingRandomInteractable: true, ignoreEntrancePoint: false);
        }
        if (!Data.WaitUntilComplete)
            Complete();
    }

    // Only the objects this visitor holds are freed when it goes: other guests keep theirs.
    private static void FreeOccupiedOnDestroy(VisitorCharacter visitor)
    {
        visitor.OnNextDestroy += () =>
        {
            // Looked up when the visitor is destroyed, not when the handler is added, as the
            // system may be gone by then.
            if (Get.Optional<InteractableObjectsSystem>() is not { } objects)
                return;
            foreach (var obj in objects.GetAllInteractable())
                if (obj.Occupiers.Contains(visitor.Ai))
                    obj.ForceFree();
        };
    }

    /// <summary>
    /// Moves the visitor at once to the building's entrance or to a named position. A missing point
    /// skips the move but still completes the step.
    /// </summary>
    private void TeleportTo(VisitorCharacter visitor)
    {
        System.Numerics.Vector3? point;
        if (Data.TeleportToBuilding)
        {
            // No message is needed here for a null point, because FindService has already logged
            // the cause.
            point = FindService()?.EntrancePoint;
        }
        else
        {
            point = TutorialWorld.SpecialPosition(Data.GoToPositionId);
            if (point == null)
                LogError("[Tutorial] Position " + Data.GoToPositionId + " not found. Tutorial Action skipped");
        }
        if (point is { } p)
            visitor.Movement.TeleportWithoutInvoke(p);
        Complete();
    }

    private void Complete() => TutorialWorld.CompleteOnce(ref _completeCallback);
}

/// <summary>Commands the location's manager; the locations have no manager yet, so it logs and completes.</summary>
public sealed class TutorialAction_ManagerCommand(TutorialActionData_ManagerCommand data) : TutorialAction<TutorialActionData_ManagerCommand>(data)
{
    public override void Execute(Action onComplete)
    {
        LogError(Data.Command == ManagerCommandType.Undefined
            ? "[Tutorial] Manager command Undefined does nothing. ManagerCommand completed"
            : "[Tutorial] Manager character not found. ManagerCommand skipped.");
        onComplete();
    }
}

/// <summary>Pauses a visitor in the middle of a paired interaction and caches it as "PausedVisitor".</summary>
public sealed class TutorialAction_FindVisitorInInteractionCommand(TutorialActionData_FindVisitorInInteraction data) : TutorialAction<TutorialActionData_FindVisitorInInteraction>(data)
{
    /// <summary>
    /// Shared key for the visitor and its interactable in the tutorial caches. Finding a visitor
    /// under it is what tells a later run that the pause has already happened.
    /// </summary>
    public const string PausedVisitorKey = "PausedVisitor";
    /// <summary>
    /// Interaction speed given to the paused visitor on the second run, five times the factor 1.
    /// </summary>
    public const float FastFactor = 5f;

    private Action? _action;
    /// <summary>
    /// The pending retry, kept so that StopSearch can cancel it; null while no retry is scheduled.
    /// </summary>
    private RoutineHandle? _search;
    /// <summary>
    /// Makes a Search call that still arrives after the stop return without pausing anyone.
    /// </summary>
    private bool _stopped;

    /// <summary>
    /// Works in two phases across steps. The first run finds no cached visitor and searches for one
    /// to pause; a later run finds it under PausedVisitorKey, applies IsBlock to its locks and
    /// speeds its interaction up. A step with IsBlock false therefore releases what a step with
    /// IsBlock true held.
    /// </summary>
    public override void Execute(Action onComplete)
    {
        _action = onComplete;
        // Reset here so that an action stopped earlier can search again.
        _stopped = false;
        if (Get.TutorialVars.GetCharacter(PausedVisitorKey) is VisitorCharacter paused)
        {
            paused.ViewOrigin.IsTutorialLockWidget.Value = Data.IsBlock;
            paused.InteractionProgress.IsPause = Data.IsBlock;
            paused.ViewOrigin.IsLockedIncome.Value = Data.IsBlock;
            paused.InteractionProgress.SetInteractionSpeedFactor(FastFactor);
            paused.InteractionProgress.SetSpeedUpState(true);
            Complete();
            return;
        }
        Search();
    }

    // After a force-finish the search stops: a visitor paused later would have nobody to release it.
    public override void CheatExecute()
    {
        StopSearch();
        Complete();
    }

    public override void Cancel()
    {
        StopSearch();
        _action = null;
    }

    /// <summary>
    /// Sets the flag as well as stopping the routine, so both a scheduled retry and one already on
    /// its way are covered.
    /// </summary>
    private void StopSearch()
    {
        _stopped = true;
        RoutineHelper.Stop(_search);
        _search = null;
    }

    /// <summary>
    /// Looks through the present visitors for the first that fits, pauses it, caches it and
    /// completes. If none fits it schedules itself again, so the step stays open until a visitor
    /// qualifies or the search is stopped.
    /// </summary>
    private void Search()
    {
        _search = null;
        if (_stopped)
            return;
        var interactables = Get.Optional<InteractableObjectsSystem>();
        foreach (var visitor in TutorialWorld.Visitors)
        {
            var target = visitor.Ai.Interaction.CurrentInteractTarget.Value;
            // A missing progress counts as 0, so a visitor that has picked its target but not
            // begun the interaction is passed over until a later try.
            if (target == null || target.EcoName != Data.InteractionId || (visitor.InteractionProgress.GetActionProgress() ?? 0f) <= 0f)
                continue;
            // Only the first half of a pair whose second half is still free: the pause holds the partner back.
            var pairId = target.View?.GetParam<InteractableObjectParam_RequiredPairInteractable>()?.Pair?.Id;
            var pair = pairId == null ? null : interactables?.GetById(pairId);
            // Skips targets with no pair, and pairs where someone already occupies the other half.
            if (pair == null || pair.Occupiers.Count > 0)
                continue;
            visitor.InteractionProgress.ResetTimer();
            visitor.InteractionProgress.IsPause = Data.IsBlock;
            // Caches visitor and target under the same key; the next run of this action takes its
            // other path because of this entry.
            Get.TutorialVars.CacheCharacter(PausedVisitorKey, visitor);
            Get.TutorialVars.CachedInteractableObjects[PausedVisitorKey] = target;
            // Sets the BlockedByPair state on the partner object, not on the one the visitor is
            // using.
            pair.GetStateInfo(InteractableConstants.BlockedByPair).ChangeState(pair, true, false);
            visitor.ViewOrigin.IsTutorialLockWidget.Value = Data.IsBlock;
            Complete();
            return;
        }
        // Tries again in half a second and keeps the handle so that a cancel can reach it.
        _search = RoutineHelper.After(0.5f, Search);
    }

    private void Complete() => TutorialWorld.CompleteOnce(ref _action);
}

/// <summary>Locks card swiping and every visitor's widget for the tutorial.</summary>
public sealed class TutorialAction_LockVisitorWidgetCommand(TutorialActionData_LockVisitorWidget data) : TutorialAction<TutorialActionData_LockVisitorWidget>(data)
{
    public override void Execute(Action onComplete)
    {
        Get.ViewVars.TutorialLockSwipeCards.Value = Data.IsLock;
        // Reaches only the visitors present now; one that arrives later is not touched by this
        // step.
        foreach (var visitor in TutorialWorld.Visitors)
            visitor.ViewOrigin.IsTutorialLockWidget.Value = Data.IsLock;
        onComplete();
    }
}

/// <summary>Brings tutorial visitors at once.</summary>
public sealed class TutorialAction_SpawnVisitor(TutorialActionData_SpawnVisitors data) : TutorialAction<TutorialActionData_SpawnVisitors>(data)
{
    public override void Execute(Action onComplete)
    {
        // Without the distribution service no visitor is brought, but the step still completes.
        Get.Optional<VisitorDistributionService>()?.SpawnTutorialVisitors(Data.Count);
        onComplete();
    }
}

/// <summary>Runs every visitor's AI once and puts it at the end of its walk.</summary>
public sealed class TutorialAction_TeleportAllVisitors(TutorialActionData_TeleportAllVisitors data) : TutorialAction<TutorialActionData_TeleportAllVisitors>(data)
{
    public override void Execute(Action onComplete)
    {
        // Loops over a copy, because the forced AI update may add or remove visitors and changing
        // a list during foreach throws.
        foreach (var visitor in TutorialWorld.Visitors.ToList())
        {
            // Comes before the teleport, so that a destination chosen by this update is the one
            // the visitor is put at.
            visitor.Ai.ForceAIUpdate();
            visitor.Movement.TeleportToFinalDestination();
        }
        onComplete();
    }
}

public sealed class TutorialAction_BlockPetAutoSpawn(TutorialActionData_BlockPetAutoSpawn data) : TutorialAction<TutorialActionData_BlockPetAutoSpawn>(data)
{
    public override void Execute(Action onComplete) => onComplete();
}

/// <summary>
/// Sets or clears the income lock on the visitors present now. Later arrivals are not touched, and
/// the lock stays until something sets it again.
/// </summary>
public sealed class TutorialAction_BlockVisitorsIncome(TutorialActionData_BlockVisitorsIncome data) : TutorialAction<TutorialActionData_BlockVisitorsIncome>(data)
{
    public override void Execute(Action onComplete)
    {
        foreach (var visitor in TutorialWorld.Visitors)
            visitor.ViewOrigin.IsLockedIncome.Value = Data.IsBlock;
        onComplete();
    }
}

/// <summary>Blocks the automatic guest spawn under the spawn system's own key.</summary>
public sealed class TutorialAction_BlockVisitorSpawn(TutorialActionData_BlockVisitorSpawn data) : TutorialAction<TutorialActionData_BlockVisitorSpawn>(data)
{
    public override void Execute(Action onComplete)
    {
        // Block and unblock pass the same key object, the spawn system itself, so a later step
        // with IsBlock false addresses the block set by an earlier one.
        if (Get.Optional<VisitorsSpawnSystem>() is { } spawn)
        {
            if (Data.IsBlock)
                spawn.BlockGuestAutoSpawn(spawn);
            else
                spawn.UnblockGuestAutoSpawn(spawn);
        }
        onComplete();
    }
}

/// <summary>
/// Switches a cached visitor's decision AI on or off. An unknown id is logged, a character that is
/// not a visitor is passed over without a message, and the step completes in each case.
/// </summary>
public sealed class TutorialAction_ToggleCharacterDecisionAi(TutorialActionData_ToggleCharacterDecisionAi data) : TutorialAction<TutorialActionData_ToggleCharacterDecisionAi>(data)
{
    public override void Execute(Action onComplete)
    {
        var character = Get.TutorialVars.GetCharacter(Data.CharacterTutorialId);
        if (character == null)
            LogError("[Tutorial] Tutorial character '" + Data.CharacterTutorialId + "' not found. ToggleCharacterDecisionAi skipped.");
        else if (character is VisitorCharacter visitor)
            visitor.ToggleDecisionAI(Data.DecisionAiActive);
        onComplete();
    }
}

/// <summary>Speeds the game up while one cached guest is served, and back to normal after.</summary>
public sealed class TutorialAction_ServiceSpeed(TutorialActionData_ServiceSpeed data) : TutorialAction<TutorialActionData_ServiceSpeed>(data)
{
    /// <summary>
    /// Set only while the listener is attached, so that StopListening knows whose view to detach
    /// from.
    /// </summary>
    private VisitorCharacter? _visitorCharacter;
    /// <summary>
    /// Doubles as the running flag: non-null from a successful Execute until completion or Cancel.
    /// </summary>
    private Action? _completeAction;
    /// <summary>
    /// Keeps the very delegate that was added, for use again in RemoveListener.
    /// </summary>
    private Action<InteractableObjectView?>? _listener;

    /// <summary>
    /// Attaches to the guest's current object and returns; the step ends in OnInteracted. A missing
    /// or wrong character completes at once, before any state is stored.
    /// </summary>
    public override void Execute(Action onComplete)
    {
        var character = Get.TutorialVars.GetCharacter(Data.GuestId);
        if (character == null)
        {
            LogError("[Tutorial] Tutorial character '" + Data.GuestId + "' not found. GuestCommand skipped.");
            onComplete();
            return;
        }
        if (character is not VisitorCharacter visitor)
        {
            LogError("[Tutorial] Character '" + Data.GuestId + "' is not guest. GuestCommand skipped.");
            onComplete();
            return;
        }
        _visitorCharacter = visitor;
        _completeAction = onComplete;
        _listener = OnInteracted;
        // With execute false the present value is not reported. A guest that is idle now would
        // otherwise report null and end the step before it was served.
        visitor.ViewOrigin.CurrentInteractedObject.AddListener(_listener, execute: false);
    }

    /// <summary>
    /// Null is the "service ended" signal, so this resets the speed, detaches and completes; it
    /// does nothing if the step is not running.
    /// </summary>
    public override void CheatExecute() => OnInteracted(null);

    // Stopped without completing (a progress reload): the game must not stay fast.
    public override void Cancel()
    {
        // Read before the callback is cleared. The speed is reset only for a running step, so
        // cancelling a finished one leaves a speed set by others alone.
        var running = _completeAction != null;
        StopListening();
        _completeAction = null;
        if (running && Get.Optional<GameSpeedService>() is { } speed)
            speed.ServiceSpeedFactor = 1f;
    }

    /// <summary>
    /// An object means service has begun and sets the speed; null means it has ended, resets the
    /// speed and completes. With the default TimeScale the factor goes from 2 back to 1.
    /// </summary>
    private void OnInteracted(InteractableObjectView? view)
    {
        if (_completeAction == null)
            return;
        var speed = Get.Optional<GameSpeedService>();
        if (view != null)
        {
            if (speed != null)
                speed.ServiceSpeedFactor = Data.TimeScale;
            // Keeps listening: the step completes only when the object is cleared, and a change to
            // another object just sets the same factor again.
            return;
        }
        // Detaches before completing, so that the callback runs with the speed at normal and no
        // listener left behind.
        StopListening();
        if (speed != null)
            speed.ServiceSpeedFactor = 1f;
        TutorialWorld.CompleteOnce(ref _completeAction);
    }

    /// <summary>
    /// Can be called repeatedly: the visitor is cleared after the first call, so the next one finds
    /// nothing to remove.
    /// </summary>
    private void StopListening()
    {
        if (_visitorCharacter != null && _listener != null)
            _visitorCharacter.ViewOrigin.CurrentInteractedObject.RemoveListener(_listener);
        _visitorCharacter = null;
    }
}

/// <summary>Forces every guest to tip, or gives the location's tip chance back.</summary>
public sealed class TutorialAction_ForceGuestTips(TutorialActionData_ForceGuestTips data) : TutorialAction<TutorialActionData_ForceGuestTips>(data)
{
    /// <summary>
    /// Forcing writes a chance of 1, which is certainty. Releasing reads the value from the current
    /// location's economy instead of a remembered one, so repeated forcing cannot lose it; with no
    /// economy loaded the chance stays as it is.
    /// </summary>
    public override void Execute(Action onComplete)
    {
        if (Data.IsForce)
            Get.ViewVars.ServiceIncomeTipsChance.Value = 1f;
        else if (Get.Optional<LocationLoadService>()?.CurrentLocationEconomy is { } economy)
            Get.ViewVars.ServiceIncomeTipsChance.Value = economy.GetConstantFloatValue(LocationLoadService.TipsChanceKey);
        onComplete();
    }
}

/// <summary>Gives a card shards and unlocks it, unless it is already as far along.</summary>
public sealed class TutorialAction_SetCards(TutorialActionData_SetCards data) : TutorialAction<TutorialActionData_SetCards>(data)
{
    public override void Execute(Action onComplete)
    {
        var service = Get.Optional<CardService>();
        var card = service?.Cards.FirstOrDefault(c => c.CardType == Data.Type);
        if (service == null || card == null)
        {
            LogError(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Card {0} not found for Tutorial Set Cards Action", Data.Type));
            onComplete();
            return;
        }
        // With IfBelow both level and shards must be below the record. For Level 2 and
        // ShardsAmount 10, a level 1 card with 4 shards gets the full 10, not the missing 6; one
        // with 12 shards, or one at level 2, gets nothing.
        if (!Data.IfBelow || (card.Level.Value < Data.Level && card.Shards < Data.ShardsAmount))
            service.AddCardShards(Data.Type, Data.ShardsAmount);
        onComplete();
    }
}

/// <summary>Adds an amount of a currency, when asked only while the balance is below it.</summary>
public sealed class TutorialAction_SetCurrency(TutorialActionData_SetCurrency data) : TutorialAction<TutorialActionData_SetCurrency>(data)
{
    public override void Execute(Action onComplete)
    {
        // IfBelow compares with the amount itself, and the whole amount is added, not the gap: for
        // 100, a balance of 40 becomes 140, while a balance of exactly 100 is left alone.
        if (Get.Optional<CurrencySystem>() is { } currencies
            && (!Data.IfBelow || currencies.GetCurrency(Data.Type).ToDouble() < Data.Amount))
            currencies.ModifyCurrency(Data.Type, Data.Amount, OperationSourceType.Tutorial);
        onComplete();
    }
}

/// <summary>Completes at the first roll of the mini game.</summary>
public sealed class TutorialAction_MiniGameStep(TutorialActionData_MiniGameStep data) : TutorialAction<TutorialActionData_MiniGameStep>(data)
{
    /// <summary>
    /// Holds the subscription tokens so that Finish and Cancel can both remove them; cleared each
    /// time, so the action can run again.
    /// </summary>
    private readonly List<Core.Events.SubscriptionToken?> _viewSubs = new();
    private Action? _action;

    public override void Execute(Action onComplete)
    {
        _action = onComplete;
        // Any roll reward event ends the step; its content is not looked at.
        _viewSubs.Add(Core.Events.ViewEventBus.Subscribe<Game.Story.EventRollMiniGameReward>(_ => Finish()));
    }

    public override void Cancel()
    {
        Core.Events.ViewEventBus.Unsubscribe(_viewSubs);
        _viewSubs.Clear();
        _action = null;
    }

    /// <summary>
    /// Unsubscribes before completing, so a second roll during the callback cannot reach this
    /// action.
    /// </summary>
    private void Finish()
    {
        Core.Events.ViewEventBus.Unsubscribe(_viewSubs);
        _viewSubs.Clear();
        TutorialWorld.CompleteOnce(ref _action);
    }
}

/// <summary>Moves the camera to its default state, a named target, or to follow a cached character.</summary>
public sealed class TutorialAction_ModifyCamera(TutorialActionData_ModifyCamera data) : TutorialAction<TutorialActionData_ModifyCamera>(data)
{
    /// <summary>
    /// Applies one camera change and completes without waiting for the move or the follow delay.
    /// The flags are tested in order: default state, target, follow; if several are set, the first
    /// wins.
    /// </summary>
    public override void Execute(Action onComplete)
    {
        var camera = GameCamera.Instance;
        if (Data.SwitchToDefaultState)
        {
            camera?.SwitchToDefaultState(Data.ReturnToPrevPos);
        }
        else if (Data.SwitchToTargetState)
        {
            var target = string.IsNullOrEmpty(Data.TargetId) ? null : TutorialWorld.LocationView?.GetCameraTarget(Data.TargetId);
            if (target == null)
                LogError("[Tutorial] Cam target == null (id '" + Data.TargetId + "')");
            else
                camera?.SwitchToViewTarget(target, false, Data.MoveTime);
        }
        else if (Data.SwitchToFollowState)
        {
            var character = Get.TutorialVars.GetCharacter(Data.TargetCharacterId);
            if (character == null)
                LogError("[Tutorial] Character '" + Data.TargetCharacterId + "' not found. CameraFollow skipped");
            else if (Data.FollowDelay > 0f)
                RoutineHelper.After(Data.FollowDelay, () => Follow(character));
            else
                Follow(character);
        }
        else
        {
            LogError("[Tutorial] ModifyCamera has no switch set. Camera left as it is");
        }
        onComplete();
    }

    /// <summary>
    /// Looks the view up when it runs, so after a delay it uses the view of that moment; a
    /// character without a view leaves the camera as it is.
    /// </summary>
    private static void Follow(ICharacter character)
    {
        if (Get.ViewVars.CharacterViews.TryGetValue(character.Id, out var view))
            GameCamera.Instance?.SwitchToFollow(view.Transform);
    }
}
