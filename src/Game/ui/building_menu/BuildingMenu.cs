/*
 * Runs the menu opened for a tapped building. OnShow takes a BuildingMenuArgs, SetBase hands its
 * view to the name texts, the upgrades panel, the staff tab and the statistics, and OnHide removes
 * the item listener and clears the upgrades panel. Switching buildings, hiring, letting go and
 * opening further popups are not done here but published as events on ViewEventBus. The staff tab
 * and the item slot follow observable values of the building, so each drops its listener from the
 * previous building before it takes the next.
 */
using Game.Backend.Localization;
using Game.Collections;
using Game.Core.Events;
using Game.Core.Services;
using Game.Core.Settings;
using Game.Core.Utils;
using Game.Economy;
using Game.Location.Buildings;
using Game.Ui.Hud;
using Game.Ui.Kit;
using Game.Ui.Popups;
using Game.Ui.Widgets;
using Game.Views;
using Game.Views.Services;
using Game.Views.World;
using Platform;
using Platform.UI;

namespace Game.Ui.BuildingMenu;

/// <summary>What a building menu is shown with: the building's view, and whether to open on the staff tab.</summary>
public sealed class BuildingMenuArgs
{
    public BuildingView? View;
    public bool OpenEmployeesPanel;
}

/// <summary>The developer's upgrade cheats inside the menu; the debug tools put one there.</summary>
public interface ICheatBuildingUpgradeWidget
{
    SceneObject Owner { get; }

    void SetBuildingId(string? buildingId);
}

/// <summary>The texts that name the building.</summary>
public sealed class BuildingNameSetter
{
    public List<Text?> _names = new();

    public void Set(BuildingViewOrigin origin)
    {
        // The key is the name of the enum member, so renaming a member of BuildingType changes
        // which text is looked up.
        var pair = new LocalizationPair { Key = origin.BuildingType.ToString(), ESheet = ESheet.Buildings };
        foreach (var text in _names)
        {
            if (text != null)
                Get.LocalizationUtils.SetLocalizeText(text, pair, true);
        }
    }
}

/// <summary>
/// The menu of a tapped building: its name, its upgrades with the selected one and its purchase
/// button, and the switch to the neighbouring buildings of its kind.
/// </summary>
public abstract class BaseBuildingMenu : AbstractPopupBase, Quests.Tutorial.IUpgradeMenu
{
    public const string NoArgsError = "Args cannot be null. should pass BuildingView";

    public BuildingNameSetter _buildingName = new();
    public BuildingUpgradesPanel? _upgradesPanel;
    public ICheatBuildingUpgradeWidget? _cheatBuildingUpgradeWidget;
    public List<GenericUIView?> _additionalUiElements = new();

    /// <summary>
    /// Set by SetBase and left in place by ClearBase, so ShownView still returns the last building
    /// after the menu hides.
    /// </summary>
    protected BuildingView? _buildingView;

    public override bool IsBackButtonAvailable => true;

    protected override bool IsCustomSiblingIndex => true;

    protected override int CustomSiblingIndex => 2;

    public BuildingView? ShownView => _buildingView;

    public Location.Buildings.BuildingType? ShownBuildingType => _buildingView?.Origin?.BuildingType;

    public BuildingUpgradesPanel? UpgradesPanel => _upgradesPanel;

    protected override void OnAwake()
    {
        base.OnAwake();
        // This hides the widget without detaching it: SetBase keeps handing it the building id
        // while it is inactive.
        _cheatBuildingUpgradeWidget?.Owner.SetActive(false);
    }

