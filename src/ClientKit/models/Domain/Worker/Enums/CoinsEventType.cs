using ClientKit.Domain.Global.Attributes;
using ClientKit.Domain.Global.Enums;

namespace ClientKit.Domain.Worker.Enums;

/// <summary>The cause of a recorded balance change in the backend's coin history.</summary>
[ProtectedEnum(EnumProtectionLayer.NamedValue)]
public enum CoinsEventType
{
    Undefined = -1,
    Initial = 0,
    Update = 1,
    BackofficeUpdate = 2,
    PurchaseReward = 3,
    RerollPersonalDailyMissions = 4,
    GuildBuyShopItem = 5,
    GuildCompleteDailyMission = 6,
    GuildCompleteAllDailyMission = 7,
    GuildHelp = 8,
    Spend = 9,
    Earn = 10,
    SurveyCompleted = 11,
    ChangeLeader = 12,
}
