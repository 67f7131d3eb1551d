/*
 * Identifies a survey by id, alias and creator, without its pages or texts.
 */
namespace ClientKit.Domain.Master.Models.ViewModels;

public class SurveyPreviewViewModel
{
    public long Id { get; set; }
    public string? Alias { get; set; }
    public string? CreatedBy { get; set; }
    public DateTime CreatedAt { get; set; }
}
