/*
 * A fieldless trigger record, told from its siblings by type alone.
 */
namespace Game.Quests.Tutorial;

public sealed class TutorialTriggerData_VisitorsUpgradeTutorial : TutorialTriggerData;
