/*
 * Looks for a visitor busy with the interaction named in Data.InteractionId whose paired object is
 * free, pauses it and caches it for other steps. Search runs at once and then again every 0.5
 * until it succeeds or is stopped by a cheat or Cancel. If a paused visitor is already cached,
 * Execute updates that one instead and completes without searching. The visitor and its object are
 * shared through Get.TutorialVars under one key.
 */
using Game.Characters;
using Game.Core.Services;
using Game.Location.Interactables;
using Platform;

namespace Game.Quests.Tutorial.Actions;

/// <summary>Pauses a visitor in the middle of a paired interaction and caches it as "PausedVisitor".</summary>
public sealed class TutorialAction_FindVisitorInInteractionCommand(TutorialActionData_FindVisitorInInteraction data) : TutorialAction<TutorialActionData_FindVisitorInInteraction>(data)
{
    public const string PausedVisitorKey = "PausedVisitor";
    public const float FastFactor = 5f;

    private Action? _action;
    private RoutineHandle? _search;
    private bool _stopped;

    public override void Execute(Action onComplete)
    {
        _action = onComplete;
        _stopped = false;
        if (Get.TutorialVars.GetCharacter(PausedVisitorKey) is VisitorCharacter paused)
        {
            // With IsBlock false this resumes the visitor: the pause and both locks go off. The
            // speed-up below is applied for either value.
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

    private void StopSearch()
    {
        _stopped = true;
        RoutineHelper.Stop(_search);
        _search = null;
    }

    private void Search()
    {
        _search = null;
        // The flag backs up the stopped handle: a search that is called after StopSearch neither
        // pauses anyone nor schedules another try.
        if (_stopped)
            return;
        var interactables = Get.Optional<InteractableObjectsSystem>();
        foreach (var visitor in TutorialWorld.Visitors)
        {
            var target = visitor.Ai.Interaction.CurrentInteractTarget.Value;
            // A missing progress counts as 0, so an interaction that has not begun is passed over,
            // while a progress of 0.2 qualifies.
            if (target == null || target.EcoName != Data.InteractionId || (visitor.InteractionProgress.GetActionProgress() ?? 0f) <= 0f)
                continue;
            // Only the first half of a pair whose second half is still free: the pause holds the partner back.
            var pairId = target.View?.GetParam<InteractableObjectParam_RequiredPairInteractable>()?.Pair?.Id;
            var pair = pairId == null ? null : interactables?.GetById(pairId);
            // An object without a pair, or whose pair can't be looked up, is passed over just like
            // one whose pair is occupied.
            if (pair == null || pair.Occupiers.Count > 0)
                continue;
            visitor.InteractionProgress.ResetTimer();
            visitor.InteractionProgress.IsPause = Data.IsBlock;
            // Execute looks for this entry first, so the next step of this kind takes its short
            // branch and handles the same visitor.
            Get.TutorialVars.CacheCharacter(PausedVisitorKey, visitor);
            Get.TutorialVars.CachedInteractableObjects[PausedVisitorKey] = target;
            pair.GetStateInfo(InteractableConstants.BlockedByPair).ChangeState(pair, true, false);
            visitor.ViewOrigin.IsTutorialLockWidget.Value = Data.IsBlock;
            Complete();
            // Leaving here skips the rescheduling below, so one run pauses one visitor at most.
            return;
        }
        // The handle is kept so that StopSearch can call off the next try.
        _search = RoutineHelper.After(0.5f, Search);
    }

    private void Complete() => TutorialWorld.CompleteOnce(ref _action);
}
