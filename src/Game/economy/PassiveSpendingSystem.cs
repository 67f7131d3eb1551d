/*
 * Keeps one list of cost objects, filled by announcements and emptied when the location unloads.
 * Two paths charge them: the economy tick, which walks the list, and an object's own event, which
 * charges that object alone. Both go through Handle, which picks the amount by kind and fills a
 * per-kind record, then publish that record and debit the soft currency.
 */
using Game.Core.Events;
using Game.Core.Save;
using Game.Core.Services;
using Platform;

namespace Game.Economy;

/// <summary>
/// Collects the objects that cost money periodically and debits their costs: advert-kind objects at
/// every economy calculation tick, any object when it raises its own spending. No building spends
/// yet, so the list stays empty in the default game.
/// </summary>
[ServiceInfo(100)]
[Requires(typeof(CurrencySystem))]
public sealed class PassiveSpendingSystem : Service
{
    private readonly List<IPeriodicMoneySpendingObject> _spendingObjects = new();
    private CurrencySystem? _currencySystem;

    public override void Init()
    {
        _currencySystem = Get.Service<CurrencySystem>();
        Subscribe<EventPeriodicSpendingObjectAdded>(OnSpendingObjectAdded);
        Subscribe<EventLocationUnloaded>(_ => Clear());
        Subscribe<EventEcoCalculationTime>(_ => SpendOnTick());
    }

    private void OnSpendingObjectAdded(EventPeriodicSpendingObjectAdded e)
    {
        if (e.SpendingObject == null) return;
        // The listing serves the tick and the later unsubscribe; the event handler lets the object
        // charge itself between ticks.
        _spendingObjects.Add(e.SpendingObject);
        e.SpendingObject.OnCustomPeriodicSpending += OnCustomSpending;
    }

    private void Clear()
    {
        // Detach before emptying the list, since the list is the way back to the objects; one left
        // attached could still charge the player after its location is gone.
        foreach (var spending in _spendingObjects) spending.OnCustomPeriodicSpending -= OnCustomSpending;
        _spendingObjects.Clear();
    }

    private void SpendOnTick()
    {
        // Runs every few game minutes: the record of what was spent is made only when something is.
        Dictionary<PeriodicMoneySpendingObjectType, LargeNumber>? lookup = null;
        var sum = LargeNumber.Zero;
        foreach (var spending in _spendingObjects)
        {
            if (spending.PeriodicSpendingType == PeriodicMoneySpendingObjectType.Ads)
                sum = Handle(spending, sum, lookup ??= new Dictionary<PeriodicMoneySpendingObjectType, LargeNumber>(), null);
        }
        // A null lookup means no Ads object was met. A zero sum also ends here, though those
        // objects have already been told they were handled.
        if (lookup == null || sum == LargeNumber.Zero) return;
        Publish(new EventPassiveSpendingProduced { SpendingLookup = lookup });
        // Costs are summed as positive numbers, so the sign is turned for the debit: 50 spent
        // becomes -50.
        _currencySystem?.ModifyCurrency(CurrencyType.Soft, sum * -1, OperationSourceType.PassiveSpend);
    }

    /// <summary>
    /// The amount counts for Salary only; an Ads object raising this event is charged its current
    /// hour's spending instead.
    /// </summary>
    private void OnCustomSpending(IPeriodicMoneySpendingObject spending, LargeNumber amount)
    {
        var lookup = new Dictionary<PeriodicMoneySpendingObjectType, LargeNumber>();
        var sum = Handle(spending, LargeNumber.Zero, lookup, amount);
        Publish(new EventPassiveSpendingProduced { SpendingLookup = lookup });
        _currencySystem?.ModifyCurrency(CurrencyType.Soft, sum * -1, OperationSourceType.PassiveSpend);
    }

    private static LargeNumber Handle(IPeriodicMoneySpendingObject spending, LargeNumber sum,
        Dictionary<PeriodicMoneySpendingObjectType, LargeNumber> lookup, LargeNumber? customAmount)
    {
        var type = spending.PeriodicSpendingType;
        var amount = type switch
        {
            PeriodicMoneySpendingObjectType.Salary => customAmount ?? LargeNumber.Zero,
            PeriodicMoneySpendingObjectType.Ads => spending.GetCurrentHourSpending(),
            _ => LargeNumber.Zero,
        };
        sum += amount;
        spending.OnPeriodicSpendingHandled();
        lookup.TryGetValue(type, out var before);
        // Adds to what the same kind already cost. Two Ads objects at 30 and 20 take both sum and
        // lookup[Ads] from 30 to 50.
        lookup[type] = before + amount;
        return sum;
    }
}
