/*
 * Requests its module the first time the income boost timer reports more than zero seconds, then
 * drops its listener; the request waits until QueueGated lets it through.
 */
using Game.Core.Services;

namespace Game.Quests.Tutorial;

public sealed class TutorialTrigger_IncomeBoost : TutorialTrigger<TutorialTriggerData_IncomeBoost>
{
    private Action<int>? _listener;

    public TutorialTrigger_IncomeBoost(string id, TutorialTriggerData_IncomeBoost data) : base(id, data)
    {
    }

    public override void Init()
    {
        base.Init();
        _listener = seconds =>
        {
            // The null test ignores a call that arrives after the listener has dropped itself.
            if (seconds <= 0 || _listener == null)
                return;
            Get.ViewVars.IncomeBoostTimer.RemoveListener(_listener);
            _listener = null;
            CanTriggerTutor = true;
        };
        Get.ViewVars.IncomeBoostTimer.AddListener(_listener);
    }

    public override bool TryTriggerTutorial() => QueueGated();
}
