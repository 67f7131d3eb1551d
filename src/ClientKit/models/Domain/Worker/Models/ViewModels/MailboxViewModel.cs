namespace ClientKit.Domain.Worker.Models.ViewModels;

/// <summary>The backend's wrapper; the inbox client receives a bare list instead.</summary>
public class MailboxViewModel
{
    public List<Mail>? Mails { get; set; }
}
