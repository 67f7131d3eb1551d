/*
 * Serves event calendars from memory and keeps event runs and player profiles in SQLite. A run is
 * a bucket row plus entry rows pointing to it; Join creates both, and EntryOf later finds the
 * player's entry by user, event id, start and end, so renames and score reports must send the same
 * times as the join. Bucket turns the stored rows into the leaderboard that join and score report
 * both answer. Profile reads go through Profile, and the create and change routes check the name
 * with NameTaken before writing. Reset clears the calendars, the capacity and the three tables.
 */
using System.Globalization;
using System.Text.Json;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.Data.Sqlite;

namespace StudioBackend;

/// <summary>One run of an event as the stand-in holds it for a player: its bucket, name and score.</summary>
public sealed record StoredEventEntry(long PlayerId, string EventId, DateTime Start, DateTime End, long BucketId, string PlayerName, int Scores);

/// <summary>A player's profile as the stand-in holds it.</summary>
public sealed record StoredProfile(long Id, string Name, string? IconJson, int Rating);

/// <summary>
/// Timed game events and player profiles: the event calendars (per A/B group), joining a run (a bucket
/// of <see cref="BucketCapacity"/> with generated rivals), renaming the entry, the score report, and
/// the player's own profile (read, create, change, rewards; names are unique, any case).
/// </summary>
public sealed class GameEventsControl
{
    private const int EmptyContent = 10, InvalidJsonContent = 29, PlayerProfileNotFound = 58, PlayerProfileNameNotUnique = 59;
    private const int DefaultBucketCapacity = 10;
    /// <summary>
    /// Stored with each new bucket and sent again in each leaderboard; Bucket answers this constant
    /// rather than the stored column, so the two agree only while it stays unchanged.
    /// </summary>
    private const long BucketConfigId = 3;

    private readonly StudioStore _store;
    private readonly GuildControl _guilds;
    /// <summary>
    /// Keyed by the group text as the client sends it, case included. The empty key holds the set
    /// for callers whose group has none of its own.
    /// </summary>
    private readonly Dictionary<string, List<CalendarConfigBody>> _calendarsByGroup = new(StringComparer.Ordinal);
    /// <summary>
    /// Guards the dictionary alone, since requests may read it while a caller sets or resets
    /// calendars. The database work is done outside it.
    /// </summary>
    private readonly object _calendarsLock = new();

    internal GameEventsControl(StudioStore store, GuildControl guilds)
    {
        _store = store;
        _guilds = guilds;
    }

    /// <summary>Players per bucket, the player included.</summary>
    public int BucketCapacity { get; set; } = DefaultBucketCapacity;

    /// <summary>
    /// The calendars every caller gets unless its group has its own: the charm challenge weekly from
    /// Monday 2026-01-05, starting a day into each week for six days; the summer event once, from
    /// 2026-06-20 for fourteen days.
    /// </summary>
    public static IReadOnlyList<CalendarConfigBody> DefaultCalendars { get; } =
    [
        Calendar(1, "CharmChallengeEvent", new DateTime(2026, 1, 5, 0, 0, 0, DateTimeKind.Utc), 7, TimeSpan.FromDays(1), TimeSpan.FromDays(6)),
        Calendar(2, "SummerEvent", new DateTime(2026, 6, 20, 0, 0, 0, DateTimeKind.Utc), 0, TimeSpan.Zero, TimeSpan.FromDays(14)),
    ];

    /// <summary>
    /// One id serves as both the calendar's id and its game event id, so two calendars in a set
    /// need different ids to be told apart. The four closing lists start empty.
    /// </summary>
    public static CalendarConfigBody Calendar(long id, string eventId, DateTime globalStart, int intervalDays, TimeSpan startOffset,
        TimeSpan duration, bool isActive = true) =>
        new(id, id, 1, eventId, globalStart, intervalDays, startOffset, duration, false, isActive, [], [], [], []);

