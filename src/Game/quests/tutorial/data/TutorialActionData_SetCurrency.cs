using Game.Economy;

namespace Game.Quests.Tutorial.Actions;

public sealed class TutorialActionData_SetCurrency : TutorialActionData
{
    public CurrencyType Type;
    public bool IfBelow = true;
    public int Amount;
}
