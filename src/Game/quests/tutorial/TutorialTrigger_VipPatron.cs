using Game.Core.Events;
using Game.Core.Services;
using Game.Economy;
using Game.Shop.Ads;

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
            if (e.CurrencyType != CurrencyType.Soft || System?.IsTutorialModuleCompleted(ModuleId) != false)
                return;
            CanTriggerTutor = true;
            Get.Optional<VipPatronAdsShowOfferServiceSc>()?.MakeTutorialOffer();
        });
        OnView<EventAdRequestOffer>(_ => System?.SetTutorialCompleted(ModuleId));
    }

    public override bool TryTriggerTutorial() => Direct();
}
