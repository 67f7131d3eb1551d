/*
 * Answers whether the token balance covers a price, and supplies the icon and text colours for
 * that token type. The service is looked up on first use and then kept.
 */
using Game.Collections;
using Game.Core.Save;
using Game.Core.Services;
using Game.Economy;

namespace Game.Ui.Kit;

/// <summary>A price in event tokens, checked against the token system's balances.</summary>
public sealed class TokenPurchaseButtonLogic : PurchaseButtonLogic<TokenType, int>
{
    private TokenSystem? _tokenSystem;

    private TokenSystem Tokens => _tokenSystem ??= Get.Service<TokenSystem>();

    public TokenPurchaseButtonLogic() : base(TokenType.Summer)
    {
    }

    public override int FontIconIndex => EnumUtils.TokenIconIndex(_priceType);

    protected override void ListenToBalances(bool listen)
    {
        // BalanceChanged returns one cached delegate, so the removal matches the handler that was
        // added.
        if (listen)
            Tokens.TokenValueChanged += BalanceChanged;
        else
            Tokens.TokenValueChanged -= BalanceChanged;
    }

    /// <summary>
    /// A balance equal to the price is enough.
    /// </summary>
    public override bool IsEnough() => PriceAmount <= Tokens.GetToken(_priceType);

    public override UIPurchaseTextColor? GetPurchaseTextColor(PurchaseButtonState state) => state.TokenTextColors.Find(e => e.CurrencyType == _priceType);
}
