/*
 * Carries a calendar variant's id with its test group and active flag.
 */
namespace ClientKit.Domain.Master.Models.EditModels;

public class CalendarVariantEditModel
{
    public long Id { get; set; }
    public string? TestGroup { get; set; }
    public bool IsActive { get; set; }
}
