using Game.Economy;

namespace Game.Ui.Kit;

public sealed class UITokenTypeTextColor : UIPurchaseTextColor
{
    public TokenType CurrencyType { get; internal set; }
}
