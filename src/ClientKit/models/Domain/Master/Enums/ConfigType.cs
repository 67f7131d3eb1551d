using ClientKit.Domain.Global.Attributes;
using ClientKit.Domain.Global.Enums;

namespace ClientKit.Domain.Master.Enums;

/// <summary>The kinds of typed config documents.</summary>
[ProtectedEnum(EnumProtectionLayer.NamedValue)]
public enum ConfigType
{
    Versions = 0,
    LocationEconomy = 1,
}
