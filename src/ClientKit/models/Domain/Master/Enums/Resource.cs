/*
 * Numbers the back-office areas that PermissionEditModel pairs with ResourceAccess bits.
 */
using ClientKit.Domain.Global.Attributes;
using ClientKit.Domain.Global.Enums;

namespace ClientKit.Domain.Master.Enums;

/// <summary>The back-office areas a right applies to.</summary>
[ProtectedEnum(EnumProtectionLayer.NamedValue)]
public enum Resource
{
    Configs = 0,
    ConfigVersions = 1,
    PromoCodes = 2,
    Users = 3,
    Mail = 4,
    /// <summary>
    /// No member has the value 5, so a running index cast to this enum names no area there.
    /// </summary>
    Online = 6,
    TestUsers = 7,
    BackofficeUsers = 8,
    Permissions = 9,
    Analytics = 10,
    GameEvents = 11,
    Metrics = 12,
    Surveys = 13,
    UserSegments = 14,
}
