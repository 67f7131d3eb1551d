using Game.Collections;
using Game.Core.Save;
using Game.Core.Services;
using Game.Economy;

namespace Game.Ui.Kit;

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
