/*
 * Holds one mail with its kind, sender, texts and optional survey and reward. Subject and Body are
 * lists of LocalizedEntry, so a reader picks the text by its LanguageKey.
 */
using ClientKit.Domain.Global.Models;
using ClientKit.Domain.Master.Models.ViewModels;
using ClientKit.Domain.Worker.Enums;

namespace ClientKit.Domain.Worker.Models
{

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
        /// <summary>
        /// May be null; the answers to a survey go back in CompleteSurveyEditModel.
        /// </summary>
        public SurveyViewModel? Survey { get; set; }
        public List<LocalizationKeyViewModel>? SurveyLocalization { get; set; }
        /// <summary>
        /// A list of pairs, not a dictionary, so order is kept and nothing stops a key from
        /// occurring twice.
        /// </summary>
        public List<KeyValue<string, string>>? NamedProperties { get; set; }
        public string? Reward { get; set; }
        public DateTime CreationDate { get; set; }
    }
}
