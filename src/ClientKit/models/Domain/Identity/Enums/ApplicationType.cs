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
