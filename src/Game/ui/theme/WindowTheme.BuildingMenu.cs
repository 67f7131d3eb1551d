using Platform;

namespace Game.Ui.Theme;

public static partial class WindowTheme
{
    // The building menu, its upgrade list and the statistics window.
    public const float BuildingMenuWidth = 1016f;
    public const float BuildingMenuHeight = 1000f;
    public const float UpgradeWidgetSize = 168f;
    public const float StatWidgetHeight = 64f;
    public const float StatisticRowHeight = 112f;
    public const float StatisticLineHeight = 60f;
    public const float TooltipLineHeight = 54f;
    public const string SwitchLeftIcon = "arrow_left";
    public const string SwitchRightIcon = "arrow_right";
    public const string FoldIcon = "arrow_down";
    public const string RedirectIcon = "map";
    public const string StatisticsIcon = "chart";
    public const string CompleteIcon = "crown";

    /// <summary>A change for the better in a comparison (green), for the worse (red).</summary>
    public static readonly Color StatBetter = new(0x3E, 0x9E, 0x44);
    public static readonly Color StatWorse = Danger;

    /// <summary>The frame of an upgrade never bought: its icon half see-through.</summary>
    public static readonly Color FirstPurchaseTint = new(0xFF, 0xFF, 0xFF, 0x99);

    /// <summary>The icon colour of a gem upgrade.</summary>
    public static readonly Color PremiumIconTint = new(0xF3, 0xE0, 0xFF);
    public static readonly Color SelectedLevel = new(0xFF, 0x8A, 0x5B);
}
