/*
 * Base of the building menus: it remembers the shown building and passes it to the name, the
 * upgrades panel and the debug widget. OnShow takes the building from BuildingMenuArgs and calls
 * SetBase; OnHide calls ClearBase. The selection methods turn a price or an id into a position for
 * the panel. Switching to a neighbour only publishes a selection event, and the menu itself is not
 * changed there.
 */
using Game.Core.Events;
using Game.Core.Popups;
using Game.Core.Save;
using Game.Core.Services;
using Game.Location.Buildings;
using Game.Ui.Hud;
using Game.Ui.Popups;
using Game.Views.World;
using Game.Views;
using Platform;

namespace Game.Ui.BuildingMenu;

/// <summary>
/// The menu of a tapped building: its name, its upgrades with the selected one and its purchase
/// button, and the switch to the neighbouring buildings of its kind.
/// </summary>
public abstract class BaseBuildingMenu : AbstractPopupBase, Quests.Tutorial.IUpgradeMenu
{
    public const string NoArgsError = "Args cannot be null. should pass BuildingView";

    internal BuildingNameSetter _buildingName = new();
    private protected BuildingUpgradesPanel? _upgradesPanel;
    // The debug tools attach their strip at the menu's first show.
    internal ICheatBuildingUpgradeWidget? _cheatBuildingUpgradeWidget;
    private List<GenericUIView?> _additionalUiElements = new();

    private protected BuildingView? _buildingView;

    public override bool IsBackButtonAvailable => true;

    protected override bool IsCustomSiblingIndex => true;

    protected override int CustomSiblingIndex => 2;

    public BuildingView? ShownView => _buildingView;

    public Game.Core.Settings.BuildingType? ShownBuildingType => _buildingView?.Origin?.BuildingType;

    public BuildingUpgradesPanel? UpgradesPanel => _upgradesPanel;

    protected override void OnAwake()
    {
        base.OnAwake();
        _cheatBuildingUpgradeWidget?.Owner.SetActive(false);
    }

    /// <summary>
    /// Blocks the HUD's secondary panels in this menu's name; OnHide must pass the same object to
    /// release them.
    /// </summary>
    protected override void OnShow(object? args)
    {
        base.OnShow(args);
        (Core.Popups.Popups.Presenter.GetPopupByType(PopupType.IngameHud) as IngameHud)?.BlockSecondaryPanels(this);
        foreach (var element in _additionalUiElements)
            element?.Owner.SetActive(true);
        // The pattern turns down null, arguments of another type and a null View alike.
        if (args is not BuildingMenuArgs { View: { } view })
        {
            Log.Error(NoArgsError);
            return;
        }
        SetBase(view);
    }

    protected override void OnHide()
    {
        base.OnHide();
        (Core.Popups.Popups.Presenter.GetPopupByType(PopupType.IngameHud) as IngameHud)?.UnblockSecondaryPanels(this);
        foreach (var element in _additionalUiElements)
            element?.Owner.SetActive(false);
        ClearBase();
    }

    /// <summary>
    /// The building is stored before the panel is set, so ShownView already gives the new one while
    /// the panel fills.
    /// </summary>
    public virtual void SetBase(BuildingView view)
    {
        _buildingView = view;
        if (view.Origin != null)
            _buildingName.Set(view.Origin);
        _upgradesPanel?.Set(view);
        _cheatBuildingUpgradeWidget?.SetBuildingId(view.BuildingId);
    }

    /// <summary>
    /// Only the panel is cleared here; _buildingView keeps the last building after the menu hides.
    /// </summary>
    public virtual void ClearBase() => _upgradesPanel?.ClearView();

    /// <summary>Selects the first of the cheapest soft-currency upgrades not at their maximum; position 0 when there is none.</summary>
    public virtual void SelectCheapestUpgrade() => _upgradesPanel?.SelectUpgrade(CheapestUpgradeIndex(_buildingView?.Origin));

    /// <summary>The position of the cheapest soft-currency upgrade below its maximum, the earlier on a tie; 0 when none qualifies.</summary>
    public static int CheapestUpgradeIndex(BuildingViewOrigin? origin)
    {
        if (origin == null)
            return 0;
        // -1 marks that nothing is found yet, so the first match is taken without comparing it
        // with the zero in cost, which no normal price would beat.
        var best = -1;
        var cost = LargeNumber.Zero;
        for (var i = 0; i < origin.BuildingUpgrades.Count; i++)
        {
            var upgrade = origin.BuildingUpgrades[i].Value;
            // The price is asked for only after these checks, so an upgrade without levels or
            // without a next one never reaches it.
            if (upgrade.UpgradeLevels.Count == 0 || upgrade.GetCurrencyType() != CurrencyType.Soft || upgrade.IsUpgradeMaxLevel() || upgrade.NextLevelInfo == null)
                continue;
            var price = upgrade.GetUpgradeCostToNextLevel();
            // Strictly less keeps the earlier on a tie: prices 50, 30, 30 give position 1.
            if (best < 0 || price < cost)
            {
                best = i;
                cost = price;
            }
        }
        return Math.Max(best, 0);
    }

    /// <summary>
    /// The position in the building's own upgrade list is handed to the panel, so both must keep
    /// the same order. An unknown id leaves the selection as it is.
    /// </summary>
    public virtual void SelectUpgrade(string upgradeId)
    {
        var origin = _buildingView?.Origin;
        if (origin == null)
            return;
        for (var i = 0; i < origin.BuildingUpgrades.Count; i++)
        {
            if (origin.BuildingUpgrades[i].Key == upgradeId)
            {
                _upgradesPanel?.SelectUpgrade(i);
                return;
            }
        }
    }

    /// <summary>
    /// Does nothing unless a menu overrides it.
    /// </summary>
    public virtual void SelectEmployeePanel()
    {
    }

    /// <summary>The open building of the same kind <paramref name="step"/> places on, wrapping once at either end.</summary>
    public static BuildingView? NeighbourOf(BuildingView shown, int step)
    {
        var origin = shown.Origin;
        if (origin == null)
            return null;
        var views = Get.ViewVars.BuildingViews;
        var list = new List<BuildingView>();
        for (var i = 0; i < views.Count; i++)
        {
            var view = views[i].Value;
            // Compares exact runtime types, so a subclass counts as another kind. The list keeps
            // the order of BuildingViews, which sets who is next to whom.
            if (view.Origin != null && view.Origin.GetType() == origin.GetType() && view.Origin.State.Value == BuildingState.Open)
                list.Add(view);
        }
        // Not found when the shown building is itself not open, as the list holds open ones only.
        var at = list.IndexOf(shown);
        if (at < 0 || list.Count == 0)
            return null;
        // With three buildings, position 2 and step 1 give 3, which wraps to 0; with the switch
        // inverted they give 1. An overshoot lands on the end position and is not carried further,
        // and a lone building is its own neighbour.
        var next = Get.ViewVars.InverseSwitchBuilding ? at - step : at + step;
        if (next < 0)
            next = list.Count - 1;
        else if (next > list.Count - 1)
            next = 0;
        return list[next];
    }

    public void SwitchBuilding(int step)
    {
        if (_buildingView == null || NeighbourOf(_buildingView, step) is not { } view)
            return;
        ViewEventBus.Publish(new EventBuildingViewSelection { View = view, ForceCamera = true });
    }

    /// <summary>
    /// Sets the panel again from the stored building, without touching the name or the debug
    /// widget.
    /// </summary>
    public void RefreshBuildingUpgradesPanel()
    {
        if (_buildingView != null)
            _upgradesPanel?.Set(_buildingView);
    }
}
