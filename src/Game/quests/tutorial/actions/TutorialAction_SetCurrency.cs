using Game.Core.Save;
using Game.Core.Services;
using Game.Economy;

namespace Game.Quests.Tutorial.Actions;

/// <summary>Adds an amount of a currency, when asked only while the balance is below it.</summary>
public sealed class TutorialAction_SetCurrency(TutorialActionData_SetCurrency data) : TutorialAction<TutorialActionData_SetCurrency>(data)
{
    public override void Execute(Action onComplete)
    {
        if (Get.Optional<CurrencySystem>() is { } currencies
            && (!Data.IfBelow || currencies.GetCurrency(Data.Type).ToDouble() < Data.Amount))
            currencies.ModifyCurrency(Data.Type, Data.Amount, OperationSourceType.Tutorial);
        onComplete();
    }
}
