/*
 * Requests its module while soft currency is at or above Data.SoftCurrencyTrigger, judged again at
 * each soft currency change, so spending below it withdraws the request.
 */
using Game.Core.Events;
using Game.Core.Save;
using Game.Location.Buildings;

namespace Game.Quests.Tutorial;

public sealed class TutorialTrigger_StageUpgrade : TutorialTrigger<TutorialTriggerData_StageUpgrade>
{
    public const string ModuleId = "TutorStageUpgrade";

    public TutorialTrigger_StageUpgrade(string id, TutorialTriggerData_StageUpgrade data) : base(id, data)
    {
    }

    public override void Init()
    {
        base.Init();
        On<EventStageUpgradePurchased>(_ =>
        {
            // Passes only with a system present and no tutorial running; a purchase made during a
            // tutorial leaves both module and request alone.
            if (System is not { IsAnyTutorialActive: false } system)
                return;
            system.SetTutorialCompleted(ModuleId);
            CanTriggerTutor = false;
        });
        On<EventCurrencyChanged>(e =>
        {
            if (e.Type == CurrencyType.Soft)
                CanTriggerTutor = e.Value.ToDouble() >= Data.SoftCurrencyTrigger;
        });
    }

    public override bool TryTriggerTutorial() => QueueGated();
}
