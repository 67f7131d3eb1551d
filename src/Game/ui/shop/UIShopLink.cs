using Game.Shop;
using Platform;
using Platform.UI;

namespace Game.Ui.ShopViews;

/// <summary>A button that opens the shop: on one manager's offer, or on the chests.</summary>
public sealed class UIShopLink : Component
{
    internal Button? _button;
    /// <summary>The <see cref="ManagerOfferType"/> value to open the managers on; -1 opens the chests.</summary>
    internal int _managerValue = -1;
    private Action? _onClick;

    protected override void OnEnable()
    {
        if (_button != null)
            _button.Clicked += _onClick ??= OnClick;
    }

    protected override void OnDisable()
    {
        if (_button != null && _onClick != null)
            _button.Clicked -= _onClick;
    }

    protected override void OnCloned() => _onClick = null;

    private void OnClick()
    {
        if (_managerValue >= 0)
            OpenShopManager(_managerValue);
        else
            OpenShopChests();
    }

    public static void OpenShopManager(int value) => UIShopLinkUtil.OpenShopManager(value);

    public static void OpenShopChests() => UIShopLinkUtil.OpenShopBar(ShopBarType.Chest);
}
