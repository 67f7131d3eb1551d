/*
 * Ties an A/B test group to a calendar: CalendarConfigId is the link, Id the variant's own key.
 */
namespace ClientKit.Domain.Master.Models.ViewModels;

public class CalendarVariantViewModel
{
    public long Id { get; set; }
    public string? TestGroup { get; set; }
    public long CalendarConfigId { get; set; }
    public bool IsActive { get; set; }
    public string? CreatedBy { get; set; }
}
