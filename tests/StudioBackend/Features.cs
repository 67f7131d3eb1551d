/*
 * Maps HTTP routes that each act for the user AsUser resolves from the request, with the group,
 * event and achievement routes working on the shared SQLite store. Request bodies and query values
 * are checked before a connection is opened, so a refused request writes nothing. The routes keep
 * no state of their own: what one request stores is read back by a later query, and EventsOfAsync
 * reads the stored analytics without going through HTTP.
 */
using System.Globalization;
using System.Text.Json;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;

namespace StudioBackend;

/// <summary>The player's A/B group, the stored analytics events, the global achievements, and user deletion on the master server.</summary>
internal static class FeatureEndpoints
{
    private const int EmptyContent = 10, InvalidJsonContent = 29;

    public static void Map(WebApplication app, StudioStore store, IdentityControl identity, GuildControl guilds)
    {
        // SQLite integers arrive as long, so the pattern fails just when no row exists and the
        // group is then computed: user 250 gets 250 % 100 + 1 = 51, which keeps computed groups
        // within 1 to 100 for positive ids.
        app.MapGet("/api/v1/abtestgroups", GuildControl.Handler(c => guilds.AsUser(c, u => store.WithConnectionAsync<IResult>(db =>
            IdentityControl.Json(StudioStore.Scalar(db, "SELECT group_id FROM ab_groups WHERE user_id = $u", ("$u", u)) is long g ? g : DefaultGroup(u))))));

        app.MapPost("/api/v1/abtestgroups", GuildControl.Handler(c => guilds.AsUser(c, u =>
        {
            // Digits with an optional leading sign pass, so "-3" is stored as given, while a
            // missing value, "1.5" or " 3" is refused.
            if (!int.TryParse(c.Request.Query["groupId"].ToString(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var group))
                return Task.FromResult(IdentityControl.Refuse(("groupId", InvalidJsonContent)));
            return store.WithConnectionAsync<IResult>(db =>
            {
                // The upsert relies on user_id being unique, which leaves one row per user however
                // often the group is set.
                StudioStore.Execute(db, "INSERT INTO ab_groups (user_id, group_id) VALUES ($u, $g) ON CONFLICT (user_id) DO UPDATE SET group_id = $g",
                    ("$u", u), ("$g", group));
                return IdentityControl.Json(group);
            });
        })));

        app.MapPost("/api/v1/analytics", GuildControl.Handler(c => guilds.AsUser(c, async u =>
        {
            List<JsonElement>? events;
            try
            {
                events = StudioJson.Read<AnalyticsEventsBody>(await GuildControl.BodyAsync(c).ConfigureAwait(false))?.Events;
            }
            catch (JsonException)
            {
                return IdentityControl.Refuse(("", InvalidJsonContent));
            }
            // A body of JSON null and a body without the list both end here; an empty list passes,
            // stores nothing and still answers 204.
            if (events == null) return IdentityControl.Refuse(("Events", EmptyContent));
            await store.WithConnectionAsync(db =>
            {
                foreach (var e in events)
                    StudioStore.Execute(db, "INSERT INTO analytics_events (user_id, event) VALUES ($u, $e)", ("$u", u), ("$e", e.GetRawText()));
                return events.Count;
            }).ConfigureAwait(false);
            return Results.NoContent();
        })));

        // Active achievements of the player's game, numbered in table order; nobody has reached one here.
        app.MapGet("/api/v1/globalAchievements", GuildControl.Handler(c => guilds.AsUser(c, u => store.WithConnectionAsync<IResult>(db =>
        {
            var application = GuildControl.ApplicationOf(db, u);
            var rows = GuildControl.Upload<AchievementsBody>(db, "globalAchievements", application)?.Achievements ?? [];
            // The index is taken before the inactive rows are filtered out, so switching one off
            // doesn't renumber the rest: with the second of three inactive, the ids are 1 and 3.
            return IdentityControl.Json(rows.Select((a, i) => (a, i)).Where(x => x.a.IsActive).Select(x => new AchievementOut(x.i + 1, application,
                x.a.Name, x.a.Level, x.a.AchievementType, x.a.P1, x.a.P2, x.a.RequiredCount, x.a.Reward, null)).ToList());
        }))));

        app.MapDelete("/api/v1/users", GuildControl.Handler(c => guilds.AsUser(c, async u =>
        {
            await identity.DeleteUserAsync(u).ConfigureAwait(false);
            return Results.NoContent();
        })));
    }

    /// <summary>The analytics events a user sent, each as its JSON text, in order.</summary>
    public static Task<List<string>> EventsOfAsync(StudioStore store, long userId) => store.WithConnectionAsync(db =>
    {
        // Ordering by row id gives the order of insertion, which within one upload is the order of
        // its list.
        using var cmd = StudioStore.Command(db, "SELECT event FROM analytics_events WHERE user_id = $u ORDER BY id", ("$u", userId));
        using var r = cmd.ExecuteReader();
        var events = new List<string>();
        while (r.Read()) events.Add(r.GetString(0));
        return events;
    });

    // A player the group was never set for is in a group of its own id.
    private static long DefaultGroup(long userId) => userId % 100 + 1;
}

public sealed record AnalyticsEventsBody(List<JsonElement>? Events);

public sealed record AchievementOut(long Id, int ApplicationType, string Name, int Level, int AchievementType, string? P1, string? P2, int RequiredCount,
    string? Reward, object? AchievedBy);
