using Game.Core.Boot;
using Game.Core.Events;
using Game.Core.Popups;
using Game.Core.Services;
using Game.Ui.BuildingMenu;
using Game.Views.World;
using Platform;

namespace Game.Views.Services;

/// <summary>
/// Turns a tapped open building into its open menu, lets the tutorial restrict taps to one
/// building, and opens a menu on request with a click hint on one of its elements. Closing any
/// menu it opened zooms the camera back out.
/// </summary>
[Requires(typeof(InputService), typeof(HintClickService))]
public sealed class BuildingSelectionService : Service
{
    public const string NoMenuError = "Could not get building menu for type: {0}";

    private InputService? _inputService;
    private HintClickService? _hintClickService;
    private Action<PopupType>? _onClosePopup;

    /// <summary>While set, the one building whose taps pass the input lock.</summary>
    public string? PermittedBuildingId { get; set; }

    /// <summary>One-shot callbacks for the next accepted selection.</summary>
    public event Action? OnNextSelection;

    public override void Init()
    {
        _inputService = Get.Service<InputService>();
        _hintClickService = Get.Service<HintClickService>();
        _onClosePopup = OnClosePopup;
        SubscribeOnView<EventBuildingViewSelection>(OnBuildingSelected);
        SubscribeOnView<EventBuildingViewEmployeeSelection>(OnEmployeeSelected);
        SubscribeOnView<EventRequestShowHintOnBuildingUpgrade>(OnShowHintOnBuildingUpgrade);
    }

    public void SetPermittedBuilding(string? buildingId) => PermittedBuildingId = buildingId;

    /// <summary>The menu of a view type: the service building menu for <see cref="BuildingViewType.Service"/>, else none (logged).</summary>
    public BaseBuildingMenu? GetBuildingMenu(BuildingViewType type)
    {
        if (type == BuildingViewType.Service)
            return Popups.Presenter.GetPopupByType(PopupType.ServiceBuildingMenu) as BaseBuildingMenu;
        Log.Error(string.Format(Core.Utils.FerrowindConstants.DefaultCultureInfo, NoMenuError, (int)type));
        return null;
    }

    public static BuildingMenuArgs GetBuildingMenuArgs(BuildingView view) => new() { View = view, OpenEmployeesPanel = false };

    public BaseBuildingMenu? ShowBuildingMenu(EventBuildingViewSelection e, BuildingViewOrigin origin) =>
        e.View == null ? null : ShowBuildingMenu(origin, e.View);

    /// <summary>Shows the building's menu on its cheapest soft-currency upgrade.</summary>
    public BaseBuildingMenu? ShowBuildingMenu(BuildingViewOrigin origin, BuildingView view)
    {
        var menu = GetBuildingMenu(origin.BuildingViewType);
        if (menu == null)
            return null;
        menu.Show(GetBuildingMenuArgs(view));
        menu.SelectCheapestUpgrade();
        Watch(menu);
        return menu;
    }

    private bool PassesInputLock(BuildingView view, bool forceCamera)
    {
        if (_inputService?.IsInputLocked != true || forceCamera)
            return true;
        return PermittedBuildingId != null && string.Equals(PermittedBuildingId, view.BuildingId, StringComparison.Ordinal);
    }

    private void OnBuildingSelected(EventBuildingViewSelection e)
    {
        if (e.View == null || !PassesInputLock(e.View, e.ForceCamera))
            return;
        var origin = e.View.Origin;
        if (origin == null)
            return;
        var callbacks = OnNextSelection;
        OnNextSelection = null;
        callbacks?.Invoke();
        // A closed building has only its purchase sign.
        if (origin.State.Value == Location.Buildings.BuildingState.Open)
            ShowBuildingMenu(origin, e.View);
    }

    private void OnEmployeeSelected(EventBuildingViewEmployeeSelection e)
    {
        if (e.View == null || !PassesInputLock(e.View, e.ForceCamera))
            return;
        if (e.View.Origin is not ServiceBuildingViewOrigin)
            return;
        if (Popups.Presenter.GetPopupByType(PopupType.ServiceBuildingMenu) is not BaseBuildingMenu menu)
            return;
        menu.Show(new BuildingMenuArgs { View = e.View, OpenEmployeesPanel = true });
        menu.SelectCheapestUpgrade();
        Watch(menu);
    }

    private void OnShowHintOnBuildingUpgrade(EventRequestShowHintOnBuildingUpgrade e)
    {
        if (!string.IsNullOrEmpty(e.BuildingId))
        {
            if (!Get.ViewVars.BuildingViews.TryGetValue(e.BuildingId, out var view) || view.Origin == null)
                return;
            var menu = GetBuildingMenu(view.Origin.BuildingViewType);
            if (menu == null)
                return;
            Watch(menu);
            menu.Show(GetBuildingMenuArgs(view));
            // A request that names no upgrade (a hire hint) still gets a selection of this
            // building, as a tap would; otherwise the last menu's upgrade stays on show.
            if (string.IsNullOrEmpty(e.UpgradeId))
                menu.SelectCheapestUpgrade();
            else
                menu.SelectUpgrade(e.UpgradeId);
        }
        if (e.HintElementType == HintClickElementType.Disabled)
            return;
        var hintId = HintId(e.HintElementType, e.HintElementPostfix);
        if (hintId.Length > 0)
            _hintClickService?.ShowClickHint(hintId, 0f, false);
    }

    /// <summary>The id a hint element registers under: the postfix alone for <c>None</c>, else the type's name with "_" and the postfix when there is one.</summary>
    public static string HintId(HintClickElementType type, string? postfix)
    {
        postfix ??= "";
        if (type == HintClickElementType.None)
            return postfix;
        return postfix.Length == 0 ? type.ToString() : type + "_" + postfix;
    }

    // One close handler per menu at a time.
    private void Watch(BaseBuildingMenu menu)
    {
        menu.OnClosePopup -= _onClosePopup!;
        menu.OnClosePopup += _onClosePopup!;
    }

    private void OnClosePopup(PopupType type)
    {
        if (Popups.Presenter.GetPopupByType(type) is IPopup popup)
            popup.OnClosePopup -= _onClosePopup!;
        GameCamera.Instance?.SwitchToDefaultState(false);
    }
}
