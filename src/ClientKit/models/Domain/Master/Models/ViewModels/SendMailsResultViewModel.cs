/*
 * Reports the outcome of a mailing; Duration is text here, not a TimeSpan.
 */
namespace ClientKit.Domain.Master.Models.ViewModels;

public class SendMailsResultViewModel
{
    public int MailsSent { get; set; }
    public string? Duration { get; set; }
}