    /// <summary>
    /// The HUD blocks its secondary panels on behalf of this menu instance, and OnHide unblocks
    /// them with the same instance, so the two calls must stay paired. Both are skipped when the
    /// presenter gives no IngameHud.
    /// </summary>
    protected override void OnShow(object? args)
    {
        base.OnShow(args);
        (Popups.Popups.Presenter.GetPopupByType(PopupType.IngameHud) as IngameHud)?.BlockSecondaryPanels(this);
        foreach (var element in _additionalUiElements)
            element?.Owner.SetActive(true);
        // The pattern rejects a wrong type as well as a null View, so SetBase gets a real view.
        // The blocking and the extra elements have taken effect by then, and OnHide reverses them
        // in this case too.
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
        (Popups.Popups.Presenter.GetPopupByType(PopupType.IngameHud) as IngameHud)?.UnblockSecondaryPanels(this);
        foreach (var element in _additionalUiElements)
            element?.Owner.SetActive(false);
        ClearBase();
    }

    /// <summary>
    /// A view without an origin leaves the name texts as they were, while the panel and the cheat
    /// widget still receive the view and its id.
    /// </summary>
    public virtual void SetBase(BuildingView view)
    {
        _buildingView = view;
        if (view.Origin != null)
            _buildingName.Set(view.Origin);
        _upgradesPanel?.Set(view);
        _cheatBuildingUpgradeWidget?.SetBuildingId(view.BuildingId);
    }

    public virtual void ClearBase() => _upgradesPanel?.ClearView();

    /// <summary>Selects the first of the cheapest soft-currency upgrades not at their maximum; position 0 when there is none.</summary>
    public virtual void SelectCheapestUpgrade() => _upgradesPanel?.SelectUpgrade(CheapestUpgradeIndex(_buildingView?.Origin));

    /// <summary>The position of the cheapest soft-currency upgrade below its maximum, the earlier on a tie; 0 when none qualifies.</summary>
    public static int CheapestUpgradeIndex(BuildingViewOrigin? origin)
    {
        if (origin == null)
            return 0;
        // The -1 means that nothing has qualified yet, so the first candidate is taken whatever
        // its price. The zero in cost could not tell that apart from a free upgrade.
        var best = -1;
        var cost = LargeNumber.Zero;
        for (var i = 0; i < origin.BuildingUpgrades.Count; i++)
        {
            var upgrade = origin.BuildingUpgrades[i].Value;
            // The order matters: an upgrade without levels is dropped before its currency, its
            // maximum or its next level is asked for.
            if (upgrade.UpgradeLevels.Count == 0 || upgrade.GetCurrencyType() != CurrencyType.Soft || upgrade.IsUpgradeMaxLevel() || upgrade.NextLevelInfo == null)
                continue;
            var price = upgrade.GetUpgradeCostToNextLevel();
            // The strict comparison keeps the earlier position on a tie. Prices of 50, 30 and 30
            // set best to 0, then to 1, and the third changes nothing, so the result is 1.
            if (best < 0 || price < cost)
            {
                best = i;
                cost = price;
            }
        }
        return Math.Max(best, 0);
    }

    /// <summary>
    /// Turns an upgrade id into its position in BuildingUpgrades, which is what the panel selects
    /// by. The first match ends the search, and an unknown id leaves the selection as it is.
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
        // Collected anew on each call, since a building's state may have changed since the last
        // one. The exact runtime types are compared, so an origin of a derived type counts as
        // another kind.
        var list = new List<BuildingView>();
        for (var i = 0; i < views.Count; i++)
        {
            var view = views[i].Value;
            if (view.Origin != null && view.Origin.GetType() == origin.GetType() && view.Origin.State.Value == BuildingState.Open)
                list.Add(view);
        }
        // A shown building that is not open is missing from the list, so there is no place to
        // count from and the result is null.
        var at = list.IndexOf(shown);
        if (at < 0 || list.Count == 0)
            return null;
        // With 4 buildings in the list, place 3 and step 1 give 4, which wraps to 0; place 0 and
        // step -1 give -1, which wraps to 3. A longer step is not carried past the end: 3 plus 2
        // also lands on 0.
        var next = Get.ViewVars.InverseSwitchBuilding ? at - step : at + step;
        if (next < 0)
            next = list.Count - 1;
        else if (next > list.Count - 1)
            next = 0;
        return list[next];
    }

    /// <summary>
    /// When the shown building is the one open building of its kind, the neighbour is that building
    /// itself and its selection is published again. The menu does not call SetBase here.
    /// </summary>
    public void SwitchBuilding(int step)
    {
        if (_buildingView == null || NeighbourOf(_buildingView, step) is not { } view)
            return;
        ViewEventBus.Publish(new EventBuildingViewSelection { View = view, ForceCamera = true });
    }

    public void RefreshBuildingUpgradesPanel()
    {
        if (_buildingView != null)
            _upgradesPanel?.Set(_buildingView);
    }
}

