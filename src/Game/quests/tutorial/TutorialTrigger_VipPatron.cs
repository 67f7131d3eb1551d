/*
 * Turns a soft currency hint into a request for its module plus a published tutorial offer; an ad
 * offer request completes the module.
 */
using Game.Core.Events;
using Game.Core.Save;

namespace Game.Quests.Tutorial;

public sealed class TutorialTrigger_VipPatron : TutorialTrigger<TutorialTriggerData_VipPatron>
{
    public const string ModuleId = "TutorVipPatron";

    public TutorialTrigger_VipPatron(string id, TutorialTriggerData_VipPatron data) : base(id, data)
    {
    }

    public override void Init()
    {
        base.Init();
        OnView<EventRequestShowHintOnCurrencyPanel>(e =>
        {
            // Comparing with false also stops here when there is no tutorial system, since the
            // result is then null.
            if (e.CurrencyType != CurrencyType.Soft || System?.IsTutorialModuleCompleted(ModuleId) != false)
                return;
            CanTriggerTutor = true;
            ViewEventBus.Publish(new EventRequestTutorialPatronOffer());
        });
        OnView<EventAdRequestOffer>(_ => System?.SetTutorialCompleted(ModuleId));
    }

    public override bool TryTriggerTutorial() => Direct();
}
