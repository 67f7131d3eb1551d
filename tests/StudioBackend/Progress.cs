using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;

namespace StudioBackend;

/// <summary>
/// The game's cloud copy: one per player, the statistic and the saved game kept as the texts sent.
/// An upload is taken (204) when nothing is held, when it is forced, or when it names the held
/// copy's time stamp as its last one; otherwise the held copy is the answer. A backup keeps the copy
/// an upload replaces.
/// </summary>
public sealed class ProgressControl
{
    public const string GamePath = "/api/v1/tolvaneprogress";
    private const int EmptyContent = 10, InvalidJsonContent = 29, OldProgressVersion = 50;

    private readonly StudioStore _store;
    private readonly GuildControl _guilds;

    internal ProgressControl(StudioStore store, GuildControl guilds)
    {
        _store = store;
        _guilds = guilds;
        _store.WithConnectionAsync(db => StudioStore.Execute(db, """
            CREATE TABLE IF NOT EXISTS progress (
                user_id INTEGER PRIMARY KEY,
                general_statistic TEXT NOT NULL,
                player_progress TEXT NOT NULL,
                timestamp INTEGER NOT NULL,
                force_update INTEGER NOT NULL DEFAULT 0,
                popup_token TEXT);
            CREATE TABLE IF NOT EXISTS progress_backups (
                id INTEGER PRIMARY KEY AUTOINCREMENT,
                user_id INTEGER NOT NULL,
                general_statistic TEXT NOT NULL,
                player_progress TEXT NOT NULL,
                timestamp INTEGER NOT NULL);
            CREATE TABLE IF NOT EXISTS installation_data (
                id INTEGER PRIMARY KEY AUTOINCREMENT,
                user_id INTEGER NOT NULL,
                data TEXT);
            """)).GetAwaiter().GetResult();
    }

    /// <summary>The held copy of the user, or nothing.</summary>
    public Task<HeldProgress?> CopyOfAsync(long userId) => _store.WithConnectionAsync(db => Read(db, userId));

    /// <summary>The copies uploads replaced with a backup asked for, oldest first.</summary>
    public Task<List<HeldProgress>> BackupsOfAsync(long userId) => _store.WithConnectionAsync(db =>
    {
        using var cmd = StudioStore.Command(db, "SELECT general_statistic, player_progress, timestamp FROM progress_backups WHERE user_id = $u ORDER BY id",
            ("$u", userId));
        using var r = cmd.ExecuteReader();
        var all = new List<HeldProgress>();
        while (r.Read()) all.Add(new HeldProgress(r.GetString(0), r.GetString(1), r.GetInt64(2), false, null));
        return all;
    });

    /// <summary>
    /// As if another device had played on: the saved game gets another owner and more gems, and
    /// both time stamps move on, so the player's next upload meets it. False without a copy.
    /// </summary>
    public Task<bool> ConflictAsync(string login, double moreGems = 500) => WithCopyOfLoginAsync(login, (db, user, held) =>
    {
        var progress = JsonNode.Parse(held.PlayerProgress)!.AsObject();
        progress["OwnerPlayerID"] = "studio-" + Guid.NewGuid().ToString("N")[..8];
        progress["HardCurrency"] = new JsonObject { ["coefficient"] = GemsOf(progress) + moreGems, ["magnitude"] = 0 };
        var stamp = held.Timestamp + 1;
        var statistic = JsonNode.Parse(held.GeneralStatistic) as JsonObject ?? new JsonObject();
        statistic["LastCloudUnixTime"] = stamp;
        Store(db, user, statistic.ToJsonString(), progress.ToJsonString(), stamp, false, null);
    });

    /// <summary>As the backend's account reset: the copy is empty and carries the token "UserDelete". False without a user.</summary>
    public Task<bool> DeleteProgressAsync(string login) => _store.WithConnectionAsync(db =>
    {
        if (StudioStore.Scalar(db, "SELECT id FROM users WHERE login = $l", ("$l", login)) is not long user) return false;
        var stamp = (Read(db, user)?.Timestamp ?? 0) + 1;
        Store(db, user, "{}", "{}", stamp, false, "UserDelete");
        return true;
    });