/// <summary>The menu of every service building: upgrades, statistics, staff and the item slot.</summary>
public sealed class ServiceBuildingMenu : BaseBuildingMenu
{
    public ServiceEmployeesTab? _serviceEmployeesTab;
    public BuildingStatsPanel? _statsPanel;
    public Button? _buildingItemSlotButton;
    public SceneObject? _buildingItemImage;
    public GroupedToggle? _upgradesToggle;
    public GroupedToggle? _employeesToggle;
    public SceneObject? _seasonalEventActivity;
    public SceneObject? _seasonalEventActivityPremium;
    public Button? _switchLeftButton;
    public Button? _switchRightButton;
    public SceneObject? _upgradesTab;
    public SceneObject? _employeesTab;

    private ServiceBuildingViewOrigin? _origin;
    private bool _isFirstOpen = true;
    /// <summary>
    /// The item last reported by the listener; it decides what a press on the slot opens.
    /// </summary>
    private ItemViewOrigin? _assignedBuildingItem;
    /// <summary>
    /// The building whose AssignedItem is listened to. It is kept apart from _origin because
    /// SetBase can replace _origin, and OnHide must still remove the listener from the building
    /// that got it.
    /// </summary>
    private BuildingViewOrigin? _listenedOrigin;
    /// <summary>
    /// One delegate kept for adding and removing, so that both calls name the same listener.
    /// </summary>
    private Action<ItemViewOrigin?>? _onItem;

    public override PopupType Type => PopupType.ServiceBuildingMenu;

    public BuildingType BuildingType => _origin?.BuildingType ?? BuildingType.None;

    public SceneObject? SeasonalEventActivityView => _seasonalEventActivity;

    public SceneObject? SeasonalEventActivityViewPremium => _seasonalEventActivityPremium;

    public ServiceBuildingViewOrigin? Origin => _origin;

    /// <summary>
    /// The handlers also hide a tab's content when its toggle goes off, so the two contents exclude
    /// each other only as long as the toggles do.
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
        // The base call has already logged bad arguments, so this leaves quietly. It also leaves
        // when the view has no origin, as there would be nothing to listen to.
        if (args is not BuildingMenuArgs menuArgs || menuArgs.View?.Origin == null)
            return;
        var toggle = menuArgs.OpenEmployeesPanel ? _employeesToggle : _upgradesToggle;
        // On the first open the switch waits for the next update and so runs after OnShow has
        // finished; later opens switch at once. The delayed call uses the toggle chosen for this
        // open.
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
        // Removed first, so that a second OnShow without a hide in between leaves no listener on
        // the earlier building.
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
        // An origin that is not a service origin becomes null: the staff tab then drops its
        // listener and the item slot ignores presses. The statistics panel takes the general
        // origin either way.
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
        // Decided by the item the listener stored, without reading AssignedItem at the press. With
        // an item its bonus is shown; without one the items window opens for this building type.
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

/// <summary>
/// The staff tab: one icon per work place, lit for the places staffed, how many guests the
/// building serves at once, and the hire and let-go buttons.
/// </summary>
public sealed class ServiceEmployeesTab : AbstractBaseViewUI, ITooltipContainer
{
    public const string TitleKey = "Employees.{0}";
    public const string StaffTooltipKey = "Tooltip.Staff";

