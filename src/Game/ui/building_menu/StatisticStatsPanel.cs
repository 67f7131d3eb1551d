/*
 * Fills the statistics tab and keeps its rows in pools. Enabling the panel runs Fill, which
 * returns the previous rows, writes the quest and guest texts, and takes a row per statistics
 * entry and a line widget per income part. Disabling it returns the rows again. Update makes the
 * background box follow the list's height, which changes as rows fold, and a row's redirect event
 * ends in OnRedirect, which closes the window and leads to the building.
 */
using System.Numerics;
using Game.Core.Events;
using Game.Core.Popups;
using Game.Core.Services;
using Game.Core.Settings;
using Game.Core.Utils;
using Game.Economy;
using Game.Location.Buildings;
using Game.Ui.Popups;
using Game.Views;
using Game.Views.Services;
using Platform.UI;

namespace Game.Ui.BuildingMenu;

/// <summary>The statistics tab: filled from the statistic service every time it becomes active.</summary>
public sealed partial class StatisticStatsPanel : AbstractBaseViewUI
{
    public const string ProgressKey = "Statistics.Progress";
    public const string GuestsKey = "Statistics.Guests";

    private RectTransform? _buildingItemsHolder;
    /// <summary>
    /// Rects to rebuild, in the order they should be laid out; Create sets them, and null entries
    /// are skipped.
    /// </summary>
    private RectTransform?[] _layoutRects = [];
    internal Text? _guestsText;
    private Text? _progressText;
    internal StatisticAccordion? _accordion;
    private RectTransform? _buildingIncomeHolder;

    private ViewPool<StatisticStatsItemBuildingWidget>? _itemsPoolBuilding;
    private ViewPool<StatisticBonusInfoLineWidget>? _itemsPoolBuildingBonuses;
    private StatisticService? _statisticService;
    private readonly List<StatisticStatsItemBuildingWidget> _rows = new();
    private Action<StatisticStatsItemBuildingViewOrigin>? _onRedirect;

    public IReadOnlyList<StatisticStatsItemBuildingWidget> Rows => _rows;

    protected override void OnEnable()
    {
        base.OnEnable();
        Fill();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        ReturnRows();
    }

    public void Fill()
    {
        _itemsPoolBuilding ??= new ViewPool<StatisticStatsItemBuildingWidget>(_buildingItemsHolder?.Transform, TemplatePath.UI_StatisticWindow_BuildingStats);
        _itemsPoolBuildingBonuses ??= new ViewPool<StatisticBonusInfoLineWidget>(_buildingItemsHolder?.Transform, TemplatePath.UI_StatisticWindow_BuildingBonus);
        _statisticService ??= Get.Service<StatisticService>();
        // Returning the current rows first lets Fill be called repeatedly without doubling the
        // list.
        ReturnRows();
        var vars = Get.ViewVars;
        if (_progressText != null)
            _progressText.Value = vars.CurrentQuestsProgress.Value.GetMessage();
        if (_guestsText != null)
            _guestsText.Value = GuestsText(vars.AdditionalVisitorAmount.Value, vars.GuestInvitedCount.Value, vars.GuestCapacityCount.Value);
        _onRedirect ??= OnRedirect;
        foreach (var entry in _statisticService.GetBuildingsStatistics())
        {
            var row = _itemsPoolBuilding.GetView(true);
            if (row == null)
                continue;
            row.Init(_accordion);
            // Must precede AddLine: it folds the row, and the lines added afterwards take over
            // that folded state.
            row.Initialize(entry);
            row.RedirectClicked += _onRedirect;
            row.Transform.LocalScale = Vector3.One;
            // Counts only the rows placed so far, so the third row gets index 2 and a missing view
            // leaves no gap. Reused views also return to the order of the statistics this way.
            row.Transform.SiblingIndex = _rows.Count;
            _rows.Add(row);
            foreach (var line in entry.BuildingIncomeStatsData)
            {
                var widget = _itemsPoolBuildingBonuses.GetView(true);
                if (widget == null)
                    continue;
                widget.SetText(line.IncomeValue);
                widget.SetStatName(line.IncomeStatName);
                widget.SetActiveState(!line.Inactive);
                row.AddLine(widget);
            }
        }
        // The layout is rebuilt on the next update, once all rows and lines are in place.
        RoutineHelper.NextUpdate(RebuildLayouts);
    }

    /// <summary>"invited/capacity", the invited count green while bonus guests come, grey otherwise.</summary>
    public static string GuestsText(int additional, int invited, int capacity) =>
        string.Format(FerrowindConstants.DefaultCultureInfo, "<color=#{0}>{1}</color>/{2}", additional > 0 ? "5E9826" : "595051", invited, capacity);

    /// <summary>
    /// The rows let go of their handler, accordion entry and lines before the pools take the
    /// widgets back, so no row still refers to a line that another row may receive next.
    /// </summary>
    private void ReturnRows()
    {
        foreach (var row in _rows)
        {
            if (_onRedirect != null)
                row.RedirectClicked -= _onRedirect;
            _accordion?.Forget(row);
            row.ClearLines();
        }
        _rows.Clear();
        _itemsPoolBuilding?.ReleaseAll();
        _itemsPoolBuildingBonuses?.ReleaseAll();
    }

    private void RebuildLayouts()
    {
        foreach (var rect in _layoutRects)
        {
            if (rect != null)
                UiLayout.ForceRebuild(rect);
        }
    }

    protected override void Update()
    {
        if (_buildingItemsHolder == null || _buildingIncomeHolder == null)
            return;
        // The box is kept 60 taller than the list: a list of 840 gives 900. Differences under 0.5
        // are ignored, which avoids a rebuild on every frame for rounding noise.
        var height = _buildingItemsHolder.Rect.Height + 60f;
        if (MathF.Abs(height - _buildingIncomeHolder.Rect.Height) < 0.5f)
            return;
        _buildingIncomeHolder.SizeDelta = new Vector2(_buildingIncomeHolder.SizeDelta.X, height);
        RebuildLayouts();
    }

    private void OnRedirect(StatisticStatsItemBuildingViewOrigin entry)
    {
        var id = entry.BuildingViewOrigin?.BuildingId;
        var building = id == null ? null : Get.Service<BuildingsSystem>().GetBuildingById(id);
        // Closes the window before the checks below, so it goes away even when the building can't
        // be found.
        Core.Popups.Popups.Presenter.HidePopupByType(PopupType.StatisticWindow);
        if (building == null || id == null)
            return;
        // An open building is selected through its view. Any other state moves the camera to the
        // building's sign, if it has one, and asks for a click hint whose key ends in an
        // underscore and the building id.
        if (building.State == BuildingState.Open)
        {
            ViewEventBus.Publish(new EventBuildingViewSelection { View = Get.ViewVars.BuildingViews.GetValueOrDefault(id) });
            return;
        }
        if (entry.BuildingViewOrigin?.SignPositions is { } sign)
            GameCamera.Instance?.MoveToPosition(sign.Position, false, false);
        Get.Optional<HintClickService>()?.ShowClickHint(HintClickElementType.BuyBuilding + "_" + id);
    }
}
