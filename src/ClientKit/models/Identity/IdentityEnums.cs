using ClientKit.Domain.Global.Attributes;
using ClientKit.Domain.Global.Enums;

namespace ClientKit.Domain.Identity.Enums;

/// <summary>The games one backend serves. Numbers in JSON bodies, names in form bodies and queries.</summary>
[ProtectedEnum(EnumProtectionLayer.NumericValue | EnumProtectionLayer.NamedValue)]
public enum ApplicationType
{
    None = 0,
    Brisenhall = 1,
    Whiskerholt = 2,
    Tolvane = 3,
    Pondwick = 4,
}

/// <summary>The store platform.</summary>
[ProtectedEnum(EnumProtectionLayer.NamedValue)]
public enum Platform
{
    None = 0,
    Android = 1,
    IOS = 2,
}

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
