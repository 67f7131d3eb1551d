using Game.Location.Buildings;

namespace Game.Ui.Theme;

/// <summary>The looks of the shared widgets: stage upgrade rows and their window.</summary>
public static partial class WindowTheme
{
    public const float StageUpgradeRowHeight = 168f;
    public const float StageUpgradeRowSpacing = 14f;
    public const string StageUpgradesIcon = "upgrade";
    public const string DebugIcon = "bulb";
    public const string NewVersionIcon = "app_update";

    /// <summary>The picture of a stage upgrade by what its bonus does.</summary>
    public static string StageUpgradeIcon(BonusType type) => type switch
    {
        BonusType.VisitorInviteBonus => "people",
        BonusType.PropIncomeBonus => "income",
        BonusType.ServiceIncomeBonus => "coins",
        BonusType.ServiceInteractionTimeBonus => "stopwatch",
        BonusType.EmployeesForRoomBonus => "waiter",
        BonusType.PurchaseBuilding => "key",
        _ => StageUpgradesIcon,
    };
}
