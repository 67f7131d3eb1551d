using ClientKit.Domain.Global.Attributes;
using ClientKit.Domain.Global.Enums;
using ClientKit.Domain.Global.Models;
using ClientKit.Domain.Master.Models.ViewModels;
using ClientKit.Domain.Worker.Enums;
using ClientKit.Domain.Worker.Models;

namespace ClientKit.Domain.Worker.Enums
{
    [ProtectedEnum(EnumProtectionLayer.NumericValue)]
    public enum MailType
    {
        ServiceMessage = 0,
        GeneralInformation = 1,
        UsefulTips = 2,
        Survey = 3,
    }

    [ProtectedEnum(EnumProtectionLayer.NumericValue)]
    public enum MailImportance
    {
        Regular = 0,
        Important = 1,
    }

    /// <summary>Who a mail is shown as coming from.</summary>
    [ProtectedEnum(EnumProtectionLayer.NumericValue)]
    public enum MailSenderType
    {
        WhiskerholtTeam = 0,
        Corvanne = 1,
        Volunteer = 2,
        LanternburyTeam = 3,
    }
}

namespace ClientKit.Domain.Worker.Models
{
    /// <summary>A text in one language.</summary>
    public class LocalizedEntry
    {
        public string? LanguageKey { get; set; }
        public string? Value { get; set; }
    }

    /// <summary>One mail of the player's mailbox; its id names it in the read and claim paths.</summary>
    public class Mail
    {
        public long Id { get; set; }
        public long ContentId { get; set; }
        public long UserId { get; set; }
        public MailType MailType { get; set; }
        public MailImportance Importance { get; set; }
        public MailSenderType SenderType { get; set; }
        public List<LocalizedEntry>? Subject { get; set; }
        public List<LocalizedEntry>? Body { get; set; }
        public SurveyViewModel? Survey { get; set; }
        public List<LocalizationKeyViewModel>? SurveyLocalization { get; set; }
        public List<KeyValue<string, string>>? NamedProperties { get; set; }
        public string? Reward { get; set; }
        public DateTime CreationDate { get; set; }
    }
}

namespace ClientKit.Domain.Worker.Models.ViewModels
{
    /// <summary>The backend's wrapper; the inbox client receives a bare list instead.</summary>
    public class MailboxViewModel
    {
        public List<Mail>? Mails { get; set; }
    }
}

namespace ClientKit.Domain.Worker.Models.EditModels
{
    /// <summary>The answers to a survey that came by mail.</summary>
    public class CompleteSurveyEditModel
    {
        public long SurveyId { get; set; }
        public string? FirebaseUserId { get; set; }
        public List<SurveyUserAnswerEditModel>? Answers { get; set; }
    }

    /// <summary>One answer: a chosen answer, a rating or free text, as the question's kind asks.</summary>
    public class SurveyUserAnswerEditModel
    {
        public long QuestionId { get; set; }
        public long? AnswerId { get; set; }
        public int? Rating { get; set; }
        public string? Feedback { get; set; }
        public DateTime AnswerTimestamp { get; set; }
    }
}
