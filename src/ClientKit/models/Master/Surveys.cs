/*
 * Carries a survey through its life as plain data: creation, content replacement, delivery inside
 * a mail, and the counts and stored answers that come back. The view tree and the edit tree are
 * parallel classes with no conversion between them, so a property meant for both has to be added
 * to both. The edit tree leaves out the end date, the mail content id and the parent ids, because
 * nesting already tells the parent. Conditional pages point at questions through Guid client ids,
 * and those ids must stay the same when a survey is copied from one tree to the other.
 */
using ClientKit.Domain.Master.Enums;
using ClientKit.Domain.Worker.Enums;

namespace ClientKit.Domain.Master.Enums
{
    public enum SurveyPageVisibilityOptions
    {
        AlwaysVisible = 0,
        /// <summary>
        /// Goes with RootQuestionId and RootQuestionAnswer on the page. The three are independent
        /// properties, so code that builds a page has to set them together.
        /// </summary>
        Conditional = 1,
    }

    /// <summary>
    /// Tells which optional settings of a question matter: MaxSelectedAnswers for SelectXOfN, the
    /// rate bounds and their labels for RateXOutOfN. An unset type reads as SelectOneOfN, the zero
    /// value.
    /// </summary>
    public enum SurveyQuestionType
    {
        SelectOneOfN = 0,
        SelectXOfN = 1,
        RateXOutOfN = 2,
        UserFeedback = 3,
    }
}

namespace ClientKit.Domain.Master.Models.ViewModels
{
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

    /// <summary>A page; a conditional one names its root question by the question's client id, never its number.</summary>
    public class SurveyPageViewModel
    {
        public long Id { get; set; }
        public string? Title { get; set; }
        /// <summary>
        /// Position is stored as data besides the place in the list, so moving a page within Pages
        /// does not change it.
        /// </summary>
        public int Order { get; set; }
        public SurveyPageVisibilityOptions Visibility { get; set; }
        public Guid? RootQuestionId { get; set; }
        /// <summary>
        /// Held as text, not as a numeric answer id, and meaningful only along with RootQuestionId.
        /// </summary>
        public string? RootQuestionAnswer { get; set; }
        public List<SurveyQuestionViewModel>? Questions { get; set; }
    }

    public class SurveyQuestionViewModel
    {
        public long Id { get; set; }
        /// <summary>
        /// A Guid can be chosen before a numeric Id exists, which lets a page refer to a question
        /// of the same new survey. Left unset it is Guid.Empty, so two unset questions could not be
        /// told apart.
        /// </summary>
        public Guid ClientId { get; set; }
        public string? Title { get; set; }
        public string? Note { get; set; }
        /// <summary>
        /// Repeats the page that holds this question; moving the question means changing both this
        /// and the Questions lists.
        /// </summary>
        public long SurveyPageId { get; set; }
        public int Order { get; set; }
        public SurveyQuestionType QuestionType { get; set; }
        /// <summary>
        /// Null means that no limit is given, which differs from a limit of 0.
        /// </summary>
        public int? MaxSelectedAnswers { get; set; }
        public int? MinRate { get; set; }
        public int? MaxRate { get; set; }
        public string? MinRateLabel { get; set; }
        public string? MaxRateLabel { get; set; }
        public List<SurveyAnswerViewModel>? Answers { get; set; }
    }

    public class SurveyAnswerViewModel
    {
        public long Id { get; set; }
        public string? Body { get; set; }
        public int Order { get; set; }
        /// <summary>
        /// The question's numeric Id, not its ClientId.
        /// </summary>
        public long QuestionId { get; set; }
    }

    /// <summary>One localized text of a survey.</summary>
    public class LocalizationKeyViewModel
    {
        public string? Key { get; set; }
        public LanguageCode LanguageCode { get; set; }
        public string? Value { get; set; }
    }

    /// <summary>
    /// Identifies a survey and its creation without loading pages or texts.
    /// </summary>
    public class SurveyPreviewViewModel
    {
        public long Id { get; set; }
        public string? Alias { get; set; }
        public string? CreatedBy { get; set; }
        public DateTime CreatedAt { get; set; }
    }

    /// <summary>The tally of one question.</summary>
    public class SurveyResultsViewModel
    {
        public long QuestionId { get; set; }
        public string? Question { get; set; }
        public List<SurveyResultViewModel>? Results { get; set; }
    }

    public class SurveyResultViewModel
    {
        public string? Answer { get; set; }
        /// <summary>
        /// Counted against the answer's text, since the row has no answer id.
        /// </summary>
        public long UsersCount { get; set; }
    }

    /// <summary>One stored answer of one player; the analytics user id is a wire name the game never fills.</summary>
    public class SurveyUserAnswerViewModel
    {
        public long Id { get; set; }
        /// <summary>
        /// Text, unlike the two timestamps, so it needs parsing before it can be compared with
        /// them.
        /// </summary>
        public string? EventPartitionDate { get; set; }
        public string? FirebaseUserId { get; set; }
        public DateTime SurveyCompletionTimestamp { get; set; }
        public long SurveyId { get; set; }
        public string? Question { get; set; }
        public string? Answer { get; set; }
        public DateTime AnswerTimestamp { get; set; }
    }
}

namespace ClientKit.Domain.Master.Models.EditModels
{
    /// <summary>
    /// Has neither id nor pages; those are carried by SurveyEditModel, which needs the Id of an
    /// existing survey.
    /// </summary>
    public class CreateSurveyEditModel
    {
        public string? Alias { get; set; }
        public string? Name { get; set; }
        public string? Reward { get; set; }
        public string? Subject { get; set; }
        public string? Body { get; set; }
    }

    /// <summary>Replaces a survey's content.</summary>
    public class SurveyEditModel
    {
        public long Id { get; set; }
        public string? Alias { get; set; }
        public string? Name { get; set; }
        public string? Reward { get; set; }
        public string? Subject { get; set; }
        public string? Body { get; set; }
        public List<SurveyPageEditModel>? Pages { get; set; }
    }

    public class SurveyPageEditModel
    {
        public long Id { get; set; }
        public string? Title { get; set; }
        public int Order { get; set; }
        public SurveyPageVisibilityOptions Visibility { get; set; }
        /// <summary>
        /// Must equal the ClientId of a question in the survey being sent; the numeric Id has
        /// another type and cannot stand in for it.
        /// </summary>
        public Guid? RootQuestionId { get; set; }
        public string? RootQuestionAnswer { get; set; }
        public List<SurveyQuestionEditModel>? Questions { get; set; }
    }

    public class SurveyQuestionEditModel
    {
        public long Id { get; set; }
        /// <summary>
        /// Keep the value when copying from SurveyQuestionViewModel. A new Guid here would leave
        /// pages whose RootQuestionId holds the old one without their root question.
        /// </summary>
        public Guid ClientId { get; set; }
        public string? Title { get; set; }
        public string? Note { get; set; }
        public int Order { get; set; }
        public SurveyQuestionType QuestionType { get; set; }
        public int? MaxSelectedAnswers { get; set; }
        public int? MinRate { get; set; }
        public int? MaxRate { get; set; }
        public string? MinRateLabel { get; set; }
        public string? MaxRateLabel { get; set; }
        public List<SurveyAnswerEditModel>? Answers { get; set; }
    }

    /// <summary>An answer choice; its question is the enclosing record.</summary>
    public class SurveyAnswerEditModel
    {
        public long Id { get; set; }
        public string? Body { get; set; }
        public int Order { get; set; }
    }
}
