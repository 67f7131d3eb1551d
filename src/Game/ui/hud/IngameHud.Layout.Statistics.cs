using System.Numerics;
using Game.Core.Popups;
using Game.Quests.Tutorial;
using Game.Ui.Popups;
using Game.Ui.Theme;
using Platform.UI;

namespace Game.Ui.Hud;

public sealed partial class IngameHud
{
    private const string StatisticsIcon = "chart";

    // The statistics button down the left edge, under the feature buttons: it opens the statistics window.
    static partial void BuildStatisticsButton(IngameHud hud, RectTransform column);

    static partial void BuildStatisticsButton(IngameHud hud, RectTransform column)
    {
        var (holder, button) = FeatureButton(column, "Statistics", StatisticsIcon);
        button.Owner.Name = "StatisticsButton";
        button.Clicked += () => Core.Popups.Popups.Presenter.ShowPopup(PopupType.StatisticWindow);
        hud._hudContent[TutorHudContentType.StatsButton] = holder.Owner;
    }
}
