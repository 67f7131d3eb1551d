/*
 * Carries the game event id and test group for a new calendar variant.
 */
namespace ClientKit.Domain.Master.Models.EditModels;

public class CreateCalendarVariantEditModel
{
    public long GameEventId { get; set; }
    public string? TestGroup { get; set; }
}
