/*
 * Tells which text, objects and button action the quest panel uses.
 */
namespace Game.Quests;

public enum QuestHudPanelState
{
    Default = 0,
    QuestComplete = 1,
    AllQuestsComplete = 2,
    PartyComplete = 3,
}
