/*
 * Asks for promo codes of one type for one game, with a count, a reward and a nullable universal
 * code.
 */
using ClientKit.Domain.Identity.Enums;
using ClientKit.Domain.Master.Enums;

namespace ClientKit.Domain.Master.Models.EditModels;

public class CreatePromoCodesEditModel
{
    public ApplicationType ApplicationType { get; set; }
    public PromoCodeType PromoCodeType { get; set; }
    public string? UniversalCode { get; set; }
    public string? Reward { get; set; }
    public int Count { get; set; }
}
