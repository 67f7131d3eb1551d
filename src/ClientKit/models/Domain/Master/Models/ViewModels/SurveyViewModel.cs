namespace ClientKit.Domain.Master.Models.ViewModels;

/// <summary>A survey as a mail carries it: pages, each with questions, each with answers, all in their order.</summary>
public class SurveyViewModel
{
    public long Id { get; set; }
    public string? Alias { get; set; }
    public string? Name { get; set; }
    public string? Subject { get; set; }
    public string? Body { get; set; }
    public string? Reward { get; set; }
    public DateTime EndDate { get; set; }
    public long? MailContentId { get; set; }
    public List<SurveyPageViewModel>? Pages { get; set; }
}
