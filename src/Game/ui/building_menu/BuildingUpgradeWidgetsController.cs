/*
 * Ties the upgrade widgets of one building to the card that shows the selected upgrade.
 * SetListOfWidgets takes over the widgets; an activation, from a widget or from the panel event,
 * ends in OnWidgetActivated, which stores the selection, fills the card and sets the toggles. A
 * purchase reported by the card runs UpdateSelectedWidget, which redraws and then raises Upgraded
 * for listeners. Coin changes only set a flag, which Update consumes later. These paths share the
 * building view, the selection and the active widget, and ClearView resets them together.
 */
using Game.Core.Events;
using Game.Core.Save;
using Game.Core.Services;
using Game.Location.Buildings;
using Game.Views.World;
using Game.Views;
using Platform;

namespace Game.Ui.BuildingMenu;

/// <summary>Keeps the selected upgrade of the list, redraws the widgets after purchases and, at most once a second, after coin changes.</summary>
public sealed partial class BuildingUpgradeWidgetsController : AbstractBaseView
{
    public const float RefreshInterval = 1f;

    private SelectedUpgradeWidget? _selectedUpgradeWidget;

    private readonly List<BuildingUpgradeWidget> _buildingUpgradeWidgets = new();
    private BuildingUpgrade? _selectedUpgrade;
    private BuildingUpgradeWidget? _activeWidget;
    private BuildingView? _buildingView;
    private bool _isNeedUpdate;
    /// <summary>
    /// Negative infinity lets the first coin change pass the interval test, whatever the frame time
    /// is then.
    /// </summary>
    private float _lastCheck = float.NegativeInfinity;
    private Action<string>? _onActivated;
    private Action? _onSelectedUpgraded;
    /// <summary>Raised after the selected upgrade was bought.</summary>
    public event Action? Upgraded;

    public BuildingUpgrade? SelectedUpgrade => _selectedUpgrade;

    internal SelectedUpgradeWidget? SelectedUpgradeWidget => _selectedUpgradeWidget;

    /// <summary>How many times the widgets were redrawn for coin changes.</summary>
    public int CurrencyRefreshCount { get; private set; }

    public BuildingUpgradeWidget? ActiveWidget => _activeWidget;

    protected override void OnEnable()
    {
        _onSelectedUpgraded ??= UpdateSelectedWidget;
        if (_selectedUpgradeWidget != null)
            _selectedUpgradeWidget.Upgraded += _onSelectedUpgraded;
        Subscribe<EventCurrencyChanged>(e =>
        {
            if (e.Type == CurrencyType.Soft)
                _isNeedUpdate = true;
        }, unsubOnDisable: true);
        SubscribeOnView<EventActivateBuildingUpgradePanel>(e => OnWidgetActivated(e.UpgradeId ?? ""), unsubOnDisable: true);
        // OnDisable empties the card but leaves _selectedUpgrade set, so coming back to the tab
        // fills the card again from it.
        if (_buildingView != null && _selectedUpgrade != null)
            OnWidgetActivated(_selectedUpgrade.UpgradeId);
    }

    protected override void OnDisable()
    {
        if (_selectedUpgradeWidget != null && _onSelectedUpgraded != null)
            _selectedUpgradeWidget.Upgraded -= _onSelectedUpgraded;
        Get.ViewVars.SelectedUpgradeView.Value = null;
        _selectedUpgradeWidget?.SetUpgrade(null);
        base.OnDisable();
    }

    public void SetListOfWidgets(BuildingView view, List<BuildingUpgradeWidget> widgets)
    {
        // Clearing first unhooks the previous widgets, so one that appears in both lists does not
        // call the handler twice. It also drops the selection, so a caller that wants one must
        // activate a widget afterwards.
        ClearView();
        // The widgets are copied, so ClearView can still unhook them after the caller has emptied
        // its own list.
        _buildingUpgradeWidgets.AddRange(widgets);
        _selectedUpgradeWidget?.SetBuilding(view);
        _buildingView = view;
        _onActivated ??= OnWidgetActivated;
        foreach (var widget in _buildingUpgradeWidgets)
        {
            widget.OnActivated += _onActivated;
            UpdateUpgradeWidget(widget);
        }
    }

    public void UpdateUpgradeWidget(BuildingUpgradeWidget widget)
    {
        if (_buildingView?.Origin == null)
            return;
        if (!_buildingView.Origin.BuildingUpgrades.TryGetValue(widget.UpgradeId, out var upgrade))
            return;
        widget.Set(upgrade);
        widget.RegisterTutorialElement(widget.UpgradeId);
    }

    public void UpdateUpgrades()
    {
        foreach (var widget in _buildingUpgradeWidgets)
            UpdateUpgradeWidget(widget);
    }

    public void ClearView()
    {
        if (_onActivated != null)
        {
            foreach (var widget in _buildingUpgradeWidgets)
                widget.OnActivated -= _onActivated;
        }
        _buildingUpgradeWidgets.Clear();
        _buildingView = null;
        _selectedUpgrade = null;
        _activeWidget = null;
        _selectedUpgradeWidget?.SetBuilding(null);
        _selectedUpgradeWidget?.SetUpgrade(null);
    }

    public void OnWidgetActivated(string upgradeId)
    {
        // An id the building does not have leaves the selection, the card and the toggles as they
        // were.
        if (_buildingView?.Origin == null || !_buildingView.Origin.BuildingUpgrades.TryGetValue(upgradeId, out var upgrade))
            return;
        _selectedUpgrade = upgrade;
        _selectedUpgradeWidget?.SetUpgrade(upgrade);
        foreach (var widget in _buildingUpgradeWidgets)
        {
            if (widget.UpgradeId == upgrade.UpgradeId)
            {
                widget.SetToggleState(true);
                _activeWidget = widget;
            }
            else
            {
                widget.SetToggleState(false);
            }
        }
    }

    public void UpdateSelectedWidget()
    {
        if (_selectedUpgrade == null)
            return;
        if (_activeWidget != null)
            UpdateUpgradeWidget(_activeWidget);
        // The card is filled before Upgraded is raised, so listeners run when the widget and the
        // card have already been redrawn.
        _selectedUpgradeWidget?.SetUpgrade(_selectedUpgrade);
        Upgraded?.Invoke();
    }

    protected override void Update()
    {
        if (!_isNeedUpdate)
            return;
        var now = FrameTime.Time;
        // The flag stays set while the interval runs, so a change is delayed and not lost: after a
        // redraw at 10.0, a change at 10.4 is drawn in the first frame later than 11.0.
        if (now - _lastCheck <= RefreshInterval)
            return;
        _isNeedUpdate = false;
        _lastCheck = now;
        if (!Owner.ActiveInHierarchy || _buildingView == null)
            return;
        CurrencyRefreshCount++;
        _selectedUpgradeWidget?.UpdateUpgradeButton();
        UpdateUpgrades();
        // Activating the same widget again looks its upgrade up afresh and refills the card,
        // without raising Upgraded.
        if (_activeWidget != null)
            OnWidgetActivated(_activeWidget.UpgradeId);
    }
}
