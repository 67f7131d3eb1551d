using ClientKit.Domain.Global.Attributes;
using ClientKit.Domain.Global.Enums;

namespace ClientKit.Domain.Identity.Enums;

/// <summary>An outside sign-in provider whose account can be linked to a backend user.</summary>
[ProtectedEnum(EnumProtectionLayer.NamedValue)]
public enum ProviderAccountType
{
    None = 0,
    Google = 1,
    Apple = 2,
    Facebook = 3,
    AppleSignIn = 4,
}
