using ClientKit.Domain.Global.Attributes;
using ClientKit.Domain.Global.Enums;

namespace ClientKit.Domain.Master.Enums
{
    [ProtectedEnum(EnumProtectionLayer.NumericValue)]
    public enum GuildShopItemRarity
    {
        Common = 0,
        Rare = 1,
        Epic = 2,
        Legendary = 3,
    }
}
