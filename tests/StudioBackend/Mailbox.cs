/*
 * Serves a player's mails and surveys and an operator's uploads of mail templates and event
 * calendars, and offers direct methods that fill or read the same tables without HTTP. Player
 * routes run inside AsUser of the guild control, which hands the handler a user id; the two upload
 * routes ask for the operator check themselves and stop at its refusal. Handlers check their input
 * before they write, and answer a refusal as a field name with an error number. What lasts is in
 * the store's tables, with mail times kept as UTC ticks so that "newer than" is a plain comparison
 * of integers. The records at the end give the JSON its shape.
 */
using System.Globalization;
using System.Text.Json;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.Data.Sqlite;

namespace StudioBackend;

/// <summary>A mail a test (or the dev command "mail &lt;login&gt;") puts in a mailbox.</summary>
public sealed record MailDraft(string Subject = "Hello from the studio", string Body = "A small gift for you.", string? Reward = "coins:100",
    int MailType = 1, int Importance = 0, int SenderType = 0, long ContentId = 1);

/// <summary>One stored survey answer, in the order it came.</summary>
public sealed record StoredSurveyAnswer(long SurveyId, string? FirebaseUserId, long QuestionId, long? AnswerId, int? Rating, string? Feedback,
    string AnswerTimestamp);

/// <summary>One stored calendar row, its durations as they were sent.</summary>
public sealed record StoredCalendarRow(string EventId, string GlobalStartDate, int IntervalDays, string StartOffset, string Duration);

/// <summary>
/// The player's mailbox (new mails since a time, read, a reward claimed once), stored survey answers,
/// and on the master server the mail localization per template key and the event calendar upload
/// (an operator's token only).
/// </summary>
public sealed class MailboxControl
{
    /// <summary>
    /// Numbers sent in the validation body beside the refused field. Some serve more than one case:
    /// 10 answers an empty survey body, a template without subject or body and a calendar upload
    /// without its two properties, and 29 answers a malformed calendar row as well as unreadable
    /// JSON.
    /// </summary>
    private const int EmptyContent = 10, EmptyTimestamp = 14, InvalidJsonContent = 29, MailNotFound = 51, NoMailReward = 52,
        MailRewardAlreadyClaimed = 53, SurveyInvalidAnswersCount = 112, SurveyAlreadyCompleted = 118;

    private readonly StudioStore _store;
    /// <summary>
    /// Used for the operator check of the two uploads; the player routes get their user through
    /// _guilds.
    /// </summary>
    private readonly IdentityControl _identity;
    private readonly GuildControl _guilds;

    internal MailboxControl(StudioStore store, IdentityControl identity, GuildControl guilds)
    {
        _store = store;
        _identity = identity;
        _guilds = guilds;
    }

    /// <summary>Puts a mail in the user's mailbox; answers its id and the time it was made.</summary>
    public Task<(long Id, DateTime CreationDate)> PutMailAsync(long userId, MailDraft? draft = null)
    {
        // Without a draft the record's defaults apply, so the mail carries the reward "coins:100"
        // and content id 1.
        var mail = draft ?? new MailDraft();
        // Read once, so the time handed back and the stored ticks are the same instant and a test
        // can compare them exactly.
        var created = DateTime.UtcNow;
        // RETURNING gives the new id from the insert itself, with no second query. Subject, body
        // and named properties go in as JSON lists of one entry, the shape NewMailsAsync reads
        // back; changing one side means changing the other.
        return _store.WithConnectionAsync(db => ((long)StudioStore.Scalar(db, """
            INSERT INTO mails (user_id, content_id, mail_type, importance, sender_type, subject, body, named_properties, reward, created_ticks)
            VALUES ($u, $c, $t, $i, $s, $subject, $body, $named, $reward, $ticks) RETURNING id
            """, ("$u", userId), ("$c", mail.ContentId), ("$t", mail.MailType), ("$i", mail.Importance), ("$s", mail.SenderType),
            ("$subject", StudioJson.Write(new[] { new LocalizedEntryBody("en", mail.Subject) })),
            ("$body", StudioJson.Write(new[] { new LocalizedEntryBody("en", mail.Body) })),
            ("$named", StudioJson.Write(new[] { new KeyValueBody<string, string>("source", "studio") })), ("$reward", mail.Reward),
            ("$ticks", created.Ticks))!, created));
    }

