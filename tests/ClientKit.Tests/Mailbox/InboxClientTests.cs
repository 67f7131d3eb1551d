using System.Globalization;
using System.Text.Json;
using ClientKit.ClientServices;
using ClientKit.Constants;
using ClientKit.Domain.Global.Enums;
using ClientKit.Domain.Identity.Enums;
using ClientKit.Domain.Master.Models;
using ClientKit.Domain.Master.Models.EditModels;
using ClientKit.Domain.Worker.Enums;
using ClientKit.Domain.Worker.Models;
using ClientKit.Domain.Worker.Models.EditModels;
using ClientKit.Extensions.ErrorHandling;
using ClientKit.Extensions.Http;
using ClientKit.Tests.Support;
using StudioBackend;
using GameEvents = ClientKit.ClientServices.GameEvents;
using Inbox = ClientKit.ClientServices.Inbox;
using Void = ClientKit.Extensions.Http.Void;

namespace ClientKit.Tests.Mailbox;

/// <summary>The mailbox, survey answers, the mail localization and the event calendar uploads against the stand-in.</summary>
[Collection(KitLogCollection.Name)]
public sealed class InboxClientTests(StudioFixture studio) : StudioClientTest(studio), IClassFixture<StudioFixture>
{
    private MailboxControl Mailbox => Studio.Host.Mailbox;

    [Fact]
    public async Task A_mail_made_after_a_time_comes_back_for_that_time_and_not_for_a_later_one()
    {
        var player = await Sessions.PlayerAsync();
        var inbox = Inbox.Create(player.Credential);
        var (id, made) = await Mailbox.PutMailAsync(player.Id, new MailDraft(Subject: "Welcome", Reward: "coins:5", MailType: 3, SenderType: 2));

        var mail = Assert.Single(Value(await inbox.GetNewMails(made.AddMilliseconds(-1))));
        Assert.Equal((id, player.Id, MailType.Survey, MailSenderType.Volunteer, "Welcome", "coins:5", made),
            (mail.Id, mail.UserId, mail.MailType, mail.SenderType, mail.Subject!.Single().Value, mail.Reward, mail.CreationDate));
        Assert.Equal(("source", "studio"), (mail.NamedProperties!.Single().Key, mail.NamedProperties!.Single().Value));
        Assert.Empty(Value(await inbox.GetNewMails(made)));
        Assert.Empty(Value(await inbox.GetNewMails(made.AddSeconds(1))));
        Assert.All(Requests.To(Endpoints.Inbox.Root), r => Assert.Equal(("GET", ""), (r.Method, r.Body)));
    }

    [Fact]
    public async Task The_time_travels_in_its_round_trip_form_ending_in_Z_or_the_local_offset()
    {
        var inbox = Inbox.Create((await Sessions.PlayerAsync()).Credential);
        var utc = new DateTime(2026, 3, 1, 12, 30, 15, DateTimeKind.Utc).AddTicks(1234567);
        var local = new DateTime(2026, 3, 1, 12, 30, 15, DateTimeKind.Local);

        Value(await inbox.GetNewMails(utc));
        Value(await inbox.GetNewMails(local));

        var sent = Requests.To(Endpoints.Inbox.Root).Select(r => r.QueryValue("lastReceivedMailTimestamp")).ToList();
        Assert.Equal("2026-03-01T12:30:15.1234567Z", sent[0]);
        var offset = TimeZoneInfo.Local.GetUtcOffset(local);
        Assert.EndsWith((offset < TimeSpan.Zero ? "-" : "+") + offset.ToString(@"hh\:mm", CultureInfo.InvariantCulture), sent[1]);
        Assert.StartsWith("2026-03-01T12:30:15.0000000", sent[1]);
    }

    [Fact]
    public async Task Read_and_claim_carry_the_mail_id_in_the_path_and_a_reward_is_claimed_once()
    {
        var player = await Sessions.PlayerAsync();
        var inbox = Inbox.Create(player.Credential);
        var (id, _) = await Mailbox.PutMailAsync(player.Id);
        var (bare, _) = await Mailbox.PutMailAsync(player.Id, new MailDraft(Reward: null));

        Assert.Same(Void.Instance, Value(await inbox.SetMailRead(id)));
        Assert.Equal((true, false), await Mailbox.MarksOfAsync(id));
        Assert.Same(Void.Instance, Value(await inbox.SetRewardClaimed(id)));
        Assert.Equal((true, true), await Mailbox.MarksOfAsync(id));

        var twice = Error(await inbox.SetRewardClaimed(id));
        Assert.Equal(400, twice.ResponseCode);
        Assert.Equal([ErrorCode.MailRewardAlreadyClaimed], twice.ErrorCodes);
        Assert.Equal([ErrorCode.NoMailReward], Error(await inbox.SetRewardClaimed(bare)).ErrorCodes);
        Assert.Equal([ErrorCode.MailNotFound], Error(await inbox.SetMailRead(id + 1000)).ErrorCodes);
        foreach (var path in new[] { $"/api/v1/mailbox/{id}/read", $"/api/v1/mailbox/{id}/claimReward" })
            Assert.All(Requests.To(path), r => Assert.Equal(("PUT", "", ""), (r.Method, r.Body, r.RawQuery)));
    }

