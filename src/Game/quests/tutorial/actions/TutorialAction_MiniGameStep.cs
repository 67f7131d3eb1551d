/*
 * Waits for the first EventRollMiniGameReward on the view event bus. Execute stores the completion
 * and subscribes; the event runs Finish, which drops the subscription before it completes the
 * step. Cancel drops both and completes nothing.
 */
namespace Game.Quests.Tutorial.Actions;

/// <summary>Completes at the first roll of the mini game.</summary>
public sealed class TutorialAction_MiniGameStep(TutorialActionData_MiniGameStep data) : TutorialAction<TutorialActionData_MiniGameStep>(data)
{
    private readonly List<Core.Events.SubscriptionToken?> _viewSubs = new();
    private Action? _action;

    public override void Execute(Action onComplete)
    {
        _action = onComplete;
        _viewSubs.Add(Core.Events.ViewEventBus.Subscribe<Core.Events.EventRollMiniGameReward>(_ => Finish()));
    }

    public override void Cancel()
    {
        Core.Events.ViewEventBus.Unsubscribe(_viewSubs);
        _viewSubs.Clear();
        _action = null;
    }

    private void Finish()
    {
        Core.Events.ViewEventBus.Unsubscribe(_viewSubs);
        _viewSubs.Clear();
        // The field goes by ref, so the helper can clear it as it completes.
        TutorialWorld.CompleteOnce(ref _action);
    }
}