    /// <summary>The dev command "mail &lt;login&gt;": a sample mail for that user, or nothing when the login is unknown.</summary>
    public async Task<long?> PutMailAsync(string login)
    {
        // "as long?" turns a missing row into null instead of failing on the cast.
        var user = await _store.WithConnectionAsync(db =>
            StudioStore.Scalar(db, "SELECT id FROM users WHERE login = $l", ("$l", login)) as long?).ConfigureAwait(false);
        // u is a long, so this call picks the overload above with its default draft, not this
        // method again.
        return user is { } u ? (await PutMailAsync(u).ConfigureAwait(false)).Id : null;
    }

    /// <summary>
    /// The read and claimed marks of a mail. An unknown id gives (false, false), the same as a mail
    /// nobody has touched, so this can't tell whether the mail exists.
    /// </summary>
    public Task<(bool Read, bool Claimed)> MarksOfAsync(long mailId) => _store.WithConnectionAsync(db =>
    {
        using var cmd = StudioStore.Command(db, "SELECT read, claimed FROM mails WHERE id = $id", ("$id", mailId));
        using var r = cmd.ExecuteReader();
        return r.Read() ? (r.GetInt64(0) != 0, r.GetInt64(1) != 0) : (false, false);
    });

    public Task<List<StoredSurveyAnswer>> SurveyAnswersOfAsync(long userId) => _store.WithConnectionAsync(db =>
    {
        using var cmd = StudioStore.Command(db, """
            SELECT survey_id, firebase_user_id, question_id, answer_id, rating, feedback, answer_timestamp
            FROM survey_answers WHERE user_id = $u ORDER BY id
            """, ("$u", userId));
        using var r = cmd.ExecuteReader();
        var list = new List<StoredSurveyAnswer>();
        while (r.Read())
        {
            // Columns are read by position, so the order of the SELECT list and these indexes must
            // change together. The nullable ones are tested first because GetString and the like
            // throw on NULL.
            list.Add(new StoredSurveyAnswer(r.GetInt64(0), r.IsDBNull(1) ? null : r.GetString(1), r.GetInt64(2), r.IsDBNull(3) ? null : r.GetInt64(3),
                r.IsDBNull(4) ? null : r.GetInt32(4), r.IsDBNull(5) ? null : r.GetString(5), r.GetString(6)));
        }
        return list;
    });

    /// <summary>The stored localization of a mail template, as it was sent.</summary>
    public Task<string?> TemplateOfAsync(string key) => _store.WithConnectionAsync(db =>
        StudioStore.Scalar(db, "SELECT body FROM mail_templates WHERE template_key = $k", ("$k", key)) as string);

    /// <summary>
    /// The rows in the order of the uploaded array, which ord holds; an application without stored
    /// rows gives an empty list.
    /// </summary>
    public Task<List<StoredCalendarRow>> CalendarRowsOfAsync(int applicationType) => _store.WithConnectionAsync(db =>
    {
        using var cmd = StudioStore.Command(db, """
            SELECT event_id, global_start_date, interval_days, start_offset, duration FROM calendar_rows WHERE application_type = $a ORDER BY ord
            """, ("$a", applicationType));
        using var r = cmd.ExecuteReader();
        var list = new List<StoredCalendarRow>();
        while (r.Read()) list.Add(new StoredCalendarRow(r.GetString(0), r.GetString(1), r.GetInt32(2), r.GetString(3), r.GetString(4)));
        return list;
    });

    internal void MapEndpoints(WebApplication app)
    {
        app.MapGet("/api/v1/mailbox", GuildControl.Handler(c => _guilds.AsUser(c, u => NewMailsAsync(c, u))));
        // The id is bound as text so that a malformed one reaches MarkAsync and gets the
        // validation body; bound as a number, the framework would refuse it with its own 400.
        // Parameter names must match the route's placeholders.
        app.MapPut("/api/v1/mailbox/{id}/read", (HttpContext c, string id) => _guilds.AsUser(c, u => MarkAsync(u, id, claim: false)));
        app.MapPut("/api/v1/mailbox/{id}/claimReward", (HttpContext c, string id) => _guilds.AsUser(c, u => MarkAsync(u, id, claim: true)));
        app.MapPost("/api/v1/surveys", GuildControl.Handler(c => _guilds.AsUser(c, u => SurveyAsync(c, u))));
        // The uploads are not wrapped in AsUser: they need an operator, and their handlers check
        // for one first.
        app.MapPut("/api/v1/mailbox/updateLocalization/{key}", (HttpContext c, string key) => TemplateAsync(c, key));
        app.MapPost("/api/v1/gameEvents/calendars/updateEconomy", GuildControl.Handler(CalendarsAsync));
    }

