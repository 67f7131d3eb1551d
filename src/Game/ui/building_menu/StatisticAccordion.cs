/*
 * Remembers the one open row: Toggle closes it when it is pressed again, and otherwise closes it
 * before opening the new one.
 */
using Platform;

namespace Game.Ui.BuildingMenu;

/// <summary>Keeps one row of the statistics list open at a time.</summary>
public sealed class StatisticAccordion : Component
{
    private StatisticStatsItemBuildingWidget? _open;

    public StatisticStatsItemBuildingWidget? OpenRow => _open;

    public void Toggle(StatisticStatsItemBuildingWidget row)
    {
        if (ReferenceEquals(_open, row))
        {
            row.SetOpen(false);
            _open = null;
            return;
        }
        _open?.SetOpen(false);
        _open = row;
        row.SetOpen(true);
    }

    /// <summary>
    /// Drops the reference without closing the row; a row that isn't the open one changes nothing.
    /// </summary>
    public void Forget(StatisticStatsItemBuildingWidget row)
    {
        if (ReferenceEquals(_open, row))
            _open = null;
    }
}