    /// <summary>The calendars of one A/B group (none: the default set).</summary>
    public void SetCalendars(string? group, IReadOnlyList<CalendarConfigBody> calendars)
    {
        // The list is copied, so later changes to the caller's list don't reach the served set.
        // The group's former set is replaced as a whole, and an empty list still counts as a set:
        // that group then gets no calendars instead of the fallback.
        lock (_calendarsLock) _calendarsByGroup[group ?? ""] = calendars.ToList();
    }

    /// <summary>
    /// Blocks until the rows are gone, so a caller can start the next scenario as soon as this
    /// returns. With the dictionary empty, requests fall back to DefaultCalendars.
    /// </summary>
    public void Reset()
    {
        lock (_calendarsLock) _calendarsByGroup.Clear();
        BucketCapacity = DefaultBucketCapacity;
        _store.WithConnectionAsync(db => StudioStore.Execute(db,
            "DELETE FROM event_entries; DELETE FROM event_buckets; DELETE FROM player_profiles;")).GetAwaiter().GetResult();
    }

    /// <summary>Forgets every player's entries of the event, as a server that lost them.</summary>
    public Task ForgetEntriesAsync(string eventId) => _store.WithConnectionAsync(db => StudioStore.Execute(db,
        "DELETE FROM event_entries WHERE user_id IS NOT NULL AND bucket_id IN (SELECT id FROM event_buckets WHERE event_id = $e)", ("$e", eventId)));

    /// <summary>
    /// Rivals are stored without a user id and so don't match here. The ticks are read back as UTC
    /// because Join stores them after converting with Utc. The entry's row id becomes PlayerId, the
    /// same id the leaderboard uses.
    /// </summary>
    public Task<List<StoredEventEntry>> EntriesOfAsync(long userId) => _store.WithConnectionAsync(db =>
    {
        using var cmd = StudioStore.Command(db, """
            SELECT e.id, b.event_id, b.start_ticks, b.end_ticks, b.id, e.player_name, e.scores
            FROM event_entries e JOIN event_buckets b ON b.id = e.bucket_id WHERE e.user_id = $u ORDER BY e.id
            """, ("$u", userId));
        using var r = cmd.ExecuteReader();
        var all = new List<StoredEventEntry>();
        while (r.Read())
            all.Add(new StoredEventEntry(r.GetInt64(0), r.GetString(1), new DateTime(r.GetInt64(2), DateTimeKind.Utc),
                new DateTime(r.GetInt64(3), DateTimeKind.Utc), r.GetInt64(4), r.GetString(5), r.GetInt32(6)));
        return all;
    });

    /// <summary>
    /// Looks up by user id, while the Id in the result is the profile's own row id. The icon is
    /// written back to JSON text, or stays null when none is stored.
    /// </summary>
    public Task<StoredProfile?> ProfileOfAsync(long userId) => _store.WithConnectionAsync(db => Profile(db, "user_id = $k", userId) is { } p
        ? new StoredProfile(p.Id, p.Name!, p.Icon == null ? null : StudioJson.Write(p.Icon), p.Rating)
        : null);

    /// <summary>The user signed up under that login, or nothing.</summary>
    public Task<long?> UserOfLoginAsync(string login) => _store.WithConnectionAsync(db =>
        StudioStore.Scalar(db, "SELECT id FROM users WHERE login = $l", ("$l", login)) as long?);

    /// <summary>Gives the user a profile, as the game's own creation would.</summary>
    public Task<long> SetProfileAsync(long userId, string name) => _store.WithConnectionAsync(db =>
    {
        // For a user who already has a profile only the name changes; the id, the icon and the
        // last activity stay as they were.
        StudioStore.Execute(db, """
            INSERT INTO player_profiles (user_id, name, last_activity) VALUES ($u, $n, $t)
            ON CONFLICT (user_id) DO UPDATE SET name = $n
            """, ("$u", userId), ("$n", name), ("$t", DateTime.UtcNow.Ticks));
        // Read by user rather than from the last inserted row id, which would not point at this
        // profile when the statement above updated an existing row.
        return (long)StudioStore.Scalar(db, "SELECT id FROM player_profiles WHERE user_id = $u", ("$u", userId))!;
    });

