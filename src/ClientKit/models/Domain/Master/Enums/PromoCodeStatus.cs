using ClientKit.Domain.Global.Attributes;
using ClientKit.Domain.Global.Enums;

namespace ClientKit.Domain.Master.Enums;

[ProtectedEnum(EnumProtectionLayer.NumericValue)]
public enum PromoCodeStatus
{
    Created = 0,
    Used = 1,
    Completed = 2,
    Revoked = 3,
}
