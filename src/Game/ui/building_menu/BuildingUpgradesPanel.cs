/*
 * Fills the upgrades tab for one building and reacts when a widget in it is activated. Set takes
 * widgets from a pool, hooks them and passes the list to the widgets controller, so an activation
 * reaches two listeners: the controller keeps the selection, while this panel moves the camera and
 * scrolls the strip. The controller's Upgraded event brings purchases back here to refresh the
 * progress figure. The progress text and the tooltip both read from the building view's Origin,
 * and without one the text is left alone and the tooltip is empty.
 */
using System.Numerics;
using Game.Core.Services;
using Game.Core.Settings;
using Game.Core.Utils;
using Game.Location.Buildings;
using Game.Ui.Widgets;
using Game.Views;
using Game.Views.World;
using Platform;
using Platform.Tweening;
using Platform.UI;

namespace Game.Ui.BuildingMenu;

/// <summary>
/// The upgrades tab: one widget per upgrade of the building in economy order, the building's
/// progress figure, and the scroll to the selected widget. Selecting a widget flies the camera to
/// the upgrade's object on the location.
/// </summary>
public sealed partial class BuildingUpgradesPanel : AbstractBaseViewUI, ITooltipContainer
{
    public const string ProgressTooltipKey = "Tooltip.BuildingProgress";

    internal Text? _progressStatusText;
    private Image? _progressStatusImage;
    private RectTransform? _upgradesRoot;
    private ScrollView? _scrollRect;
    private RectTransform? _scrollMaskRect;
    private BuildingUpgradeWidgetsController? _buildingUpgradeWidgetsController;
    private TooltipWidget? _progressTooltip;

    private ViewPool<BuildingUpgradeWidget>? _upgradesPool;
    private BuildingView? _buildingView;
    private Tween? _scrollTween;
    private readonly List<BuildingUpgradeWidget> _widgets = new();
    private Action<string>? _onActivated;
    private Action? _onUpgraded;

    public BuildingUpgrade? SelectedUpgrade => _buildingUpgradeWidgetsController?.SelectedUpgrade;

    internal BuildingUpgradeWidgetsController? WidgetsController => _buildingUpgradeWidgetsController;

    public IReadOnlyList<BuildingUpgradeWidget> Widgets => _widgets;

    public BuildingView? View => _buildingView;

    protected override void Awake() => _progressTooltip?.RegisterContainer(this);

    protected override void OnEnable()
    {
        // The controller raises Upgraded once it has redrawn the bought upgrade, and that is what
        // keeps the progress figure current between calls to Set.
        _onUpgraded ??= UpdateProgress;
        if (_buildingUpgradeWidgetsController != null)
            _buildingUpgradeWidgetsController.Upgraded += _onUpgraded;
    }

    protected override void OnDisable()
    {
        if (_buildingUpgradeWidgetsController != null && _onUpgraded != null)
            _buildingUpgradeWidgetsController.Upgraded -= _onUpgraded;
        base.OnDisable();
    }

    public void Set(BuildingView view)
    {
        _onActivated ??= OnWidgetActivated;
        // The old widgets are unhooked before the pool takes them back; a widget handed out again
        // with its handler still on would move the camera twice for one activation.
        foreach (var widget in _widgets)
            widget.OnActivated -= _onActivated;
        if (_buildingView != null)
        {
            if (_buildingView.Origin == null)
                Log.Error("Building view origin == null: building " + _buildingView.BuildingId);
            else
                _buildingView = null;
        }
        _upgradesPool ??= new ViewPool<BuildingUpgradeWidget>(_upgradesRoot?.Transform, TemplatePath.UI_BuildingUpgradeWidget);
        _buildingView = view;
        _upgradesPool.ReleaseAll();
        _widgets.Clear();
        var origin = view.Origin;
        if (origin != null)
        {
            for (var i = 0; i < origin.BuildingUpgrades.Count; i++)
            {
                var id = origin.BuildingUpgrades[i].Key;
                var iconId = origin.UpgradeIcons.GetValueOrDefault(id);
                var widget = _upgradesPool.GetView(true);
                // A widget the pool can't supply is skipped, so positions in _widgets, which
                // SelectUpgrade uses, can then differ from positions in BuildingUpgrades.
                if (widget == null)
                    continue;
                // The sibling index fixes the order in the strip to that of BuildingUpgrades, in
                // whatever order the pool hands the widgets out.
                widget.Transform.SiblingIndex = i;
                widget.SetIcon(iconId, true);
                widget.SetUpgradeId(id);
                widget.OnActivated += _onActivated;
                _widgets.Add(widget);
            }
        }
        // The controller copies the list and draws each widget from its upgrade, so this has to
        // follow the loop that fills the list and gives the widgets their ids.
        _buildingUpgradeWidgetsController?.SetListOfWidgets(view, _widgets);
        UpdateProgress();
    }

    public void ClearView()
    {
        // The widgets stay hooked and listed until the next Set releases them; with the view null,
        // an activation in between doesn't move the camera.
        _buildingView = null;
        _buildingUpgradeWidgetsController?.ClearView();
    }

