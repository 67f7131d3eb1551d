using ClientKit.Domain.Worker.Enums;

namespace ClientKit.Domain.Master.Models.EditModels;

/// <summary>A mail to the selected players: the audience's members, then the mail's own.</summary>
public class SendMailsEditModel : UsersCountEditModel
{
    public long TemplateId { get; set; }
    public long? SurveyId { get; set; }
    public DateTime SurveyEndDate { get; set; }
    public MailType MailType { get; set; }
    public MailImportance Importance { get; set; }
    public MailSenderType SenderType { get; set; }
    public string? Reward { get; set; }
}
