/*
 * Runs the menu for one service building at a time. SetBase takes the building's origin and passes
 * it to the staff tab and the statistics; OnShow picks the tab and listens to the building's
 * assigned item, and OnHide stops listening. A press on the item slot reads what that listener
 * last stored, so it opens either the item's details or the items window.
 */
using Game.Collections;
using Game.Core.Events;
using Game.Core.Popups;
using Game.Core.Services;
using Game.Core.Settings;
using Game.Ui.Kit;
using Game.Ui.Popups;
using Game.Views.World;
using Platform.UI;
using Platform;

namespace Game.Ui.BuildingMenu;

/// <summary>The menu of every service building: upgrades, statistics, staff and the item slot.</summary>
public sealed partial class ServiceBuildingMenu : BaseBuildingMenu
{
    internal ServiceEmployeesTab? _serviceEmployeesTab;
    private BuildingStatsPanel? _statsPanel;
    private Button? _buildingItemSlotButton;
    private SceneObject? _buildingItemImage;
    internal GroupedToggle? _upgradesToggle;
    internal GroupedToggle? _employeesToggle;
    private SceneObject? _seasonalEventActivity;
    private SceneObject? _seasonalEventActivityPremium;
    private Button? _switchLeftButton;
    private Button? _switchRightButton;
    private SceneObject? _upgradesTab;
    private SceneObject? _employeesTab;

    private ServiceBuildingViewOrigin? _origin;
    private bool _isFirstOpen = true;
    private ItemViewOrigin? _assignedBuildingItem;
    /// <summary>
    /// Kept apart from _origin so the listener is removed from the origin it was added to, even
    /// after SetBase has put another in _origin.
    /// </summary>
    private BuildingViewOrigin? _listenedOrigin;
    private Action<ItemViewOrigin?>? _onItem;

    public override PopupType Type => PopupType.ServiceBuildingMenu;

    /// <summary>
    /// None before a building is set, and also when its origin isn't a service one.
    /// </summary>
    public BuildingType BuildingType => _origin?.BuildingType ?? BuildingType.None;

    public SceneObject? SeasonalEventActivityView => _seasonalEventActivity;

    public SceneObject? SeasonalEventActivityViewPremium => _seasonalEventActivityPremium;

    public ServiceBuildingViewOrigin? Origin => _origin;

    /// <summary>
    /// Both toggles must be assigned before this runs, since a null one is skipped. Each handles
    /// its own content alone, so the old tab hides only when its toggle reports off.
    /// </summary>
    protected override void OnAwake()
    {
        base.OnAwake();
        // Switching a tab on shows its content.
        if (_upgradesToggle != null)
            _upgradesToggle.OnToggle += on => _upgradesTab?.SetActive(on);
        if (_employeesToggle != null)
            _employeesToggle.OnToggle += on => _employeesTab?.SetActive(on);
    }

    protected override void OnShow(object? args)
    {
        base.OnShow(args);
        // Without a building no tab is switched and the present listener stays.
        if (args is not BuildingMenuArgs menuArgs || menuArgs.View?.Origin == null)
            return;
        var toggle = menuArgs.OpenEmployeesPanel ? _employeesToggle : _upgradesToggle;
        if (_isFirstOpen)
        {
            _isFirstOpen = false;
            RoutineHelper.NextUpdate(() => toggle?.SwitchState(true, true));
        }
        else
        {
            toggle?.SwitchState(true, true);
        }
        _onItem ??= OnAssignedItemsModified;
        // Reopening for another building without a hide in between would otherwise leave the old
        // building's item driving the mark.
        _listenedOrigin?.AssignedItem.RemoveListener(_onItem);
        _listenedOrigin = menuArgs.View.Origin;
        _listenedOrigin.AssignedItem.AddListener(_onItem);
    }

    protected override void OnHide()
    {
        base.OnHide();
        if (_listenedOrigin != null && _onItem != null)
            _listenedOrigin.AssignedItem.RemoveListener(_onItem);
        _listenedOrigin = null;
    }

    public override void SetBase(BuildingView view)
    {
        base.SetBase(view);
        // Another kind of origin becomes null, which unsubscribes the staff tab and makes the item
        // button do nothing; the statistics still get the origin as it is.
        _origin = view.Origin as ServiceBuildingViewOrigin;
        _serviceEmployeesTab?.Set(_origin);
        _statsPanel?.Set(view.Origin);
    }

    protected override void MapButtonClickCallbacks()
    {
        base.MapButtonClickCallbacks();
        MapButton(_buildingItemSlotButton, OnBuildingItemPressed);
        MapButton(_switchLeftButton, () => SwitchBuilding(-1));
        MapButton(_switchRightButton, () => SwitchBuilding(1));
    }

    public void OnAssignedItemsModified(ItemViewOrigin? item)
    {
        _assignedBuildingItem = item;
        _buildingItemImage?.SetActive(item != null);
    }

    public void OnBuildingItemPressed()
    {
        if (_origin == null)
            return;
        // An assigned item leads to its details with the visitor bonus; an empty slot leads to the
        // items window, which gets just the building type.
        if (_assignedBuildingItem != null)
        {
            ViewEventBus.Publish(new EventRequestShowPopup(PopupType.ItemStatsInfoPopup)
            {
                Args = new ItemStatsInfoPopupArgs { BuildingType = _origin.BuildingType, ItemBonus = _origin.ItemVisitorBonus },
            });
            return;
        }
        ViewEventBus.Publish(new EventRequestShowPopup(PopupType.ItemsWindow) { Args = _origin.BuildingType });
    }
}
