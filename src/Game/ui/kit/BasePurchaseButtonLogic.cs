using Game.Core.Save;
using Game.Core.Utils;
using Platform;

namespace Game.Ui.Kit;

/// <summary>The price check of a purchase button: what it costs, whether the player has it, and how the price reads.</summary>
public abstract class BasePurchaseButtonLogic
{
    private bool _subscribed;

    /// <summary>Raised when the button should look again (a new price, a balance change).</summary>
    public event Action? UpdateButton;

    public float PriceAmount { get; private set; }
    public LargeNumber LargePriceAmount { get; private set; }

    /// <summary>The inline sprite of the price's currency in the text renderer's icon sheet.</summary>
    public abstract int FontIconIndex { get; }

    /// <summary>Starts listening to the balances; a logic already listening is left as it is.</summary>
    public void Subscribe()
    {
        if (_subscribed)
            return;
        _subscribed = true;
        ListenToBalances(true);
    }

    /// <summary>Stops listening to the balances; a logic not listening is left as it is.</summary>
    public void Unsubscribe()
    {
        if (!_subscribed)
            return;
        _subscribed = false;
        ListenToBalances(false);
    }

    /// <summary>Adds (or removes) the one handler that raises <see cref="UpdateButton"/> on a balance change.</summary>
    protected abstract void ListenToBalances(bool listen);

    public abstract bool IsEnough();

    public abstract UIPurchaseTextColor? GetPurchaseTextColor(PurchaseButtonState state);

    public virtual void Set(TokenType type, float cost)
    {
        PriceAmount = cost;
        NotifyUpdateButton();
    }

    public virtual void Set(CurrencyType type, LargeNumber cost)
    {
        LargePriceAmount = cost;
        NotifyUpdateButton();
    }

    /// <summary>The price rounded to a whole number (ties to even) in groups of three, after the icon when asked.</summary>
    public virtual string GetCurrencyText(bool useIcon) =>
        WithIcon(useIcon, StringUtils.GetNumberWithSpaces((int)MathF.Round(PriceAmount, MidpointRounding.ToEven), 0));

    public void NotifyUpdateButton() => UpdateButton?.Invoke();

    protected string WithIcon(bool useIcon, string amount) =>
        useIcon ? string.Format(FerrowindConstants.DefaultCultureInfo, "<sprite={0}> {1}", FontIconIndex, amount) : amount;
}