    private Task<IResult> NewMailsAsync(HttpContext context, long user)
    {
        // The "O" format wants all seven fraction digits. A missing parameter becomes an empty
        // string, which fails to parse too, so absent and malformed times get the same answer.
        if (!DateTime.TryParseExact(context.Request.Query["lastReceivedMailTimestamp"].ToString(), "O", CultureInfo.InvariantCulture,
                DateTimeStyles.RoundtripKind, out var since))
            return Task.FromResult(IdentityControl.Refuse(("lastReceivedMailTimestamp", EmptyTimestamp)));
        // A time without a zone is taken as UTC; ToUniversalTime alone would treat it as the
        // server's local time and shift it. A time with an offset is converted: 10:00 at +02:00 is
        // compared as 08:00 UTC.
        var after = (since.Kind == DateTimeKind.Unspecified ? DateTime.SpecifyKind(since, DateTimeKind.Utc) : since.ToUniversalTime()).Ticks;
        return _store.WithConnectionAsync<IResult>(db =>
        {
            // The comparison is strict, so a mail made at exactly the given tick is left out and
            // asking with the newest known mail's time does not bring that mail again.
            using var cmd = StudioStore.Command(db, """
                SELECT id, content_id, user_id, mail_type, importance, sender_type, subject, body, named_properties, reward, created_ticks
                FROM mails WHERE user_id = $u AND created_ticks > $t ORDER BY id
                """, ("$u", user), ("$t", after));
            using var r = cmd.ExecuteReader();
            var mails = new List<MailBody>();
            while (r.Read())
            {
                // The two nulls are Survey and SurveyLocalization, for which this query has no
                // columns. Ticks carry no zone, so the UTC kind is given back here.
                mails.Add(new MailBody(r.GetInt64(0), r.GetInt64(1), r.GetInt64(2), r.GetInt32(3), r.GetInt32(4), r.GetInt32(5),
                    StudioJson.Read<List<LocalizedEntryBody>>(r.GetString(6)), StudioJson.Read<List<LocalizedEntryBody>>(r.GetString(7)), null, null,
                    StudioJson.Read<List<KeyValueBody<string, string>>>(r.GetString(8)), r.IsDBNull(9) ? null : r.GetString(9),
                    new DateTime(r.GetInt64(10), DateTimeKind.Utc)));
            }
            return IdentityControl.Json(mails);
        });
    }

    /// <summary>
    /// Marks a mail read or claims its reward. Reading may be repeated and answers 204 each time; a
    /// second claim is refused with 53.
    /// </summary>
    private Task<IResult> MarkAsync(long user, string id, bool claim) => _store.WithConnectionAsync<IResult>(db =>
    {
        // NumberStyles.None takes bare digits, so "-1", "+5", " 5" and a number too large for a
        // long are answered like an unknown mail.
        if (!long.TryParse(id, NumberStyles.None, CultureInfo.InvariantCulture, out var mailId)) return IdentityControl.Refuse(("id", MailNotFound));
        // The user_id condition makes another player's mail look like one that doesn't exist. The
        // updates below go by id alone and rely on this check having passed.
        using var cmd = StudioStore.Command(db, "SELECT reward, claimed FROM mails WHERE id = $id AND user_id = $u", ("$id", mailId), ("$u", user));
        using var r = cmd.ExecuteReader();
        if (!r.Read()) return IdentityControl.Refuse(("id", MailNotFound));
        var hasReward = !r.IsDBNull(0);
        var claimed = r.GetInt64(1) != 0;
        // Closed by hand because "using" would hold the reader open until the method returns,
        // while the updates below run on the same connection. Both values were copied out first,
        // as a closed reader gives none.
        r.Close();
        // Reading ends before the reward checks, so a mail without a reward, or with one already
        // claimed, can still be marked read.
        if (!claim)
        {
            StudioStore.Execute(db, "UPDATE mails SET read = 1 WHERE id = $id", ("$id", mailId));
            return Results.NoContent();
        }
        if (!hasReward) return IdentityControl.Refuse(("id", NoMailReward));
        if (claimed) return IdentityControl.Refuse(("id", MailRewardAlreadyClaimed));
        // Claiming also marks the mail read, so a client need not send both requests.
        StudioStore.Execute(db, "UPDATE mails SET claimed = 1, read = 1 WHERE id = $id", ("$id", mailId));
        return Results.NoContent();
    });

