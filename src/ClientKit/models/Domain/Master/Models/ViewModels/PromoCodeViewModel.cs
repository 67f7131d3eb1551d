/*
 * Holds one promo code and its state; UsedByUserId is null when no user is recorded.
 */
using ClientKit.Domain.Master.Enums;

namespace ClientKit.Domain.Master.Models.ViewModels;

public class PromoCodeViewModel
{
    public long Id { get; set; }
    public string? Code { get; set; }
    public PromoCodeStatus Status { get; set; }
    public long? UsedByUserId { get; set; }
}
