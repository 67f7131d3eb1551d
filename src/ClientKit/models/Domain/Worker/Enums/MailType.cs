/*
 * Sorts mails into four kinds by number; the attribute marks those numbers as frozen.
 */
using ClientKit.Domain.Global.Attributes;
using ClientKit.Domain.Global.Enums;

namespace ClientKit.Domain.Worker.Enums;

[ProtectedEnum(EnumProtectionLayer.NumericValue)]
public enum MailType
{
    ServiceMessage = 0,
    GeneralInformation = 1,
    UsefulTips = 2,
    Survey = 3,
}
