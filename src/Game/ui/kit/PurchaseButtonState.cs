using Game.Core.Utils;

namespace Game.Ui.Kit;

/// <summary>A visual state of a purchase button, with the price colours per currency and token.</summary>
public class PurchaseButtonState : ExtendedButtonState
{
    public List<UICurrencyTextColor> CurrencyTextColors { get; private set; } = new();
    public List<UITokenTypeTextColor> TokenTextColors { get; private set; } = new();
}
