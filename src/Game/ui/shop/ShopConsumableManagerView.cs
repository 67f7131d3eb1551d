using Game.Core.Save;
using Game.Shop;

namespace Game.Ui.ShopViews;

/// <summary>A manager offer tied to one kind of location, for templates that sell one there; it behaves as any manager offer.</summary>
public sealed class ShopConsumableManagerView : ShopManagerView
{
    internal LocationType _locationType;
}