    /// <summary>As a careless backend's reset: the copy is empty and forced on the player, without the deletion token. False without a user.</summary>
    public Task<bool> EmptyForcedAsync(string login) => _store.WithConnectionAsync(db =>
    {
        if (StudioStore.Scalar(db, "SELECT id FROM users WHERE login = $l", ("$l", login)) is not long user) return false;
        var stamp = (Read(db, user)?.Timestamp ?? 0) + 1;
        Store(db, user, "{}", "{}", stamp, true, null);
        return true;
    });

    /// <summary>The held saved game as written by that app version (a newer one refuses older uploads). False without a copy.</summary>
    public Task<bool> SetVersionAsync(string login, string version) => WithCopyOfLoginAsync(login, (db, user, held) =>
    {
        var progress = JsonNode.Parse(held.PlayerProgress) as JsonObject ?? new JsonObject();
        progress["LastAppVersion"] = version;
        Store(db, user, held.GeneralStatistic, progress.ToJsonString(), held.Timestamp, held.ForceUpdate, held.PopupToken);
    });

    /// <summary>The installation data texts the user sent, in order.</summary>
    public Task<List<string?>> InstallationDataOfAsync(long userId) => _store.WithConnectionAsync(db =>
    {
        using var cmd = StudioStore.Command(db, "SELECT data FROM installation_data WHERE user_id = $u ORDER BY id", ("$u", userId));
        using var r = cmd.ExecuteReader();
        var all = new List<string?>();
        while (r.Read()) all.Add(r.IsDBNull(0) ? null : r.GetString(0));
        return all;
    });

    internal void MapEndpoints(WebApplication app)
    {
        app.MapGet(GamePath, GuildControl.Handler(c => _guilds.AsUser(c, u => _store.WithConnectionAsync<IResult>(db =>
            Read(db, u) is { } held ? IdentityControl.Json(held.Answer) : Results.NotFound()))));

        app.MapPost(GamePath, GuildControl.Handler(c => _guilds.AsUser(c, async u =>
        {
            UploadBody? body;
            try
            {
                body = StudioJson.Read<UploadBody>(await GuildControl.BodyAsync(c).ConfigureAwait(false));
            }
            catch (JsonException)
            {
                return IdentityControl.Refuse(("", InvalidJsonContent));
            }
            if (body?.GeneralStatistic == null || body.PlayerProgress == null) return IdentityControl.Refuse(("PlayerProgress", EmptyContent));
            string? sentVersion;
            try
            {
                sentVersion = VersionOf(body.PlayerProgress);
            }
            catch (JsonException)
            {
                return IdentityControl.Refuse(("PlayerProgress", InvalidJsonContent));
            }
            return await _store.WithConnectionAsync<IResult>(db =>
            {
                var held = Read(db, u);
                if (held != null && Compare(sentVersion, VersionOf(held.PlayerProgress)) < 0)
                    return IdentityControl.Refuse(("LastAppVersion", OldProgressVersion));
                if (held != null && !body.ForceUpdate && body.LastUpdateTimestamp != held.Timestamp)
                {
                    // A notice is handed out once: the reset game's next uploads meet only the empty copy.
                    if (held.PopupToken != null) StudioStore.Execute(db, "UPDATE progress SET popup_token = NULL WHERE user_id = $u", ("$u", u));
                    return IdentityControl.Json(held.Answer);
                }
                if (held != null && body.NeedBackup)
                    StudioStore.Execute(db, """
                        INSERT INTO progress_backups (user_id, general_statistic, player_progress, timestamp) VALUES ($u, $g, $p, $t)
                        """, ("$u", u), ("$g", held.GeneralStatistic), ("$p", held.PlayerProgress), ("$t", held.Timestamp));
                Store(db, u, body.GeneralStatistic, body.PlayerProgress, body.Timestamp, false, null);
                return Results.NoContent();
            }).ConfigureAwait(false);
        })));

        app.MapDelete(GamePath + "/forceDelete", GuildControl.Handler(c => _guilds.AsUser(c, u => _store.WithConnectionAsync<IResult>(db =>
        {
            StudioStore.Execute(db, "DELETE FROM progress WHERE user_id = $u", ("$u", u));
            return Results.NoContent();
        }))));

        app.MapPost("/api/v1/installationData", GuildControl.Handler(c => _guilds.AsUser(c, async u =>
        {
            InstallationDataBody? body;
            try
            {
                body = StudioJson.Read<InstallationDataBody>(await GuildControl.BodyAsync(c).ConfigureAwait(false));
            }
            catch (JsonException)
            {
                return IdentityControl.Refuse(("", InvalidJsonContent));
            }
            if (body == null) return IdentityControl.Refuse(("", EmptyContent));
            await _store.WithConnectionAsync(db =>
                StudioStore.Execute(db, "INSERT INTO installation_data (user_id, data) VALUES ($u, $d)", ("$u", u), ("$d", body.Data))).ConfigureAwait(false);
            return Results.NoContent();
        })));
    }

