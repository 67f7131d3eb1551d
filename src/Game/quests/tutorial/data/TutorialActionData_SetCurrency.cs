/*
 * Amount is both the sum added and the threshold for IfBelow.
 */
using Game.Core.Save;

namespace Game.Quests.Tutorial.Actions;

public sealed class TutorialActionData_SetCurrency : TutorialActionData
{
    public CurrencyType Type;
    public bool IfBelow = true;
    public int Amount;
}
