using Game.Core.Save;
using Platform.UI;
using Platform;

namespace Game.Ui.Kit;

/// <summary>
/// The price button of every slot that costs something: it shows the price with its currency's
/// icon, turns inactive (and its price red, when asked) while the player cannot pay, and refreshes
/// itself whenever a balance changes. It never spends: its owner listens to its click and buys.
/// </summary>
public class PurchaseButton : TapAndHoldButton<PurchaseButtonState>
{
    internal Text? _priceText;
    internal bool _useIcon = true;
    internal bool _disableButton = true;
    internal bool _useNotEnoughColor;
    // Nothing in the game sets this yet; it stays empty.
#pragma warning disable CS0649, CS0169
    private bool _activeButtonWhenNEC;
#pragma warning restore CS0649, CS0169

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