    public RectTransform? _employeeElementsRoot;
    public SceneObject? _fireButton;
    public SceneObject? _totalSalaryHolder;
    public SceneObject? _hirePriceHolder;
    public Text? _attendToText;
    public Text? _employeeTitleText;
    public HintClickElement? _hintClickElement;
    public Button? _hireButton;
    public Button? _letGoButton;
    public TooltipWidget? _staffTooltip;
    public Text? _staffText;

    private ViewPool<ToggleableImageWidget>? _employeesPool;
    private ServiceBuildingViewOrigin? _origin;
    private Action<int>? _onEmployees;
    /// <summary>
    /// Icons in the order of the work places, without those the pool could not supply.
    /// OnCurrentEmployees lights them by index.
    /// </summary>
    private readonly List<ToggleableImageWidget> _icons = new();

    public IReadOnlyList<ToggleableImageWidget> Icons => _icons;

    public ServiceBuildingViewOrigin? Origin => _origin;

    protected override void Awake()
    {
        _staffTooltip?.RegisterContainer(this);
        // The handlers read _origin at the press and not when they are attached, so one
        // subscription serves whichever building the tab shows later.
        if (_hireButton != null)
            _hireButton.Clicked += () => ViewEventBus.Publish(new EventRequestHireEmployee { BuildingId = _origin?.BuildingId });
        if (_letGoButton != null)
            _letGoButton.Clicked += () => ViewEventBus.Publish(new EventRequestEmployeeFire { BuildingId = _origin?.BuildingId });
    }

    /// <summary>
    /// The listener must leave the old building before _origin is replaced, because no reference to
    /// that building remains afterwards. A null origin detaches the tab and stops there.
    /// </summary>
    public void Set(ServiceBuildingViewOrigin? origin)
    {
        _onEmployees ??= OnCurrentEmployees;
        _origin?.CurrentEmployees.RemoveListener(_onEmployees);
        _origin = origin;
        if (origin == null)
            return;
        _employeesPool ??= new ViewPool<ToggleableImageWidget>(_employeeElementsRoot?.Transform, TemplatePath.UI_EmployeeToggleImage);
        if (_employeeTitleText != null)
            Get.LocalizationUtils.SetLocalizeText(_employeeTitleText,
                new LocalizationPair { Key = string.Format(FerrowindConstants.DefaultCultureInfo, TitleKey, origin.ServiceType), ESheet = ESheet.Common }, true);
        // The pool and _icons are emptied together; otherwise OnCurrentEmployees would go on
        // lighting icons that were already given back.
        _employeesPool.ReleaseAll();
        _icons.Clear();
        var places = origin.EmployeesInfo.Value;
        for (var i = 0; i < places.Count; i++)
        {
            var icon = _employeesPool.GetView(true);
            if (icon == null)
                continue;
            // The sprites depend on the employee type of the place and on its position. A missing
            // name gives a null sprite.
            var sprites = Get.Settings.IconSettings.GetEmployeeTypeIcon(places[i].EmployeeType, i);
            icon.SetActiveIcon(sprites?.ActiveIcon == null ? null : Sprites.Get(sprites.ActiveIcon));
            icon.SetDisableIcon(sprites?.DisableIcon == null ? null : Sprites.Get(sprites.DisableIcon));
            _icons.Add(icon);
        }
        // Added once the icons exist, so that a reported count finds the new building's icons and
        // not an empty list.
        origin.CurrentEmployees.AddListener(_onEmployees);
        _hintClickElement?.SetAndRegisterId(origin.BuildingViewType.ToString());
    }

    /// <summary>
    /// With 2 employed, a minimum of 1 and a maximum of 4, icons 0 and 1 are lit, hiring shows
    /// because 2 differs from 4, letting go shows because 2 is above 1, and the text reads 2/4.
    /// </summary>
    public void OnCurrentEmployees(int count)
    {
        if (_origin == null)
            return;
        for (var i = 0; i < _icons.Count; i++)
            _icons[i].Set(i < count);
        _totalSalaryHolder?.SetActive(count > 0);
        if (_attendToText != null)
            _attendToText.Value = _origin.ServiceCapacity.Value.ToString(FerrowindConstants.DefaultCultureInfo);
        _hirePriceHolder?.SetActive(count != _origin.MaxEmployees.Value);
        _fireButton?.SetActive(count > _origin.MinEmployees.Value);
        if (_staffText != null)
            _staffText.Value = string.Format(FerrowindConstants.DefaultCultureInfo, "{0}/{1}", count, _origin.MaxEmployees.Value);
    }

