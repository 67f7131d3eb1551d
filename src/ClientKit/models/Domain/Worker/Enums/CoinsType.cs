using ClientKit.Domain.Global.Attributes;
using ClientKit.Domain.Global.Enums;

namespace ClientKit.Domain.Worker.Enums;

/// <summary>The balances the backend holds; the coins client reads hard, guild and ads tickets.</summary>
[ProtectedEnum(EnumProtectionLayer.NamedValue)]
public enum CoinsType
{
    Soft = 0,
    Hard = 1,
    Guild = 2,
    AdsTickets = 3,
}
