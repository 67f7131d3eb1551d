using Game.Backend.Localization;
using Game.Core.Events;
using Game.Core.Observable;
using Game.Core.Save;
using Game.Core.Services;
using Game.Core.Utils;
using Platform;

namespace Game.Economy;

/// <summary>
/// The authority for the four currencies. Every change goes through here, is announced with
/// <see cref="EventCurrencyChanged"/> and mirrored into the shared view state's currencies.
/// Balances never go below zero. Soft currency belongs to the loaded location; the others are global.
/// </summary>
[ServiceInfo(200)]
public sealed class CurrencySystem : Service
{
    private readonly BalanceBook<CurrencyType, LargeNumber, EventCurrencyChanged> _book;

    /// <summary>Raised after every tracked change with the requested delta.</summary>
    public event Action<CurrencyType, LargeNumber>? CurrencyValueChanged;

    public CurrencySystem()
    {
        _book = new(this, LargeNumber.Zero, () => Get.ViewVars.Currencies, (type, value, delta, source, tracked) => new EventCurrencyChanged
        {
            Type = type,
            Value = value,
            Delta = delta,
            SourceType = source,
            TrackInAnalytics = tracked,
        });
    }

    public override void PreInit(EventVariable<int> lockInteger)
    {
        Subscribe<EventProgressLoaded>(OnProgressLoaded);
        Subscribe<EventLocationLoaded>(OnLocationLoaded);
    }

    /// <summary>Gives the mirror an entry for every currency (zero at start).</summary>
    public override void Init()
    {
        _book.FillMirror();
    }

    public LargeNumber GetCurrency(CurrencyType type) => _book[type];

    /// <summary>
    /// Adds <paramref name="delta"/> (negative to spend); a result below zero becomes zero, and the event
    /// still carries the requested delta.
    /// </summary>
    public void ModifyCurrency(CurrencyType type, LargeNumber delta, OperationSourceType sourceType)
    {
        _book.Change(type, AddClamped(_book[type], delta), delta, sourceType);
        CurrencyValueChanged?.Invoke(type, delta);
    }

    /// <summary>Sets a balance without tracking (loading, resets): no clamp, no callback, but the event is published.</summary>
    public void SetCurrencyUntracked(CurrencyType type, LargeNumber value) => _book.SetUntracked(type, value, value - _book[type]);

    /// <summary>Whether the balance covers the price; a negative price counts as zero.</summary>
    public bool IsEnoughCurrency(CurrencyType type, LargeNumber price)
    {
        var needed = price.IsNegative ? LargeNumber.Zero : price;
        return !(_book[type] < needed);
    }

    /// <summary>
    /// Spends <paramref name="price"/> when the balance covers it. Otherwise asks the view side for the
    /// not-enough hint (its sound, and the hand at that currency's counter) and changes nothing. A negative price is refused: spending it would credit the balance.
    /// </summary>
    public bool TryWasteCurrency(CurrencyType type, LargeNumber price, OperationSourceType sourceType)
    {
        if (price.IsNegative)
        {
            Log.Error(StringUtils.AddColorTag($"Refused to spend a negative price of {price} {type} ({sourceType})", Color.Red));
            return false;
        }

        if (IsEnoughCurrency(type, price))
        {
            ModifyCurrency(type, price * -1, sourceType);
            return true;
        }

        PublishOnView(new EventRequestShowHintOnCurrencyPanel { CurrencyType = type });
        return false;
    }

    /// <summary>
    /// Asks the player to confirm a hard-currency payment; on yes it is spent and, only when that worked,
    /// <paramref name="successCallback"/> runs. No does nothing.
    /// </summary>
    public void AskToSpendHardCurrency(LargeNumber cost, Action? successCallback, OperationSourceType sourceType)
    {
        PublishOnView(new EventRequestConfirm
        {
            Title = Lang.Get("ConfirmTitle", ESheet.Interface),
            Description = Lang.Get("ConfirmWindow.GemsAreYouSure", ESheet.Interface),
            YesButtonText = Lang.Get("ButtonYes", ESheet.Common),
            NoButtonText = Lang.Get("ButtonNo", ESheet.Common),
            ConfirmAction = () =>
            {
                if (TryWasteCurrency(CurrencyType.Hard, cost, sourceType)) successCallback?.Invoke();
            },
        });
    }

    // Kept apart so the arithmetic can be checked on its own: it allocates nothing.
    internal static LargeNumber AddClamped(LargeNumber balance, LargeNumber delta)
    {
        var result = balance + delta;
        return result.ToDouble() < 0 ? LargeNumber.Zero : result;
    }

    private void OnProgressLoaded(EventProgressLoaded e)
    {
        if (e.Progress is null) return;
        SetCurrencyUntracked(CurrencyType.Hard, e.Progress.HardCurrency);
        SetCurrencyUntracked(CurrencyType.Visitor, e.Progress.VisitorCurrency);
    }

    private void OnLocationLoaded(EventLocationLoaded e)
    {
        // The loaded location's saved model: travelling replaces the soft balance by that location's own.
        if (e.Model is null) return;
        SetCurrencyUntracked(CurrencyType.Soft, e.Model.SoftCurrency);
    }
}
