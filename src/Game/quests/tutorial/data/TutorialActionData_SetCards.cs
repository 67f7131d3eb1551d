/*
 * IfBelow, on by default, requires both level and shards to be below.
 */
using Game.Core.Save;

namespace Game.Quests.Tutorial.Actions;

public sealed class TutorialActionData_SetCards : TutorialActionData
{
    public CardType Type;
    public bool IfBelow = true;
    public int Level;
    public int ShardsAmount;
}
