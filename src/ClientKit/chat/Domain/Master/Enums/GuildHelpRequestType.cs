using ClientKit.Domain.Global.Attributes;
using ClientKit.Domain.Global.Enums;

namespace ClientKit.Domain.Master.Enums;

[ProtectedEnum(EnumProtectionLayer.NamedValue)]
public enum GuildHelpRequestType
{
    Construction = 0,
    Research = 1,
}
