/*
 * Splits mails into two levels of importance; the attribute marks the numbers as frozen.
 */
using ClientKit.Domain.Global.Attributes;
using ClientKit.Domain.Global.Enums;

namespace ClientKit.Domain.Worker.Enums;

[ProtectedEnum(EnumProtectionLayer.NumericValue)]
public enum MailImportance
{
    Regular = 0,
    Important = 1,
}
