/*
 * Prices a purchase in a currency, with the cost held as a LargeNumber and the balance read from a
 * currency system looked up on first use. The inherited Subscribe and Unsubscribe drive
 * ListenToBalances, which attaches one handler to two sources of balance changes.
 */
using Game.Core.Save;
using Game.Core.Services;
using Game.Core.Utils;
using Game.Economy;
using Platform;

namespace Game.Ui.Kit;

/// <summary>A price in one of the currencies, checked against the currency system's balances.</summary>
public sealed class CurrencyBasePurchaseButtonLogic : PurchaseButtonLogic<CurrencyType, LargeNumber>
{
    private CurrencySystem? _currencySystem;

    private CurrencySystem Currencies => _currencySystem ??= Get.Service<CurrencySystem>();

    public CurrencyBasePurchaseButtonLogic() : base(CurrencyType.Soft)
    {
    }

    /// <summary>The inline sprite of the currency charged, so a price in tickets shows a ticket.</summary>
    public override int FontIconIndex => IconIndexOf(_priceType);

    public static int IconIndexOf(CurrencyType type) => type switch
    {
        CurrencyType.Hard => 3,
        CurrencyType.Visitor => 14,
        CurrencyType.Pill => 15,
        _ => 1,
    };

    protected override void ListenToBalances(bool listen)
    {
        // The two branches must mirror each other: a source added in one and not removed in the
        // other would keep calling this logic after Unsubscribe.
        if (listen)
        {
            Currencies.CurrencyValueChanged += BalanceChanged;
            Get.ViewVars.Currencies.KeyModified += BalanceChanged;
        }
        else
        {
            Currencies.CurrencyValueChanged -= BalanceChanged;
            Get.ViewVars.Currencies.KeyModified -= BalanceChanged;
        }
    }

    /// <summary>
    /// A balance equal to the price is enough: 100 against a price of 100 is not less, so it
    /// passes.
    /// </summary>
    public override bool IsEnough() => !(Currencies.GetCurrency(_priceType) < LargePriceAmount);

    public override UIPurchaseTextColor? GetPurchaseTextColor(PurchaseButtonState state) => state.CurrencyTextColors.Find(e => e.CurrencyType == _priceType);

    /// <summary>
    /// BasePurchaseButtonLogic formats the float PriceAmount, but a currency price is stored in
    /// LargePriceAmount.
    /// </summary>
    public override string GetCurrencyText(bool useIcon) => WithIcon(useIcon, StringUtils.GetNumberWithLetters(LargePriceAmount));
}
