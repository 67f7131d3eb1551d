/*
 * Adds a CurrencyType to the price text colours it inherits.
 */
using Game.Core.Save;

namespace Game.Ui.Kit;

public sealed class UICurrencyTextColor : UIPurchaseTextColor
{
    public CurrencyType CurrencyType { get; internal set; }
}
