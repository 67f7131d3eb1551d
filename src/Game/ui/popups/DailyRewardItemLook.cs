using Game.Core.Popups;

namespace Game.Ui.Popups;

/// <summary>How a day of the daily reward card is drawn.</summary>
public enum DailyRewardItemLook
{
    CanClaim,
    Claimed,
    Locked,
}
