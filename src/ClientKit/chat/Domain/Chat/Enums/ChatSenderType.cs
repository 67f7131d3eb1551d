using ClientKit.Domain.Global.Attributes;
using ClientKit.Domain.Global.Enums;

namespace ClientKit.Domain.Chat.Enums;

/// <summary>Who a line comes from: the game team or a player.</summary>
[ProtectedEnum(EnumProtectionLayer.NumericValue)]
public enum ChatSenderType
{
    WhiskerholtTeam = 0,
    User = 1,
}
