using ClientKit.Domain.Global.Attributes;
using ClientKit.Domain.Global.Enums;

namespace ClientKit.Domain.Master.Enums;

/// <summary>Which players may receive a configs version; the bits combine, <see cref="All"/> being both groups.</summary>
[Flags]
[ProtectedEnum(EnumProtectionLayer.NumericValue)]
public enum GameConfigVersionDistributionStrategy
{
    None = 0,
    NewUsers = 1,
    OldUsers = 2,
    All = NewUsers | OldUsers,
}
