/*
 * Builds the window's object tree in code: a frame with the window component bound to it, a tab
 * strip with one tab, and the statistics panel under the strip. The returned root serves as the
 * template.
 */
using System.Numerics;
using Game.Ui.Popups;
using Game.Ui.Theme;
using Platform;
using Platform.UI;

namespace Game.Ui.BuildingMenu;

public sealed partial class StatisticWindow
{
    public const string StatisticsTitleKey = "Statistics.Title";

    public const string IncomeHeaderKey = "Statistics.IncomeHeader";

    internal static SceneObject BuildTemplate()
    {
        var size = new Vector2(980f, 1560f);
        var frame = WindowFrame.Create(nameof(StatisticWindow), size, WindowTheme.Localized(StatisticsTitleKey));
        var window = frame.Bind(frame.Root.AddComponent<StatisticWindow>());
        var panel = frame.Panel;
        var top = WindowTheme.RibbonHeight * 0.6f + 20f;

        var tabs = WindowTheme.CreateTabGroup("Tabs", panel, new Vector2(300f, 72f));
        tabs.Owner.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -top), new Vector2(300f, 72f));
        window._statsToggle = WindowTheme.CreateTab("StatsTab", tabs, WindowTheme.Localized(IncomeHeaderKey));

        // Starting 90 below the top of the 72 high tabs leaves a gap of 18; the width is the
        // window's 980 less the padding on both sides.
        StatisticStatsPanel.Create(panel, size.X - 2f * WindowTheme.PanelPadding, top + 90f);
        return frame.Root;
    }
}
