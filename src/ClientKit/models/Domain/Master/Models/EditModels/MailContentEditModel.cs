using ClientKit.Domain.Master.Models.ViewModels;
using ClientKit.Domain.Worker.Models;

namespace ClientKit.Domain.Master.Models.EditModels;

/// <summary>Body of the mail localization upload for one template key.</summary>
public class MailContentEditModel
{
    public List<LocalizedEntry>? Subject { get; set; }
    public List<LocalizedEntry>? Body { get; set; }
    public SurveyViewModel? Survey { get; set; }
    public List<LocalizationKeyViewModel>? SurveyLocalization { get; set; }
}
