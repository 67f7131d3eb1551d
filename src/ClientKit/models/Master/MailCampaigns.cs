using ClientKit.Domain.Identity.Enums;
using ClientKit.Domain.Master.Enums;
using ClientKit.Domain.Master.Models.Conditions;
using ClientKit.Domain.Master.Models.ViewModels;
using ClientKit.Domain.Worker.Enums;
using ClientKit.Domain.Worker.Models;

namespace ClientKit.Domain.Master.Enums
{
    /// <summary>What a localized text belongs to; no record carries it.</summary>
    public enum LocalizationKeyType
    {
        Survey = 0,
        Mail = 1,
    }

    public enum LocalizationStatus
    {
        Translated = 0,
        NeedsTranslation = 1,
    }
}

namespace ClientKit.Domain.Master.Models.EditModels
{
    /// <summary>The audience filter: the players of a game selected by traits. The game travels as "Application".</summary>
    public class UsersCountEditModel
    {
        public ApplicationType Application { get; set; }
        public string? Login { get; set; }
        public Int32ConditionValue? Retention { get; set; }
        public bool? HasNoAds { get; set; }
        public Int32ConditionValue? IapTransactions { get; set; }
        public Int32ConditionValue? DaysSinceLastLogin { get; set; }
        public Int32ConditionValue? DaysSinceLastTransaction { get; set; }
        public SingleConditionValue? IapRevenue { get; set; }
        public Int32ConditionValue? TotalCompletedLocations { get; set; }
        public Int32ConditionValue? AdoptedCatsCount { get; set; }
        public Int32ConditionValue? SessionCount { get; set; }

        /// <summary>True when the filter selects by nothing: no login, no ads flag, every condition unset. The game is not a filter.</summary>
        public bool IsEmpty() =>
            string.IsNullOrWhiteSpace(Login)
            && HasNoAds == null
            && Unset(Retention) && Unset(IapTransactions) && Unset(DaysSinceLastLogin) && Unset(DaysSinceLastTransaction)
            && (IapRevenue == null || IapRevenue.ComparisonType == ComparisonType.NotSet)
            && Unset(TotalCompletedLocations) && Unset(AdoptedCatsCount) && Unset(SessionCount);

        private static bool Unset(Int32ConditionValue? condition) => condition == null || condition.ComparisonType == ComparisonType.NotSet;
    }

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

    /// <summary>Body of the mail localization upload for one template key.</summary>
    public class MailContentEditModel
    {
        public List<LocalizedEntry>? Subject { get; set; }
        public List<LocalizedEntry>? Body { get; set; }
        public SurveyViewModel? Survey { get; set; }
        public List<LocalizationKeyViewModel>? SurveyLocalization { get; set; }
    }

    public class LocalizationSourceEditModel
    {
        public string? SpreadsheetUrl { get; set; }
        public string? SheetName { get; set; }
    }
}

namespace ClientKit.Domain.Master.Models.ViewModels
{
    public class SendMailsResultViewModel
    {
        public int MailsSent { get; set; }
        public string? Duration { get; set; }
    }

    /// <summary>Where the translations come from.</summary>
    public class LocalizationEditModel
    {
        public string? LocalizationDocumentUrl { get; set; }
        public string? LocalizationSheetName { get; set; }
        public string? BatchDocumentUrl { get; set; }
        public string? BatchSheetName { get; set; }
    }
}
