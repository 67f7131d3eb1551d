using Game.Core.Save;
using Platform;

namespace Game.Ui.Kit;

/// <summary>
/// A price logic of one kind of balance: <typeparamref name="TKind"/> says what the price is paid in, and a
/// change of any balance of that kind refreshes the button. The kinds add only what is their own: the
/// balances they ask, the events they hear, the icon and the text colours.
/// </summary>
public abstract class PurchaseButtonLogic<TKind, TAmount> : BasePurchaseButtonLogic where TKind : struct, Enum
{
    private protected TKind _priceType;
    private Action<TKind, TAmount>? _onChanged;

    private protected PurchaseButtonLogic(TKind defaultType) => _priceType = defaultType;

    /// <summary>What the price is paid in.</summary>
    public TKind PriceType => _priceType;

    /// <summary>The one handler the kind adds to its balance events and later removes.</summary>
    private protected Action<TKind, TAmount> BalanceChanged => _onChanged ??= (_, _) => NotifyUpdateButton();

    public override void Set(TokenType type, float cost)
    {
        KeepPriceType(type);
        base.Set(type, cost);
    }

    public override void Set(CurrencyType type, LargeNumber cost)
    {
        KeepPriceType(type);
        base.Set(type, cost);
    }

    // A price of this kind keeps its type before the button looks again; one of the other kind only its amount.
    private void KeepPriceType<T>(T type) where T : struct, Enum
    {
        if (type is TKind kind)
            _priceType = kind;
    }
}
