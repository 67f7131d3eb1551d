using ClientKit.Domain.Global.Attributes;
using ClientKit.Domain.Global.Enums;

namespace ClientKit.Domain.Worker.Enums;

/// <summary>Who a mail is shown as coming from.</summary>
[ProtectedEnum(EnumProtectionLayer.NumericValue)]
public enum MailSenderType
{
    WhiskerholtTeam = 0,
    Corvanne = 1,
    Volunteer = 2,
    LanternburyTeam = 3,
}
