using Game.Core.Save;
using Game.Core.Utils;
using Platform;

namespace Game.Collections;

/// <summary>Translations between the game's enumerations.</summary>
public static class EnumUtils
{
    /// <summary>The chest opening source of a currency or item operation; an unlisted source counts as free, with an error.</summary>
    public static ChestOpeningSource ToChestOpeningSource(OperationSourceType source)
    {
        switch (source)
        {
            case OperationSourceType.Iap:
                return ChestOpeningSource.Paid;
            case OperationSourceType.MiniGameReward:
            case OperationSourceType.DailyReward:
                return ChestOpeningSource.Free;
            case OperationSourceType.Quest:
                return ChestOpeningSource.Quest;
            case OperationSourceType.RV:
                return ChestOpeningSource.RV;
            case OperationSourceType.EventShopItem:
                return ChestOpeningSource.EventShop;
            case OperationSourceType.EventPassFree:
                return ChestOpeningSource.EventPassFree;
            case OperationSourceType.EventPassPaid:
                return ChestOpeningSource.EventPassPaid;
            case OperationSourceType.EventCompleteReward:
                return ChestOpeningSource.EventCompleteReward;
            default:
                Log.Error(string.Format(FerrowindConstants.DefaultCultureInfo, "CHECK {0} to ChestOpeningSource conversion!", source));
                return ChestOpeningSource.Free;
        }
    }

    /// <summary>The index of the token's icon in the font's icon set.</summary>
    public static int TokenIconIndex(TokenType type) => type == TokenType.Challenge ? 2 : 0;
}