    [Fact]
    public async Task A_survey_answer_is_stored_with_its_answers_in_order()
    {
        var player = await Sessions.PlayerAsync();
        var inbox = Inbox.Create(player.Credential);
        var when = new DateTime(2026, 3, 1, 9, 0, 0, DateTimeKind.Utc);
        var answers = new CompleteSurveyEditModel
        {
            SurveyId = 7,
            Answers =
            [
                new() { QuestionId = 3, AnswerId = 31, AnswerTimestamp = when },
                new() { QuestionId = 1, Rating = 4, AnswerTimestamp = when.AddSeconds(5) },
                new() { QuestionId = 2, Feedback = "More cats", AnswerTimestamp = when.AddSeconds(9) },
            ],
        };

        Assert.Same(Void.Instance, Value(await inbox.SendSurveyResult(answers)));

        var stored = await Mailbox.SurveyAnswersOfAsync(player.Id);
        Assert.Equal([(3L, 31L, (int?)null, (string?)null), (1L, (long?)null, 4, null), (2L, null, null, "More cats")],
            stored.Select(a => (a.QuestionId, a.AnswerId, a.Rating, a.Feedback)));
        Assert.All(stored, a => Assert.Equal((7L, (string?)null), (a.SurveyId, a.FirebaseUserId)));
        Assert.Equal("2026-03-01T09:00:05.0000000Z", stored[1].AnswerTimestamp);
        var body = JsonDocument.Parse(Requests.To(Endpoints.Surveys).Single().Body).RootElement;
        Assert.Equal(["SurveyId", "FirebaseUserId", "Answers"], body.EnumerateObject().Select(p => p.Name));
        Assert.Equal([ErrorCode.SurveyAlreadyCompleted], Error(await inbox.SendSurveyResult(answers)).ErrorCodes);
    }

    [Fact]
    public async Task A_template_key_is_one_path_segment_and_only_the_operator_uploads()
    {
        var content = new MailContentEditModel
        {
            Subject = [new() { LanguageKey = "en", Value = "Hi" }], Body = [new() { LanguageKey = "en", Value = "Welcome back" }],
        };
        var player = Inbox.CreateAdmin((await Sessions.PlayerAsync()).Credential);
        Assert.Equal(403, Error(await player.UpdateLocalization("welcome", content)).ResponseCode);
        Assert.Null(await Mailbox.TemplateOfAsync("welcome"));

        var admin = Inbox.CreateAdmin(await Sessions.OperatorAsync());
        Assert.Same(Void.Instance, Value(await admin.UpdateLocalization("welcome", content)));
        Assert.Same(Void.Instance, Value(await admin.UpdateLocalization("a/b", content)));

        var sent = Requests.To("/api/v1/mailbox/updateLocalization/welcome")[^1];
        Assert.Equal(("PUT", sent.Body), (sent.Method, await Mailbox.TemplateOfAsync("welcome")));
        Assert.Equal(["Subject", "Body", "Survey", "SurveyLocalization"],
            JsonDocument.Parse(sent.Body).RootElement.EnumerateObject().Select(p => p.Name));
        Assert.Single(Requests.All, r => r.Path == "/api/v1/mailbox/updateLocalization/a%2Fb");
        Assert.NotNull(await Mailbox.TemplateOfAsync("a/b"));
        // No key leaves the segment empty: the path names no template and the server finds none.
        Assert.Equal(404, Error(await admin.UpdateLocalization(null!, content)).ResponseCode);
        Assert.Single(Requests.All, r => r.Path == "/api/v1/mailbox/updateLocalization/");
    }

    [Fact]
    public async Task The_calendar_upload_stores_its_rows_with_their_durations_as_sent()
    {
        var table = new UpdateGameEventCalendarEconomyEditModel
        {
            ApplicationType = ApplicationType.Tolvane,
            Calendars =
            [
                new() { EventId = "CharmChallengeEvent", GlobalStartDate = new DateTime(2026, 1, 5, 0, 0, 0, DateTimeKind.Utc), IntervalDays = 14,
                        StartOffset = TimeSpan.FromHours(6), Duration = TimeSpan.FromDays(2) },
                new() { EventId = "Spring", GlobalStartDate = new DateTime(2026, 4, 1, 0, 0, 0, DateTimeKind.Utc), IntervalDays = 0,
                        StartOffset = TimeSpan.FromDays(1.5), Duration = new TimeSpan(3, 12, 30, 0) },
            ],
        };
        Assert.Equal(403, Error(await GameEvents.CreateAdmin((await Sessions.PlayerAsync()).Credential).UpdateCalendarAsync(table)).ResponseCode);

        Assert.Same(Void.Instance, Value(await GameEvents.CreateAdmin(await Sessions.OperatorAsync()).UpdateCalendarAsync(table)));

        Assert.Equal(
            [new StoredCalendarRow("CharmChallengeEvent", "2026-01-05T00:00:00Z", 14, "06:00:00", "2.00:00:00"),
             new StoredCalendarRow("Spring", "2026-04-01T00:00:00Z", 0, "1.12:00:00", "3.12:30:00")],
            await Mailbox.CalendarRowsOfAsync(3));
        Assert.Equal("POST", Requests.To(Endpoints.GameEvents.Admin.UpdateCalendar)[^1].Method);
    }

    [Fact]
    public async Task A_204_to_a_mailbox_operation_gives_the_one_void()
    {
        var inbox = Inbox.Create((await Sessions.PlayerAsync()).Credential);
        Studio.Host.Scripts.Set(Endpoints.Surveys, new ScriptedReply(204));
        Assert.Same(Void.Instance, Value(await inbox.SendSurveyResult(new CompleteSurveyEditModel())));
        Studio.Host.Scripts.Set(Endpoints.Inbox.Root, new ScriptedReply(204));
        Assert.IsType<Success<List<Mail>, ApiError>>(await inbox.GetNewMails(DateTime.UtcNow));
    }
}
