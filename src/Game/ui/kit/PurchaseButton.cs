using Game.Collections;
using Game.Core.Services;
using Game.Core.Utils;
using Game.Economy;
using Platform.UI;
using Platform;

namespace Game.Ui.Kit;

/// <summary>A price text's colour in one visual state: its usual colour, and the one it takes when the player cannot pay.</summary>
public class UIPurchaseTextColor
{
    public Text? Text;
    public Color DefaultColor;
    public Color NotEnoughColor = new(238, 75, 43);
}

public sealed class UICurrencyTextColor : UIPurchaseTextColor
{
    public CurrencyType CurrencyType;
}

public sealed class UITokenTypeTextColor : UIPurchaseTextColor
{
    public TokenType CurrencyType;
}

/// <summary>A visual state of a purchase button, with the price colours per currency and token.</summary>
public class PurchaseButtonState : ExtendedButtonState
{
    public List<UICurrencyTextColor> CurrencyTextColors = new();
    public List<UITokenTypeTextColor> TokenTextColors = new();
}

/// <summary>
/// The price button of every slot that costs something: it shows the price with its currency's
/// icon, turns inactive (and its price red, when asked) while the player cannot pay, and refreshes
/// itself whenever a balance changes. It never spends: its owner listens to its click and buys.
/// </summary>
public class PurchaseButton : TapAndHoldButton<PurchaseButtonState>
{
    public Text? _priceText;
    public bool _useIcon = true;
    public bool _disableButton = true;
    public bool _useNotEnoughColor;
    public bool _activeButtonWhenNEC;

    private BasePurchaseButtonLogic? _currentLogic;
    private Action? _updateButton;

    /// <summary>The purchase is locked for another reason; applied by the next <see cref="UpdateButton"/>.</summary>
    public bool IsLocked { get; set; }

    public BasePurchaseButtonLogic? Logic => _currentLogic;

    public void Set(CurrencyType type, LargeNumber cost)
    {
        Use<CurrencyBasePurchaseButtonLogic>().Set(type, cost);
        ShowPrice();
    }

    public void Set(TokenType type, float cost)
    {
        Use<TokenPurchaseButtonLogic>().Set(type, cost);
        ShowPrice();
    }

    /// <summary>Looks again whether the player can pay and sets the look and the interactable flag.</summary>
    public void UpdateButton()
    {
        var canPay = _activeButtonWhenNEC || (_currentLogic?.IsEnough() ?? true);
        if (canPay)
        {
            IsActiveVisualState = !IsLocked;
            if (_disableButton)
                Interactable = !IsLocked;
        }
        else
        {
            IsActiveVisualState = false;
            if (_disableButton)
                Interactable = false;
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        _currentLogic?.Subscribe();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        _currentLogic?.Unsubscribe();
    }

    protected override void OnCloned()
    {
        base.OnCloned();
        _currentLogic = null;
        _updateButton = null;
    }

    protected override void ApplyVisualState(PurchaseButtonState? state)
    {
        if (state == null)
            return;
        base.ApplyVisualState(state);
        if (_currentLogic?.GetPurchaseTextColor(state) is not { Text: { } text } entry)
            return;
        text.Color = !_useNotEnoughColor || _currentLogic.IsEnough() ? entry.DefaultColor : entry.NotEnoughColor;
    }

    private T Use<T>() where T : BasePurchaseButtonLogic, new()
    {
        if (_currentLogic is T same && same.GetType() == typeof(T))
            return same;
        _updateButton ??= UpdateButton;
        if (_currentLogic != null)
        {
            _currentLogic.UpdateButton -= _updateButton;
            _currentLogic.Unsubscribe();
        }
        var logic = new T();
        logic.UpdateButton += _updateButton;
        logic.Subscribe();
        _currentLogic = logic;
        return logic;
    }

    private void ShowPrice()
    {
        if (_priceText != null && _currentLogic != null)
            _priceText.Value = _currentLogic.GetCurrencyText(_useIcon);
    }
}

/// <summary>The price check of a purchase button: what it costs, whether the player has it, and how the price reads.</summary>
public abstract class BasePurchaseButtonLogic
{
    /// <summary>Raised when the button should look again (a new price, a balance change).</summary>
    public event Action? UpdateButton;

