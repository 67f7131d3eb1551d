/*
 * Tells apart the three kinds of promo code that CreatePromoCodesEditModel can request.
 */
using ClientKit.Domain.Global.Attributes;
using ClientKit.Domain.Global.Enums;

namespace ClientKit.Domain.Master.Enums;

[ProtectedEnum(EnumProtectionLayer.NumericValue)]
public enum PromoCodeType
{
    Regular = 0,
    Universal = 1,
    Permanent = 2,
}