    private Task<bool> WithCopyOfLoginAsync(string login, Action<Microsoft.Data.Sqlite.SqliteConnection, long, HeldProgress> change) =>
        _store.WithConnectionAsync(db =>
        {
            if (StudioStore.Scalar(db, "SELECT id FROM users WHERE login = $l", ("$l", login)) is not long user) return false;
            if (Read(db, user) is not { } held) return false;
            change(db, user, held);
            return true;
        });

    private static HeldProgress? Read(Microsoft.Data.Sqlite.SqliteConnection db, long user)
    {
        using var cmd = StudioStore.Command(db,
            "SELECT general_statistic, player_progress, timestamp, force_update, popup_token FROM progress WHERE user_id = $u", ("$u", user));
        using var r = cmd.ExecuteReader();
        return r.Read() ? new HeldProgress(r.GetString(0), r.GetString(1), r.GetInt64(2), r.GetInt64(3) != 0, r.IsDBNull(4) ? null : r.GetString(4)) : null;
    }

    private static void Store(Microsoft.Data.Sqlite.SqliteConnection db, long user, string statistic, string progress, long stamp, bool force, string? token) =>
        StudioStore.Execute(db, """
            INSERT INTO progress (user_id, general_statistic, player_progress, timestamp, force_update, popup_token) VALUES ($u, $g, $p, $t, $f, $k)
            ON CONFLICT (user_id) DO UPDATE SET general_statistic = $g, player_progress = $p, timestamp = $t, force_update = $f, popup_token = $k
            """, ("$u", user), ("$g", statistic), ("$p", progress), ("$t", stamp), ("$f", force ? 1 : 0), ("$k", token));

    private static double GemsOf(JsonObject progress) =>
        progress["HardCurrency"] is JsonObject { } gems && gems["coefficient"]?.GetValue<double>() is { } c
            ? c * Math.Pow(10, gems["magnitude"]?.GetValue<int>() ?? 0) : 0;

    private static string? VersionOf(string progress) =>
        JsonNode.Parse(progress) is JsonObject o && o["LastAppVersion"] is JsonValue v && v.TryGetValue<string>(out var s) ? s : null;

    // Dotted versions part by part; a missing version or part is 0.
    private static int Compare(string? a, string? b)
    {
        var x = (a ?? "").Split('.');
        var y = (b ?? "").Split('.');
        for (var i = 0; i < Math.Max(x.Length, y.Length); i++)
        {
            var p = i < x.Length && int.TryParse(x[i], NumberStyles.None, CultureInfo.InvariantCulture, out var xp) ? xp : 0;
            var q = i < y.Length && int.TryParse(y[i], NumberStyles.None, CultureInfo.InvariantCulture, out var yp) ? yp : 0;
            if (p != q) return p.CompareTo(q);
        }
        return 0;
    }
}

/// <summary>A held cloud copy: the texts, its time stamp, whether it replaces the player's without asking, and its notice token.</summary>
public sealed record HeldProgress(string GeneralStatistic, string PlayerProgress, long Timestamp, bool ForceUpdate, string? PopupToken)
{
    internal ProgressViewBody Answer => new(GeneralStatistic, PlayerProgress, ForceUpdate, PopupToken, null);
}

/// <summary>An upload: `GeneralStatistic`, `PlayerProgress` (JSON texts), `LastUpdateTimestamp`, `Timestamp`, `NeedBackup`, `ForceUpdate`, `IsBackground`, `Source`.</summary>
public sealed record UploadBody(string? GeneralStatistic, string? PlayerProgress, long LastUpdateTimestamp, long Timestamp,
    bool NeedBackup, bool ForceUpdate, bool IsBackground, string? Source);

/// <summary>The cloud copy as answered: `GeneralStatistic`, `PlayerProgress`, `ForceUpdate`, `PopupToken`, `Version`.</summary>
public sealed record ProgressViewBody(string GeneralStatistic, string PlayerProgress, bool ForceUpdate, string? PopupToken, string? Version);

/// <summary>`Data`, one text.</summary>
public sealed record InstallationDataBody(string? Data);
