using Game.Core.Events;
using Game.Core.Save;
using Game.Core.Services;
using Platform;

namespace Game.Economy;

/// <summary>
/// Collects the objects that yield passive income (every building, as the buildings system
/// announces them) and credits their summed income at every economy calculation tick.
/// </summary>
[ServiceInfo(101)]
[Requires(typeof(CurrencySystem))]
public sealed class PassiveIncomeSystem : Service
{
    private readonly List<IPassiveIncomeObject> _incomeObjects = new();
    private CurrencySystem? _currencySystem;

    public override void Init()
    {
        _currencySystem = Get.Service<CurrencySystem>();
        Subscribe<EventPassiveIncomeObjectAdded>(e =>
        {
            if (e.IncomeObject != null) _incomeObjects.Add(e.IncomeObject);
        });
        Subscribe<EventLocationUnloaded>(_ => _incomeObjects.Clear());
        Subscribe<EventEcoCalculationTime>(_ => ProduceIncome());
    }

    /// <summary>The summed income of one tick over every registered object, in the order they came.</summary>
    public LargeNumber GetPassiveIncome(bool ignoreBonuses)
    {
        var sum = LargeNumber.Zero;
        for (var i = 0; i < _incomeObjects.Count; i++)
            sum += _incomeObjects[i].GetPassiveIncome(ignoreBonuses);
        return sum;
    }

    private void ProduceIncome()
    {
        var income = GetPassiveIncome(false);
        if (income.ToDouble() == 0) return;
        _currencySystem?.ModifyCurrency(CurrencyType.Soft, income, OperationSourceType.PassiveIncome);
        Publish(new EventPassiveIncomeProduced { Income = income });
    }
}
