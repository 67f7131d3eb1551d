/*
 * Describes a promo code reward with its individual codes; PromoCodeRewardViewModel carries the
 * same data without Codes, under the name Type for the kind.
 */
using ClientKit.Domain.Identity.Enums;
using ClientKit.Domain.Master.Enums;

namespace ClientKit.Domain.Master.Models.ViewModels;

/// <summary>A promo code reward with its codes; its kind stands in "PromoCodeType".</summary>
public class PromoCodeRewardDetailsViewModel
{
    public long Id { get; set; }
    public ApplicationType ApplicationType { get; set; }
    public PromoCodeType PromoCodeType { get; set; }
    public string? TypeDescription { get; set; }
    public string? UniversalCode { get; set; }
    public string? Reward { get; set; }
    public int Count { get; set; }
    public int UsedCount { get; set; }
    public bool IsActive { get; set; }
    /// <summary>
    /// May be null; Count and UsedCount are stored numbers and are not derived from this list.
    /// </summary>
    public List<PromoCodeViewModel>? Codes { get; set; }
}