    /// <summary>Selects the widget at that position on the next frame; a position outside the list does nothing.</summary>
    public void SelectUpgrade(int index)
    {
        if (index < 0 || index >= _widgets.Count)
            return;
        var widget = _widgets[index];
        RoutineHelper.NextUpdate(() =>
        {
            // Set may have rebuilt the list since the call, so a widget that is no longer in it is
            // ignored.
            if (!_widgets.Contains(widget))
                return;
            widget.Activate();
            ScrollToUpgrade(widget.RectTransform);
        });
    }

    /// <summary>The share of soft-currency stars bought, as "{0}%" and the fill.</summary>
    public void UpdateProgress()
    {
        if (_buildingView?.Origin == null || _progressStatusText == null)
            return;
        var progress = Progress01(_buildingView.Origin);
        // The cast cuts the fraction off, so 0.999 shows as 99% and 100% appears only when the
        // share reaches 1. The fill takes the uncut value.
        _progressStatusText.Value = string.Format(FerrowindConstants.DefaultCultureInfo, "{0}%", (int)(progress * 100f));
        if (_progressStatusImage != null)
            _progressStatusImage.FillAmount = progress;
    }

    private static float Progress01(BuildingViewOrigin origin)
    {
        var p = origin.GetFullUpgradesProgress(false);
        // NaN, which a division of zero by zero gives, would pass into the fill and has no
        // meaningful cast to int, so it counts as no progress.
        return float.IsNaN(p) ? 0f : p;
    }

    private void OnWidgetActivated(string upgradeId)
    {
        UpdateCamera(upgradeId);
        foreach (var widget in _widgets)
        {
            if (widget.UpgradeId == upgradeId)
            {
                ScrollToUpgrade(widget.RectTransform);
                break;
            }
        }
    }

    private void UpdateCamera(string upgradeId)
    {
        if (string.IsNullOrEmpty(upgradeId) || _buildingView == null)
            return;
        var camera = GameCamera.Instance;
        var vars = Get.ViewVars;
        var upgradeView = _buildingView.GetUpgradeView(upgradeId);
        if (upgradeView != null)
        {
            // An upgrade with a camera target of its own is framed by that target, and otherwise
            // by its transform.
            if (upgradeView.GetCustomCameraTarget() is { } target)
                camera?.SwitchToViewTarget(target, true, camera.TargetMoveInDuration);
            else
                camera?.SwitchToViewTransform(upgradeView.Transform, true);
            vars.SelectedBuilding.Value = _buildingView;
        }
        else
        {
            // With no object for the upgrade the camera goes to the building as a whole;
            // SelectedBuilding is left as it is and SelectedUpgradeView becomes null below.
            camera?.SwitchToViewTransform(_buildingView.Transform, true);
        }
        vars.SelectedUpgradeView.Value = upgradeView;
    }

    private void ScrollToUpgrade(RectTransform rect)
    {
        if (_scrollRect?.Content is not { } content || _scrollMaskRect == null)
            return;
        // The old tween is killed before the new one is stored, because its OnKill callback sets
        // _scrollTween to null and would wipe the new reference.
        _scrollTween?.Kill();
        // The row sits in a horizontal list: bring the widget to the left edge of the view.
        var room = content.Rect.Width - _scrollMaskRect.Rect.Width;
        // When all widgets fit there is nothing to scroll. The return also protects the clamp
        // below, which throws if its lower bound, -room, is above 0.
        if (room <= 0f)
            return;
        // Content moves left as X goes negative, and 16 is the gap kept before the widget. With a
        // centred pivot, a widget 200 wide at X 500 gives -500 + 100 + 16 = -384, which puts its
        // left edge, 400, at 16 in the view. A first widget at X 108 gives 8, clamped to 0.
        var target = Math.Clamp(-rect.AnchoredPosition.X + rect.Rect.Width * 0.5f + 16f, -room, 0f);
        var start = content.AnchoredPosition;
        _scrollTween = Tweens.Value(start.X, target, 0.25f, x => content.AnchoredPosition = new Vector2(x, start.Y))
            .SetEase(Ease.CubicOut).SetTarget(this).OnKill(() => _scrollTween = null);
    }

    public string GetTooltipMessage(out bool needUpdate)
    {
        needUpdate = false;
        if (_buildingView?.Origin is not { } origin)
            return "";
        var done = 0;
        var total = 0;
        for (var i = 0; i < origin.BuildingUpgrades.Count; i++)
        {
            var upgrade = origin.BuildingUpgrades[i].Value;
            // Upgrades for hard currency count in neither sum, so they can't hold the tooltip
            // below its total.
            if (upgrade.IsHardCurrencyUpgrade())
                continue;
            var p = upgrade.GetSubLevelsProgress();
            done += p.TotalSubLevel;
            total += p.TotalSubLevelsCount;
        }
        // The localized pattern receives the bought count as {0} and the total as {1}; without a
        // translation, 12 of 40 reads "12/40".
        var pattern = Backend.Localization.Lang.Get(ProgressTooltipKey, Backend.Localization.ESheet.Interface) ?? "{0}/{1}";
        return string.Format(FerrowindConstants.DefaultCultureInfo, pattern, done, total);
    }

    public Action? TooltipRedirectCallback() => null;
}