    /// <summary>
    /// Stores a player's answers to a survey, accepted once per player and survey.
    /// </summary>
    private async Task<IResult> SurveyAsync(HttpContext context, long user)
    {
        CompleteSurveyBody? body;
        try
        {
            body = StudioJson.Read<CompleteSurveyBody>(await GuildControl.BodyAsync(context).ConfigureAwait(false));
        }
        catch (JsonException)
        {
            return IdentityControl.Refuse(("", InvalidJsonContent));
        }
        // The JSON literal null parses without an exception, so it needs a check of its own.
        if (body == null) return IdentityControl.Refuse(("", EmptyContent));
        // Refuses a missing list and an empty one. The check below knows a completed survey by its
        // stored answers, so an empty list let through would leave no trace of completion.
        if (body.Answers is not { Count: > 0 }) return IdentityControl.Refuse(("Answers", SurveyInvalidAnswersCount));
        return await _store.WithConnectionAsync<IResult>(db =>
        {
            // A single stored row counts as completion: a later submission is refused whole, even
            // if it answers other questions.
            if (StudioStore.Scalar(db, "SELECT 1 FROM survey_answers WHERE user_id = $u AND survey_id = $s", ("$u", user), ("$s", body.SurveyId)) != null)
                return IdentityControl.Refuse(("SurveyId", SurveyAlreadyCompleted));
            foreach (var a in body.Answers)
            {
                StudioStore.Execute(db, """
                    INSERT INTO survey_answers (user_id, survey_id, firebase_user_id, question_id, answer_id, rating, feedback, answer_timestamp)
                    VALUES ($u, $s, $f, $q, $a, $r, $fb, $t)
                    """, ("$u", user), ("$s", body.SurveyId), ("$f", body.FirebaseUserId), ("$q", a.QuestionId), ("$a", a.AnswerId), ("$r", a.Rating),
                    ("$fb", a.Feedback), ("$t", a.AnswerTimestamp.ToString("O", CultureInfo.InvariantCulture)));
            }
            return Results.NoContent();
        }).ConfigureAwait(false);
    }

    private async Task<IResult> TemplateAsync(HttpContext context, string key)
    {
        // Runs before the body is read, so a caller without an operator's token gets the 401 or
        // 403 whatever was sent.
        var (_, refused) = await _identity.OperatorOfAsync(context).ConfigureAwait(false);
        if (refused != null) return refused;
        var text = await GuildControl.BodyAsync(context).ConfigureAwait(false);
        MailContentBody? body;
        try
        {
            // The parse serves as a check; what gets stored is the text itself, including
            // properties this record doesn't know.
            body = StudioJson.Read<MailContentBody>(text);
        }
        catch (JsonException)
        {
            return IdentityControl.Refuse(("", InvalidJsonContent));
        }
        // The null-conditional covers a null body as well, so body.Body is reached with an object
        // in hand. Empty lists pass, and a missing Body is also reported under "Subject".
        if (body?.Subject == null || body.Body == null) return IdentityControl.Refuse(("Subject", EmptyContent));
        // Routing leaves an escaped slash in the path as it is, so "a%2Fb" arrives escaped and is
        // stored as "a/b", the form TemplateOfAsync must be asked with.
        var templateKey = Uri.UnescapeDataString(key);
        await _store.WithConnectionAsync(db => StudioStore.Execute(db,
            "INSERT INTO mail_templates (template_key, body) VALUES ($k, $b) ON CONFLICT (template_key) DO UPDATE SET body = $b",
            ("$k", templateKey), ("$b", text))).ConfigureAwait(false);
        return Results.NoContent();
    }