    internal void MapEndpoints(WebApplication app)
    {
        app.MapGet("/api/v1/gameEvents/calendars", GuildControl.Handler(c => _guilds.AsUser(c, _ =>
        {
            // A missing parameter reads as an empty string, which is the key of the default set.
            var group = c.Request.Query["abTestGroup"].ToString();
            List<CalendarConfigBody> calendars;
            // Three steps, first match wins: the group's own set, the set stored under the empty
            // key, then DefaultCalendars. With only group "B" set, a caller in "A" gets
            // DefaultCalendars.
            lock (_calendarsLock)
                calendars = _calendarsByGroup.GetValueOrDefault(group) ?? _calendarsByGroup.GetValueOrDefault("") ?? DefaultCalendars.ToList();
            return Task.FromResult(IdentityControl.Json(new CalendarConfigsBody(calendars)));
        })));

        app.MapPost("/api/v2/gameEvents/start", GuildControl.Handler(c => _guilds.AsUser(c, async u =>
        {
            var body = Read<GameEventBody>(await GuildControl.BodyAsync(c).ConfigureAwait(false), out var refused);
            // Read gives either a body or a refusal, so past this check the body is not null. The
            // other routes that read a body lean on the same rule.
            if (refused != null) return refused;
            if (string.IsNullOrEmpty(body!.EventId) || string.IsNullOrWhiteSpace(body.PlayerName)) return IdentityControl.Refuse(("", EmptyContent));
            return await _store.WithConnectionAsync(db => IdentityControl.Json(Join(db, u, body))).ConfigureAwait(false);
        })));

        app.MapPost("/api/v1/gameEvents/update", GuildControl.Handler(c => _guilds.AsUser(c, async u =>
        {
            var body = Read<GameEventBody>(await GuildControl.BodyAsync(c).ConfigureAwait(false), out var refused);
            if (refused != null) return refused;
            if (string.IsNullOrWhiteSpace(body!.PlayerName)) return IdentityControl.Refuse(("PlayerName", EmptyContent));
            return await _store.WithConnectionAsync<IResult>(db =>
            {
                // The match is exact on event, start and end, so a run sent with a start one
                // second off answers 404 and nothing is renamed.
                if (EntryOf(db, u, body.EventId, body.StarTime, body.EndTime) is not { } entry) return Results.NotFound();
                StudioStore.Execute(db, "UPDATE event_entries SET player_name = $n WHERE id = $id", ("$n", body.PlayerName), ("$id", entry.Id));
                return Results.NoContent();
            }).ConfigureAwait(false);
        })));

        app.MapPost("/api/v3/gameEvents/updateResult", GuildControl.Handler(c => _guilds.AsUser(c, async u =>
        {
            var body = Read<UpdateResultBody>(await GuildControl.BodyAsync(c).ConfigureAwait(false), out var refused);
            if (refused != null) return refused;
            return await _store.WithConnectionAsync<IResult>(db =>
            {
                // A run the player has not joined (or one the server forgot) is not found.
                if (EntryOf(db, u, body!.EventId, body.StarTime, body.EndTime) is not { } entry) return Results.NotFound();
                // The reported score replaces the stored one and is not added to it: a report of
                // 50 after one of 80 leaves 50. The entry is addressed by its row id, so the
                // rivals' rows stay untouched.
                StudioStore.Execute(db, """
                    UPDATE event_entries SET scores = $s, offline_per_hour = $o, max_offline_hours = $m, updated_ticks = $t WHERE id = $id
                    """, ("$s", body.Scores), ("$o", body.OfflineScoresPerHour), ("$m", body.MaxOfflineDurationHours), ("$t", DateTime.UtcNow.Ticks),
                    ("$id", entry.Id));
                // Read after the update, so the answer already ranks the player by the new score.
                return IdentityControl.Json(Bucket(db, entry.BucketId, entry.Id));
            }).ConfigureAwait(false);
        })));

        app.MapGet("/api/v1/playerProfile", GuildControl.Handler(c => _guilds.AsUser(c, u => _store.WithConnectionAsync(db =>
            Profile(db, "user_id = $k", u) is { } p ? IdentityControl.Json(p) : NotFound()))));

        // Looks up by profile id, not user id, and any signed-in user may ask for another's
        // profile. NumberStyles.None admits digits alone, so "-5", "+5" and "abc" get the same 404
        // as an id that doesn't exist.
        app.MapGet("/api/v1/playerProfile/{profileId}", (HttpContext c, string profileId) => _guilds.AsUser(c, _ => _store.WithConnectionAsync(db =>
            long.TryParse(profileId, NumberStyles.None, CultureInfo.InvariantCulture, out var id) && Profile(db, "id = $k", id) is { } p
                ? IdentityControl.Json(p) : NotFound())));

        app.MapPost("/api/v2/playerProfile", GuildControl.Handler(c => _guilds.AsUser(c, async u =>
        {
            var body = Read<ProfileEditBody>(await GuildControl.BodyAsync(c).ConfigureAwait(false), out var refused);
            if (refused != null) return refused;
            if (string.IsNullOrWhiteSpace(body!.Name)) return IdentityControl.Refuse(("Name", EmptyContent));
            return await _store.WithConnectionAsync(db =>
            {
                // Creating a profile twice is treated as a change, so a repeated request doesn't
                // fail on the existing row. Change makes its own name check.
                if (Profile(db, "user_id = $k", u) != null) return Change(db, u, body);
                if (NameTaken(db, body.Name, u)) return IdentityControl.Refuse(("Name", PlayerProfileNameNotUnique));
                StudioStore.Execute(db, "INSERT INTO player_profiles (user_id, name, icon, last_activity) VALUES ($u, $n, $i, $t)",
                    ("$u", u), ("$n", body.Name), ("$i", body.Icon == null ? null : StudioJson.Write(body.Icon)), ("$t", DateTime.UtcNow.Ticks));
                // Read back rather than built from the body, because the id and the columns not
                // named in the insert, such as the rating, are set by the database.
                return IdentityControl.Json(Profile(db, "user_id = $k", u));
            }).ConfigureAwait(false);
        })));

        app.MapPut("/api/v2/playerProfile", GuildControl.Handler(c => _guilds.AsUser(c, async u =>
        {
            var body = Read<ProfileEditBody>(await GuildControl.BodyAsync(c).ConfigureAwait(false), out var refused);
            if (refused != null) return refused;
            if (string.IsNullOrWhiteSpace(body!.Name)) return IdentityControl.Refuse(("Name", EmptyContent));
            // Unlike the POST route, this one doesn't create: a user without a profile gets 404.
            return await _store.WithConnectionAsync(db => Profile(db, "user_id = $k", u) == null ? NotFound() : Change(db, u, body)).ConfigureAwait(false);
        })));

        app.MapPut("/api/v2/playerProfile/applyReward", GuildControl.Handler(c => _guilds.AsUser(c, async u =>
        {
            var body = Read<ProfileRewardBody>(await GuildControl.BodyAsync(c).ConfigureAwait(false), out var refused);
            if (refused != null) return refused;
            return await _store.WithConnectionAsync(db =>
            {
                if (Profile(db, "user_id = $k", u) is not { } p) return NotFound();
                // A profile saved without an icon has none to extend, so the rewards are added to
                // a starting value with nothing unlocked.
                var icon = p.Icon ?? new ProfileIconBody(-1, 0, [], [], []);
                // Only the unlocked lists grow. The chosen icon and frame are carried over, so a
                // reward doesn't change what the player currently shows.
                icon = icon with
                {
                    UnlockedIcons = Union(icon.UnlockedIcons, body!.IconRewards),
                    UnlockedFrames = Union(icon.UnlockedFrames, body.FrameRewards),
                    UnlockedEmojis = Union(icon.UnlockedEmojis, body.EmojiRewards),
                };
                StudioStore.Execute(db, "UPDATE player_profiles SET icon = $i WHERE user_id = $u", ("$i", StudioJson.Write(icon)), ("$u", u));
                return IdentityControl.Json(Profile(db, "user_id = $k", u));
            }).ConfigureAwait(false);
        })));
    }

