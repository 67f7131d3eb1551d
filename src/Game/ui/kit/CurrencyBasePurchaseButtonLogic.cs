using Game.Core.Save;
using Game.Core.Services;
using Game.Core.Utils;
using Game.Economy;
using Platform;

namespace Game.Ui.Kit;

/// <summary>A price in one of the currencies, checked against the currency system's balances.</summary>
public sealed class CurrencyBasePurchaseButtonLogic : BasePurchaseButtonLogic
{
    private CurrencySystem? _currencySystem;
    private CurrencyType _priceType = CurrencyType.Soft;
    private Action<CurrencyType, LargeNumber>? _onChanged;
    private bool _subscribed;

    public CurrencyType PriceType => _priceType;

    private CurrencySystem Currencies => _currencySystem ??= Get.Service<CurrencySystem>();

    /// <summary>The inline sprite of the currency charged, so a price in tickets shows a ticket.</summary>
    public override int FontIconIndex => IconIndexOf(_priceType);

    public static int IconIndexOf(CurrencyType type) => type switch
    {
        CurrencyType.Hard => 3,
        CurrencyType.Visitor => 14,
        CurrencyType.Pill => 15,
        _ => 1,
    };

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
