using ClientKit.Domain.Global.Attributes;
using ClientKit.Domain.Global.Enums;

namespace ClientKit.Domain.Master.Enums;

/// <summary>The kinds of change to a config value; no record carries it.</summary>
[ProtectedEnum(EnumProtectionLayer.NamedValue)]
public enum GameConfigEventType
{
    Created = 0,
    Updated = 1,
    Deleted = 2,
}
