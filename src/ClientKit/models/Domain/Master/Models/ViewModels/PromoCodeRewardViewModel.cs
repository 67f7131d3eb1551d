using ClientKit.Domain.Identity.Enums;
using ClientKit.Domain.Master.Enums;

namespace ClientKit.Domain.Master.Models.ViewModels;

/// <summary>A promo code reward in the list; its kind stands in "Type".</summary>
public class PromoCodeRewardViewModel
{
    public long Id { get; set; }
    public ApplicationType ApplicationType { get; set; }
    public string? Reward { get; set; }
    public PromoCodeType Type { get; set; }
    public string? TypeDescription { get; set; }
    public string? UniversalCode { get; set; }
    public int Count { get; set; }
    public int UsedCount { get; set; }
    public bool IsActive { get; set; }
}