    /// <summary>The live staff line: it follows hires and departures while the tooltip is open.</summary>
    public string GetTooltipMessage(out bool needUpdate)
    {
        needUpdate = true;
        if (_origin == null)
            return "";
        // The fallback pattern takes the same two values, staff and maximum, so a missing
        // translation still gives a line such as 2/4.
        var pattern = Lang.Get(StaffTooltipKey, ESheet.Interface) ?? "{0}/{1}";
        return string.Format(FerrowindConstants.DefaultCultureInfo, pattern, _origin.CurrentEmployees.Value, _origin.MaxEmployees.Value);
    }

    public Action? TooltipRedirectCallback() => null;
}

/// <summary>The income breakdown of the shown building, opened from a statistic of the stats panel.</summary>
public sealed class BuildingInfoTooltipWidget : SimpleTooltipWidget
{
    public RectTransform? _infoRectHolder;
    public Button? _openButton;

    private BuildingViewOrigin? _origin;
    private ViewPool<StatisticBonusInfoLineWidget>? _bonusPool;
    /// <summary>
    /// Shared by the tooltips and looked up on first use. The reset hook clears it, so the next
    /// Show after a reset fetches the service again.
    /// </summary>
    private static StatisticService? _statisticService;

    static BuildingInfoTooltipWidget() => GameStatics.OnReset(static () => _statisticService = null);

    public IReadOnlyList<StatisticBonusInfoLineWidget> Lines => _bonusPool?.SpawnedList ?? [];

    public override void InitTooltip(object? data) => _origin = data as BuildingViewOrigin;

    public override void Show()
    {
        _bonusPool ??= new ViewPool<StatisticBonusInfoLineWidget>(_infoRectHolder?.Transform, TemplatePath.UI_BuildingInfoTooltipLine);
        // Lines of the previous opening go back first; otherwise each opening would add its lines
        // to the old ones.
        _bonusPool.ReleaseAll();
        if (_origin != null)
        {
            _statisticService ??= Get.Service<StatisticService>();
            foreach (var line in _statisticService.GetBuildingsIncomeStatsByOrigin(_origin))
            {
                var widget = _bonusPool.GetView(true);
                if (widget == null)
                    continue;
                // Lines are reused from the pool, so whatever an earlier use may have left is set
                // again here.
                widget.Transform.LocalRotation = System.Numerics.Quaternion.Identity;
                widget.SetStatName(line.IncomeStatName);
                widget.SetActiveState(!line.Inactive);
                widget.SetText(line.IncomeValue);
            }
        }
        base.Show();
        if (_infoRectHolder != null)
            UiLayout.ForceRebuild(_infoRectHolder);
    }
}

/// <summary>A small panel with a building's icon, name and description.</summary>
public sealed class PurchasedBuildingState : Component
{
    public Image? _icon;
    public Text? _titleText;
    public Text? _descriptionText;

    public void Set(BuildingViewOrigin origin)
    {
        if (_icon != null)
            _icon.Sprite = Get.Optional<IconService>()?.GetBuildingIcon(origin.IconId);
        // One name gives both keys: the title uses it as it is, and the description adds
        // ".Description" to it.
        var name = origin.BuildingType.ToString();
        if (_titleText != null)
            Get.LocalizationUtils.SetLocalizeText(_titleText, new LocalizationPair { Key = name, ESheet = ESheet.Buildings }, true);
        if (_descriptionText != null)
            Get.LocalizationUtils.SetLocalizeText(_descriptionText, new LocalizationPair { Key = name + ".Description", ESheet = ESheet.Buildings }, true);
    }
}