    /// <summary>
    /// Carries an error code in a JSON body, unlike the bare 404 that the event routes give for a
    /// run not joined.
    /// </summary>
    private static IResult NotFound() => Results.Text(ValidationResultBody.Of([("", PlayerProfileNotFound)]), "application/json", null, 404);

    /// <summary>
    /// Null counts as empty on either side and duplicates collapse, so applying the same reward
    /// twice changes nothing: 1, 2 joined with 2, 3 gives 1, 2, 3.
    /// </summary>
    private static List<int> Union(List<int>? have, List<int>? add) => (have ?? []).Concat(add ?? []).Distinct().ToList();

    /// <summary>
    /// The user's own row is left out, so saving a profile under its present name is not refused.
    /// Whether case matters is decided by the collation of the name column, not by this query.
    /// </summary>
    private static bool NameTaken(SqliteConnection db, string name, long user) =>
        StudioStore.Scalar(db, "SELECT 1 FROM player_profiles WHERE name = $n AND user_id <> $u", ("$n", name), ("$u", user)) != null;

    /// <summary>
    /// Expects the profile to exist and the name to be non-blank; both callers check that first.
    /// With no matching row the update would touch nothing and the answer would be JSON null.
    /// </summary>
    private static IResult Change(SqliteConnection db, long user, ProfileEditBody body)
    {
        if (NameTaken(db, body.Name!, user)) return IdentityControl.Refuse(("Name", PlayerProfileNameNotUnique));
        // COALESCE keeps the stored icon when the body has none, so a rename can leave it out. It
        // also means that sending null does not clear an icon.
        StudioStore.Execute(db, "UPDATE player_profiles SET name = $n, icon = COALESCE($i, icon), last_activity = $t WHERE user_id = $u",
            ("$n", body.Name), ("$i", body.Icon == null ? null : StudioJson.Write(body.Icon)), ("$t", DateTime.UtcNow.Ticks), ("$u", user));
        return IdentityControl.Json(Profile(db, "user_id = $k", user));
    }