    public float PriceAmount;
    public LargeNumber LargePriceAmount;

    /// <summary>The inline sprite of the price's currency in the text renderer's icon sheet.</summary>
    public abstract int FontIconIndex { get; }

    public abstract void Subscribe();

    public abstract void Unsubscribe();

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

/// <summary>A price in one of the currencies, checked against the currency system's balances.</summary>
public sealed class CurrencyBasePurchaseButtonLogic : BasePurchaseButtonLogic
{
    private CurrencySystem? _currencySystem;
    private CurrencyType _priceType = CurrencyType.Soft;
    private Action<CurrencyType, LargeNumber>? _onChanged;
    private bool _subscribed;

    public CurrencyType PriceType => _priceType;

    private CurrencySystem Currencies => _currencySystem ??= Get.Service<CurrencySystem>();

    public override int FontIconIndex => _priceType == CurrencyType.Hard ? 3 : 1;

    public override void Set(CurrencyType type, LargeNumber cost)
    {
        _priceType = type;
        base.Set(type, cost);
    }

    public override void Subscribe()
    {
        if (_subscribed)
            return;
        _subscribed = true;
        _onChanged ??= (_, _) => NotifyUpdateButton();
        Currencies.CurrencyValueChanged += _onChanged;
        Get.ViewVars.Currencies.KeyModified += _onChanged;
    }

    public override void Unsubscribe()
    {
        if (!_subscribed || _onChanged == null)
            return;
        _subscribed = false;
        Currencies.CurrencyValueChanged -= _onChanged;
        Get.ViewVars.Currencies.KeyModified -= _onChanged;
    }

    public override bool IsEnough() => !(Currencies.GetCurrency(_priceType) < LargePriceAmount);

    public override UIPurchaseTextColor? GetPurchaseTextColor(PurchaseButtonState state)
    {
        foreach (var entry in state.CurrencyTextColors)
        {
            if (entry.CurrencyType == _priceType)
                return entry;
        }
        return null;
    }

    public override string GetCurrencyText(bool useIcon) => WithIcon(useIcon, StringUtils.GetNumberWithLetters(LargePriceAmount));
}

/// <summary>A price in event tokens, checked against the token system's balances.</summary>
public sealed class TokenPurchaseButtonLogic : BasePurchaseButtonLogic
{
    private TokenSystem? _tokenSystem;
    private TokenType _priceType = TokenType.Summer;
    private Action<TokenType, int>? _onChanged;
    private bool _subscribed;

    public TokenType PriceType => _priceType;

    private TokenSystem Tokens => _tokenSystem ??= Get.Service<TokenSystem>();

    public override int FontIconIndex => EnumUtils.TokenIconIndex(_priceType);

    public override void Set(TokenType type, float cost)
    {
        _priceType = type;
        base.Set(type, cost);
    }

    public override void Subscribe()
    {
        if (_subscribed)
            return;
        _subscribed = true;
        _onChanged ??= (_, _) => NotifyUpdateButton();
        Tokens.TokenValueChanged += _onChanged;
    }

    public override void Unsubscribe()
    {
        if (!_subscribed || _onChanged == null)
            return;
        _subscribed = false;
        Tokens.TokenValueChanged -= _onChanged;
    }

    public override bool IsEnough() => PriceAmount <= Tokens.GetToken(_priceType);

    public override UIPurchaseTextColor? GetPurchaseTextColor(PurchaseButtonState state)
    {
        foreach (var entry in state.TokenTextColors)
        {
            if (entry.CurrencyType == _priceType)
                return entry;
        }
        return null;
    }
}
