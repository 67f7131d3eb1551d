using Game.Core.Save;

namespace Game.Shop.Billing;

/// <summary>A catalogue entry as the game hands it to the billing platform.</summary>
public sealed class IAPData
{
    public string IapID { get; set; } = "";
    public ProductType Type { get; set; }

    /// <summary>Called with the store id and the source for every completed purchase of the product, before a request hears of it.</summary>
    public Action<string, OperationSourceType>? SuccessAction { get; set; }
}