    /// <summary>
    /// The condition is joined into the SQL text, so it must be a fixed string that uses $k, with
    /// the value passed as the key. Columns are read by position, so the select list and the reads
    /// below have to change together. The guild help, guild and role members are not stored and get
    /// constants.
    /// </summary>
    private static ProfileBody? Profile(SqliteConnection db, string where, long key)
    {
        using var cmd = StudioStore.Command(db, "SELECT id, name, icon, rating, event_scores, last_activity FROM player_profiles WHERE " + where,
            ("$k", key));
        using var r = cmd.ExecuteReader();
        if (!r.Read()) return null;
        var icon = r.IsDBNull(2) ? null : StudioJson.Read<ProfileIconBody>(r.GetString(2));
        return new ProfileBody(r.GetInt64(0), r.GetString(1), icon, r.GetInt32(3), r.GetInt32(4),
            new DateTime(r.GetInt64(5), DateTimeKind.Utc), 0, null, 0);
    }

    /// <summary>
    /// Gives null when the user has no entry in that run. Both times pass through Utc, as they do
    /// when Join stores them, so the ticks compare equal for the same moment.
    /// </summary>
    private static (long Id, long BucketId)? EntryOf(SqliteConnection db, long user, string? eventId, DateTime start, DateTime end)
    {
        using var cmd = StudioStore.Command(db, """
            SELECT e.id, e.bucket_id FROM event_entries e JOIN event_buckets b ON b.id = e.bucket_id
            WHERE e.user_id = $u AND b.event_id = $e AND b.start_ticks = $s AND b.end_ticks = $f
            """, ("$u", user), ("$e", eventId), ("$s", Utc(start).Ticks), ("$f", Utc(end).Ticks));
        using var r = cmd.ExecuteReader();
        return r.Read() ? (r.GetInt64(0), r.GetInt64(1)) : null;
    }

