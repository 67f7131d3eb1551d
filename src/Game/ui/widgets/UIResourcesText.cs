using Game.Core.Save;
using Game.Core.Services;
using Game.Core.Utils;
using Game.Economy;
using Platform;

namespace Game.Ui.Widgets;

/// <summary>
/// A price text that turns to a warning colour while the player holds less of its currency than
/// the price, and back to its own colour once the balance covers it.
/// </summary>
public sealed class UIResourcesText : Component
{
    internal UITextColor _priceText = new();
    public Color RedColor { get; internal set; } = new(255, 0, 0);
    private CurrencyType _priceType;
    private float _priceAmount;

    private CurrencySystem? _currencySystem;
    private Action<CurrencyType, LargeNumber>? _onChanged;
    private bool _subscribed;

    public CurrencyType PriceType => _priceType;

    public float PriceAmount => _priceAmount;

    /// <summary>Watches <paramref name="type"/> against <paramref name="cost"/> and recolours at once; the energy is not used.</summary>
    public void Set(CurrencyType type, float cost, float energy)
    {
        _priceType = type;
        _priceAmount = cost;
        Recolour();
    }

    protected override void Awake() => Hook();

    protected override void OnDestroy()
    {
        if (!_subscribed || _onChanged == null)
            return;
        _subscribed = false;
        if (_currencySystem != null)
            _currencySystem.CurrencyValueChanged -= _onChanged;
        Get.ViewVars.Currencies.KeyModified -= _onChanged;
    }

    private void Hook()
    {
        if (_subscribed)
            return;
        _currencySystem ??= Get.Optional<CurrencySystem>();
        _onChanged ??= (_, _) => Recolour();
        if (_currencySystem != null)
            _currencySystem.CurrencyValueChanged += _onChanged;
        // Balances set without tracking (loads, resets) reach only the mirrored values.
        Get.ViewVars.Currencies.KeyModified += _onChanged;
        _subscribed = true;
    }

    private void Recolour()
    {
        if (_priceText.Text is not { } text)
            return;
        var held = Get.ViewVars.Currencies.TryGetValue(_priceType, out var amount) ? amount.ToDouble() : 0.0;
        text.Color = held < _priceAmount ? RedColor : _priceText.DefaultColor;
    }
}
