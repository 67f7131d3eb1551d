using System.Numerics;
using Game.Ui.Popups;
using Game.Ui.Theme;
using Platform.UI;

namespace Game.Ui.Hud;

public sealed partial class IngameHud
{
    private const string StatisticsIcon = "chart";

    /// <summary>The statistics button's top, down the left edge below the feature buttons.</summary>
    public const float StatisticsButtonTop = FeatureColumnTop + 3 * (FeatureButtonSize + 44f) + 3 * FeatureSpacing;

    // The statistics button down the left edge: it opens the statistics window.
    static partial void BuildStatisticsButton(IngameHud hud, RectTransform area);

    static partial void BuildStatisticsButton(IngameHud hud, RectTransform area)
    {
        var button = WindowTheme.CreateIconButton("StatisticsButton", area, StatisticsIcon, ButtonKind.Secondary, FeatureButtonSize);
        button.Rect.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, -StatisticsButtonTop), button.Rect.SizeDelta);
        button.Clicked += () => Popups.Popups.Presenter.ShowPopup(PopupType.StatisticWindow);
        hud._secondaryPanels.Add(button.Owner);
        hud._hudContent[TutorHudContentType.StatsButton] = button.Owner;
    }
}
