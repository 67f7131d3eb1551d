/*
 * Lists the gem packs: opening the tab subscribes to the catalogue with an immediate first call,
 * and hiding it ends the subscription but keeps the rows.
 */
using Game.Core.Settings;
using Game.Core.Services;
using Game.Economy.Tables;
using Game.Shop;
using Game.Views;
using Platform.UI;

namespace Game.Ui.ShopViews;

/// <summary>The gem tab: one row per gem pack of the catalogue, in catalogue order, rebuilt whenever the catalogue changes.</summary>
public sealed class ShopTabGems : ShopTabBase
{
    private ViewPool<ShopIAPCurrencyWidget>? _pool;
    private Action<List<IAPItemInfo>>? _onItems;

    public IReadOnlyList<ShopIAPCurrencyWidget> Widgets => _pool?.SpawnedList ?? [];

    internal static ShopTabBase Create(RectTransform content) => CreateScrollTab<ShopTabGems>(content, ShopBarType.Gems);

    protected override void OnCloned()
    {
        base.OnCloned();
        // A kept pool would have the clone release and reuse the source's rows.
        _pool = null;
        _onItems = null;
    }

    public override void OnPopupShow() => Get.ViewVars.IapItems.AddListener(_onItems ??= OnShopItems, execute: true);

    public override void OnPopupHide()
    {
        // Null until the first OnPopupShow, so hiding a tab that was never shown does nothing.
        if (_onItems != null)
            Get.ViewVars.IapItems.RemoveListener(_onItems);
    }

    public void OnShopItems(List<IAPItemInfo> items)
    {
        _pool ??= new ViewPool<ShopIAPCurrencyWidget>(_itemsRoot?.Transform, TemplatePath.UI_ShopItem);
        // Old rows go back first, so the new ones follow the catalogue's order without duplicates.
        _pool.ReleaseAll();
        foreach (var item in items)
        {
            if (item.BundleType != BundleType.Gem)
                continue;
            _pool.GetView(true)?.Set(item);
        }
    }
}