    // The calendar table replaces the game's rows; each duration must be "d.hh:mm:ss" and is kept as sent.
    private async Task<IResult> CalendarsAsync(HttpContext context)
    {
        var (_, refused) = await _identity.OperatorOfAsync(context).ConfigureAwait(false);
        if (refused != null) return refused;
        JsonElement root;
        try
        {
            using var document = JsonDocument.Parse(await GuildControl.BodyAsync(context).ConfigureAwait(false));
            // The clone outlives the document, which is disposed at the end of this block; reading
            // the plain root element later would throw.
            root = document.RootElement.Clone();
        }
        catch (JsonException)
        {
            return IdentityControl.Refuse(("", InvalidJsonContent));
        }
        // The object check comes first because TryGetProperty throws on other kinds. An empty
        // Calendars array is accepted and clears the application's rows.
        if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("ApplicationType", out var app) || !app.TryGetInt32(out var application)
            || !root.TryGetProperty("Calendars", out var calendars) || calendars.ValueKind != JsonValueKind.Array)
            return IdentityControl.Refuse(("Calendars", EmptyContent));
        // Rows are all checked before the database is touched, so one bad row refuses the upload
        // and leaves the stored calendar as it was.
        var rows = new List<StoredCalendarRow>();
        foreach (var c in calendars.EnumerateArray())
        {
            var row = CalendarRow(c);
            if (row == null) return IdentityControl.Refuse(("Calendars", InvalidJsonContent));
            rows.Add(row);
        }
        await _store.WithConnectionAsync(db =>
        {
            // Delete and inserts share a transaction: if an insert fails, disposing it uncommitted
            // brings the old rows back.
            using var tx = db.BeginTransaction();
            Run(db, tx, "DELETE FROM calendar_rows WHERE application_type = $a", ("$a", application));
            for (var i = 0; i < rows.Count; i++)
            {
                Run(db, tx, """
                    INSERT INTO calendar_rows (application_type, ord, event_id, global_start_date, interval_days, start_offset, duration)
                    VALUES ($a, $o, $e, $g, $i, $s, $d)
                    """, ("$a", application), ("$o", i), ("$e", rows[i].EventId), ("$g", rows[i].GlobalStartDate), ("$i", rows[i].IntervalDays),
                    ("$s", rows[i].StartOffset), ("$d", rows[i].Duration));
            }
            tx.Commit();
            return rows.Count;
        }).ConfigureAwait(false);
        return Results.NoContent();
    }

    /// <summary>
    /// Reads one row, or gives null when a property is missing, has the wrong type or is no valid
    /// duration.
    /// </summary>
    private static StoredCalendarRow? CalendarRow(JsonElement c)
    {
        // Gives null for a non-object too. All four texts are then null, and the test below stops
        // before its own TryGetProperty could throw.
        string? Text(string name) => c.ValueKind == JsonValueKind.Object && c.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String
            ? v.GetString()
            : null;
        var (eventId, start, offset, duration) = (Text("EventId"), Text("GlobalStartDate"), Text("StartOffset"), Text("Duration"));
        if (eventId == null || start == null || offset == null || duration == null || !c.TryGetProperty("IntervalDays", out var days)
            || !days.TryGetInt32(out var intervalDays))
            return null;
        // The parsed values are dropped, as the row keeps the text. The day part may be left out,
        // so "06:00:00" passes like "1.06:00:00", but hours end at 23: "25:00:00" must be written
        // "1.01:00:00".
        if (!TimeSpan.TryParseExact(offset, "c", CultureInfo.InvariantCulture, out _) || !TimeSpan.TryParseExact(duration, "c", CultureInfo.InvariantCulture, out _))
            return null;
        return new StoredCalendarRow(eventId, start, intervalDays, offset, duration);
    }

    /// <summary>
    /// Runs one statement inside the transaction. Microsoft.Data.Sqlite refuses a command that
    /// doesn't carry its connection's open transaction.
    /// </summary>
    private static void Run(SqliteConnection db, SqliteTransaction tx, string sql, params (string Name, object? Value)[] args)
    {
        using var cmd = StudioStore.Command(db, sql, args);
        cmd.Transaction = tx;
        cmd.ExecuteNonQuery();
    }
}

public sealed record LocalizedEntryBody(string LanguageKey, string Value);

/// <summary>
/// NewMailsAsync fills this by position, and neighbours share types, so swapping two parameters
/// would still compile and mix up the values.
/// </summary>
public sealed record MailBody(long Id, long ContentId, long UserId, int MailType, int Importance, int SenderType, List<LocalizedEntryBody>? Subject,
    List<LocalizedEntryBody>? Body, object? Survey, object? SurveyLocalization, List<KeyValueBody<string, string>>? NamedProperties, string? Reward,
    DateTime CreationDate);

public sealed record SurveyAnswerBody(long QuestionId, long? AnswerId, int? Rating, string? Feedback, DateTime AnswerTimestamp);

/// <summary>
/// Answers is nullable because the JSON may omit it; SurveyAsync turns that away.
/// </summary>
public sealed record CompleteSurveyBody(long SurveyId, string? FirebaseUserId, List<SurveyAnswerBody>? Answers);

/// <summary>
/// The survey parts stay raw JSON: TemplateAsync doesn't look into them, and they are kept as part
/// of the stored text.
/// </summary>
public sealed record MailContentBody(List<LocalizedEntryBody>? Subject, List<LocalizedEntryBody>? Body, JsonElement? Survey,
    List<JsonElement>? SurveyLocalization);
