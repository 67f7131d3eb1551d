using Game.Core.Events;
using Game.Core.Services;

namespace Game.Quests.Tutorial;

/// <summary>
/// The card upgrade's lesson: asked for after a quest claim that paid a card chest, or once a card
/// above the basic ones has a level; a card the player upgrades by themselves passes it.
/// </summary>
public sealed class TutorialTrigger_VisitorsUpgradeTutorial : TutorialTrigger<TutorialTriggerData_VisitorsUpgradeTutorial>
{
    public const string ModuleId = "TutorVisitorsUpgrade";

    private Collections.CardService? _cards;

    public TutorialTrigger_VisitorsUpgradeTutorial(string id, TutorialTriggerData_VisitorsUpgradeTutorial data) : base(id, data)
    {
    }

    public override void Init()
    {
        base.Init();
        _cards = Get.Optional<Collections.CardService>();
        On<EventQuestTaskClaim>(e =>
        {
            if (e.RewardArray?.CardChest.Count > 0
                || _cards?.Cards.Any(c => c.CardRarityType != Collections.CardRarityType.Basic && c.Level.Value > 0) == true)
                CanTriggerTutor = true;
        });
        On<EventCardUpgraded>(e =>
        {
            if (!e.IsHardCodedUpgrade)
                System?.SetTutorialCompleted(ModuleId);
        });
    }

    public override bool TryTriggerTutorial() => QueueGated();
}
