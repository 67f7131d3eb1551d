/*
 * Adds a TokenType to the price text colours it inherits.
 */
using Game.Core.Save;

namespace Game.Ui.Kit;

public sealed class UITokenTypeTextColor : UIPurchaseTextColor
{
    public TokenType CurrencyType { get; internal set; }
}
