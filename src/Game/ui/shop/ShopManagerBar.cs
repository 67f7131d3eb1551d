using Game.Shop;
using Platform;

namespace Game.Ui.ShopViews;

/// <summary>The single-manager offers of the managers tab, in the template's order (owned ones move last).</summary>
public sealed class ShopManagerBar : Component
{
    internal List<ShopManagerView> ManagerBars = new();

    public IReadOnlyList<ShopManagerView> Managers => ManagerBars;
}
