using Game.Analytics;
using Game.Core.Events;
using Game.Core.Popups;
using Game.Core.Save;
using Game.Core.Services;
using Game.Core.Time;
using Game.Shop;
using Game.Ui.Popups;

namespace Game.Ui.ShopViews;

/// <summary>
/// The shop: a menu row over one tab at a time, opened on the tab its <see cref="ShopArgs"/> names.
/// Tabs fill themselves while the window is open; purchases go out as requests from their widgets.
/// </summary>
public sealed partial class ShopWindow : AbstractPopupBase
{
    internal ShopTabManagers? _managersTab;
    internal List<ShopTabBase> _tabs = new();
    internal ShopDailyRewardMenuButton? _dailyBonusTab;
    internal ShopMenuButtonGroup? _menu;
    private ShopArgs _args = new();
    private Action<bool>? _onNetworkTime;

    public event Action<ShopBarType>? OnActiveShopBarChanged;

    public override PopupType Type => PopupType.ShopWindow;

    protected override bool IsTopMost => true;

    public override bool IsBackButtonAvailable => true;

    public IReadOnlyList<ShopTabBase> Tabs => _tabs;

    /// <summary>The type of the tab on screen.</summary>
    public ShopBarType ActiveTab { get; private set; }

    public ShopTabManagers? ManagersTab => _managersTab;

    public ShopMenuButtonGroup? Menu => _menu;

    public ShopDailyRewardMenuButton? DailyButton => _dailyBonusTab;

    public T? GetTab<T>() where T : ShopTabBase => _tabs.OfType<T>().FirstOrDefault();

    protected override void OnCloned()
    {
        base.OnCloned();
        _args = new ShopArgs();
        _onNetworkTime = null;
        OnActiveShopBarChanged = null;
    }

    protected override void OnShow(object? args)
    {
        base.OnShow(args);
        Get.Optional<AnalyticsService>()?.Events.ShopOpen(Type.ToString());
        _args = args as ShopArgs ?? new ShopArgs { ShopBarType = ShopBarType.Managers };
        foreach (var tab in _tabs)
            tab.OnPopupShow();
        Subscribe<EventIapItemPurchased>(_ => _managersTab?.RefreshBundles(), true);
        Subscribe<EventBundlesUpdated>(_ => _managersTab?.RefreshBundles(), true);
        NetworkTimeHelper.OnNetworkTimeGet += _onNetworkTime ??= OnNetworkTime;
        RefreshDailyTab();
        NetworkTimeHelper.GetTime(force: true);
    }

    protected override void OnShowLate()
    {
        base.OnShowLate();
        SetTab(_args.ShopBarType);
        if (_args.ShopBarType == ShopBarType.Managers && _args.ScrollToIndex != -1)
            _managersTab?.ScrollToManager((ManagerOfferType)_args.ScrollToIndex);
    }

    /// <summary>Shows the tab of that type and hides the others; a type without a tab shows none.</summary>
    public void SetTab(ShopBarType type)
    {
        ActiveTab = type;
        foreach (var tab in _tabs)
            tab.Owner.SetActive(tab.Type == type);
        OnActiveShopBarChanged?.Invoke(type);
    }

    // The daily tab is open while a trusted time is known; the fetch ends off the main thread.
    private void OnNetworkTime(bool _)
    {
        var main = Get.UiContext;
        if (main == null || SynchronizationContext.Current == main)
            RefreshDailyTab();
        else
            main.Post(_ => RefreshDailyTab(), null);
    }

    private void RefreshDailyTab() => _dailyBonusTab?.SetActiveTab(NetworkTimeHelper.IsHaveNotCheatedTime);

    protected override void OnHide()
    {
        base.OnHide();
        if (_onNetworkTime != null)
            NetworkTimeHelper.OnNetworkTimeGet -= _onNetworkTime;
        foreach (var tab in _tabs)
            tab.OnPopupHide();
    }
}
