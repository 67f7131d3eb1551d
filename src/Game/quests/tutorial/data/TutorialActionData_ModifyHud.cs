
/*
 * Pairs each Modify flag with a value, so "not blocked" can be told from "not specified".
 */
namespace Game.Quests.Tutorial.Actions;

public sealed class TutorialActionData_ModifyHud : TutorialActionData
{
    public bool ModifySecondaryPanels;
    public bool SecondaryPanelsBlocked;
    public bool ModifyQuestHudPanel;
    public bool QuestHudPanelBlocked;
    public bool ModifyPart;
    public TutorHudContentType ActiveHudContent;
}
