/*
 * Fills a tooltip with one line per part of a building's income. InitTooltip stores the building;
 * Show then returns the old lines to the pool, asks the statistic service for the current parts
 * and fills a pooled line for each, before the base class shows the tooltip. Without a stored
 * building, Show opens with no lines.
 */
using Game.Core.Services;
using Game.Core.Settings;
using Game.Economy;
using Game.Ui.Widgets;
using Game.Views;
using Game.Views.World;
using Platform.UI;

namespace Game.Ui.BuildingMenu;

/// <summary>The income breakdown of the shown building, opened from a statistic of the stats panel.</summary>
public sealed partial class BuildingInfoTooltipWidget : SimpleTooltipWidget
{
    private RectTransform? _infoRectHolder;
    // Nothing in the game sets this yet; it stays empty.
#pragma warning disable CS0649, CS0169
    private Button? _openButton;
#pragma warning restore CS0649, CS0169

    private BuildingViewOrigin? _origin;
    private ViewPool<StatisticBonusInfoLineWidget>? _bonusPool;
    private static StatisticService? _statisticService;

    static BuildingInfoTooltipWidget() => GameStatics.OnReset(static () => _statisticService = null);

    public IReadOnlyList<StatisticBonusInfoLineWidget> Lines => _bonusPool?.SpawnedList ?? [];

    /// <summary>
    /// Data of another type becomes null, which clears the building kept from before.
    /// </summary>
    public override void InitTooltip(object? data) => _origin = data as BuildingViewOrigin;

    public override void Show()
    {
        // The pool waits for the first Show, because the holder is assigned after the component is
        // added.
        _bonusPool ??= new ViewPool<StatisticBonusInfoLineWidget>(_infoRectHolder?.Transform, TemplatePath.UI_BuildingInfoTooltipLine);
        _bonusPool.ReleaseAll();
        if (_origin != null)
        {
            _statisticService ??= Get.Service<StatisticService>();
            foreach (var line in _statisticService.GetBuildingsIncomeStatsByOrigin(_origin))
            {
                var widget = _bonusPool.GetView(true);
                if (widget == null)
                    continue;
                widget.Transform.LocalRotation = System.Numerics.Quaternion.Identity;
                widget.SetStatName(line.IncomeStatName);
                widget.SetActiveState(!line.Inactive);
                widget.SetText(line.IncomeValue);
            }
        }
        base.Show();
        // The rebuild comes last, so that the fitted height matches the lines just filled.
        if (_infoRectHolder != null)
            UiLayout.ForceRebuild(_infoRectHolder);
    }
}
