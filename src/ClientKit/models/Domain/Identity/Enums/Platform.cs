using ClientKit.Domain.Global.Attributes;
using ClientKit.Domain.Global.Enums;

namespace ClientKit.Domain.Identity.Enums;

/// <summary>The store platform.</summary>
[ProtectedEnum(EnumProtectionLayer.NamedValue)]
public enum Platform
{
    None = 0,
    Android = 1,
    IOS = 2,
}