    // A join of a run already joined answers the same bucket; a new one gets a fresh bucket of generated rivals.
    private LeaderboardV2Body Join(SqliteConnection db, long user, GameEventBody body)
    {
        if (EntryOf(db, user, body.EventId, body.StarTime, body.EndTime) is { } existing)
        {
            // Joining again takes over the name just sent but keeps the score and the rivals.
            StudioStore.Execute(db, "UPDATE event_entries SET player_name = $n WHERE id = $id", ("$n", body.PlayerName), ("$id", existing.Id));
            return Bucket(db, existing.BucketId, existing.Id);
        }
        // One timestamp is shared by every entry of the new bucket, so rivals and player start
        // level.
        var now = DateTime.UtcNow.Ticks;
        // A capacity of zero or less is raised to 1, which gives a bucket holding the player
        // alone.
        var capacity = Math.Max(1, BucketCapacity);
        StudioStore.Execute(db, "INSERT INTO event_buckets (event_id, start_ticks, end_ticks, config_id, size) VALUES ($e, $s, $f, $c, $n)",
            ("$e", body.EventId), ("$s", Utc(body.StarTime).Ticks), ("$f", Utc(body.EndTime).Ticks), ("$c", BucketConfigId), ("$n", capacity));
        // Must run on the same connection and before the rivals are inserted, since each insert
        // moves the last row id on.
        var bucket = (long)StudioStore.Scalar(db, "SELECT last_insert_rowid()")!;
        // Starts at 1 to leave a place for the player. A capacity of 10 makes nine rivals, from
        // "Rival 1" with 40 points and 5 an hour to "Rival 9" with 360 and 45. The null user id
        // marks them as generated.
        for (var i = 1; i < capacity; i++)
            StudioStore.Execute(db, """
                INSERT INTO event_entries (bucket_id, user_id, player_name, scores, offline_per_hour, max_offline_hours, updated_ticks)
                VALUES ($b, NULL, $n, $s, $o, 8, $t)
                """, ("$b", bucket), ("$n", "Rival " + i.ToString(CultureInfo.InvariantCulture)), ("$s", 40 * i), ("$o", 5 * i), ("$t", now));
        // The player goes in last, with score and offline values left to the column defaults.
        StudioStore.Execute(db, "INSERT INTO event_entries (bucket_id, user_id, player_name, updated_ticks) VALUES ($b, $u, $n, $t)",
            ("$b", bucket), ("$u", user), ("$n", body.PlayerName), ("$t", now));
        var own = (long)StudioStore.Scalar(db, "SELECT last_insert_rowid()")!;
        return Bucket(db, bucket, own);
    }

    /// <summary>
    /// The playerId argument is the id of the caller's entry, not a user id; it matches the
    /// PlayerId of one of the rows, which is how the client can find itself in the list.
    /// </summary>
    private static LeaderboardV2Body Bucket(SqliteConnection db, long bucketId, long playerId)
    {
        var size = (long)(StudioStore.Scalar(db, "SELECT size FROM event_buckets WHERE id = $b", ("$b", bucketId)) ?? 1L);
        // Highest score first, with ties broken by entry id. As the player is inserted after the
        // rivals, a player at 40 points ranks below "Rival 1" with the same 40.
        using var cmd = StudioStore.Command(db, """
            SELECT e.id, e.user_id, e.player_name, e.scores, e.offline_per_hour, e.max_offline_hours, e.updated_ticks
            FROM event_entries e WHERE e.bucket_id = $b ORDER BY e.scores DESC, e.id
            """, ("$b", bucketId));
        // The user id is kept beside each row because ResultBody has no member for it and the
        // profile lookup below needs it. The inner block closes the reader before those further
        // queries run on the connection.
        var rows = new List<(ResultBody Row, long? User)>();
        using (var r = cmd.ExecuteReader())
            while (r.Read())
                rows.Add((new ResultBody(r.GetInt64(0), r.GetString(2), null, r.GetInt32(3), r.GetInt32(4), r.GetDouble(5), 0,
                    new DateTime(r.GetInt64(6), DateTimeKind.Utc)), r.IsDBNull(1) ? null : r.GetInt64(1)));
        // Rivals have no user id and keep a null profile, as does a player who hasn't created one.
        // Each row with a user id costs one more query.
        var results = rows.Select(x => x.User is { } u && Profile(db, "user_id = $k", u) is { } p ? x.Row with { PlayerProfile = p } : x.Row).ToList();
        return new LeaderboardV2Body(new PlayerLeaderboardBody(bucketId, BucketConfigId, (int)size, playerId, results), null, null);
    }

    /// <summary>
    /// A local time is converted; one without a zone is taken as UTC already and not shifted, so
    /// 12:00 unspecified becomes 12:00 UTC whatever the machine's zone.
    /// </summary>
    private static DateTime Utc(DateTime value) => value.Kind == DateTimeKind.Local ? value.ToUniversalTime() : DateTime.SpecifyKind(value, DateTimeKind.Utc);

    /// <summary>
    /// Exactly one of the result and the refusal is null on return. Text that is not valid JSON for
    /// the type and the JSON literal null are refused with different codes; missing members are
    /// left for the caller to check.
    /// </summary>
    private static T? Read<T>(string text, out IResult? refused) where T : class
    {
        refused = null;
        try
        {
            var value = StudioJson.Read<T>(text);
            if (value == null) refused = IdentityControl.Refuse(("", EmptyContent));
            return value;
        }
        catch (JsonException)
        {
            refused = IdentityControl.Refuse(("", InvalidJsonContent));
            return null;
        }
    }
}

/// <summary>One calendar as "/api/v1/gameEvents/calendars" answers it, member for member.</summary>
public sealed record CalendarConfigBody(long Id, long GameEventId, int ApplicationType, string EventId, DateTime GlobalStartDate, int IntervalDays,
    TimeSpan StartOffset, TimeSpan EventDuration, bool IsVariant, bool IsActive, List<JsonElement> Variants, List<JsonElement> UpcomingEvents,
    List<JsonElement> ActiveEvents, List<JsonElement> PastEvents);

public sealed record CalendarConfigsBody(List<CalendarConfigBody> CalendarConfigs);

/// <summary>The body of the event check, start and update; the start travels as `StarTime`.</summary>
public sealed record GameEventBody(string? EventId, string? PlayerName, DateTime StarTime, DateTime EndTime, string? ABTestGroup);

/// <summary>
/// The times identify the run and must equal those of the join. Scores is the new total, not a
/// gain.
/// </summary>
public sealed record UpdateResultBody(string? EventId, DateTime StarTime, DateTime EndTime, int Scores, int OfflineScoresPerHour,
    double MaxOfflineDurationHours);

/// <summary>
/// Frames come before icons here, while ProfileRewardBody lists icons first. The lists share a
/// type, so a swap in a positional call would still compile; name the members when building one.
/// </summary>
public sealed record ProfileIconBody(int IconId, int FrameId, List<int>? UnlockedFrames, List<int>? UnlockedIcons, List<int>? UnlockedEmojis);

public sealed record ProfileBody(long Id, string? Name, ProfileIconBody? Icon, int Rating, int EventScores, DateTime LastActivity, int GuildHelpLeft,
    JsonElement? Guild, int Role);

/// <summary>
/// Used for both creating and changing. A blank name is refused, while a null icon means none on
/// creation and no change afterwards.
/// </summary>
public sealed record ProfileEditBody(string? Name, ProfileIconBody? Icon);

public sealed record ProfileRewardBody(List<int>? IconRewards, List<int>? FrameRewards, List<int>? EmojiRewards);

/// <summary>
/// PlayerId is the id of the event entry, so the same player has a different one in each run; the
/// profile's own id is inside PlayerProfile.
/// </summary>
public sealed record ResultBody(long PlayerId, string? PlayerName, ProfileBody? PlayerProfile, int Scores, int OfflineScoresPerHour,
    double MaxOfflineDurationHours, int TotalCompletedLocations, DateTime LastUpdateTimestamp);

/// <summary>
/// BucketSize is the capacity stored at the join, so later changes to BucketCapacity don't alter
/// it.
/// </summary>
public sealed record PlayerLeaderboardBody(long BucketId, long BucketConfigId, int BucketSize, long PlayerId, List<ResultBody> Results);

public sealed record LeaderboardV2Body(PlayerLeaderboardBody PlayerLeaderboard, JsonElement? GuildLeaderboard, JsonElement? GuildGameEventInfo);
