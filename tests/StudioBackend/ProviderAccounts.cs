/*
 * Serves the three provider account routes, which differ only in the change they make to the
 * provider_accounts table. Each route passes its change to one shared handler, which finds the
 * user from the request, reads and checks the body, then runs the change on a store connection.
 * The change hands back either a refusal or null, and through its out parameter the user the next
 * token is for. Only after a null is a token issued, so a refused request gets none.
 */
using System.Text.Json;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;

namespace StudioBackend;

/// <summary>
/// "/api/v1/provideraccounts": link (a provider account already linked logs in as its user), unlink,
/// and force delete; each answers a fresh token. Bearer token required.
/// </summary>
internal static class ProviderAccountEndpoints
{
    private static readonly HashSet<int> Types = [1, 2, 3, 4];

    public static void Map(WebApplication app, StudioStore store, IdentityControl identity)
    {
        app.MapPost("/api/v1/provideraccounts", (Func<HttpContext, Task<IResult>>)(c => Handle(c, store, identity, Link)));
        app.MapDelete("/api/v1/provideraccounts", (Func<HttpContext, Task<IResult>>)(c => Handle(c, store, identity, Unlink)));
        app.MapDelete("/api/v1/provideraccounts/forceDelete", (Func<HttpContext, Task<IResult>>)(c => Handle(c, store, identity, ForceDelete)));
    }

    /// <summary>
    /// A named delegate because Func cannot carry an out parameter. Null means the change went
    /// through; an implementation must set tokenFor even when it refuses.
    /// </summary>
    private delegate IResult? Change(Microsoft.Data.Sqlite.SqliteConnection db, long user, ChangeProviderAccountBody body, out long tokenFor);

    private static async Task<IResult> Handle(HttpContext context, StudioStore store, IdentityControl identity, Change change)
    {
        if (await identity.UserOfAsync(context).ConfigureAwait(false) is not { } user) return Results.Unauthorized();
        ChangeProviderAccountBody? body;
        try
        {
            using var reader = new StreamReader(context.Request.Body);
            body = StudioJson.Read<ChangeProviderAccountBody>(await reader.ReadToEndAsync(context.RequestAborted).ConfigureAwait(false));
        }
        catch (JsonException)
        {
            return IdentityControl.Refuse(("", 29));
        }
        if (body == null) return IdentityControl.Refuse(("", 10));
        if (string.IsNullOrEmpty(body.ProviderId)) return IdentityControl.Refuse(("ProviderId", 8));
        // Zero is tested before the set so that it gets its own code: type 0 is refused with 9,
        // type 5 with 28.
        if (body.Type == 0) return IdentityControl.Refuse(("Type", 9));
        if (!Types.Contains(body.Type)) return IdentityControl.Refuse(("Type", 28));

        // Needs a starting value, since the compiler does not count an assignment made inside the
        // lambda below.
        long tokenFor = user;
        var refused = await store.WithConnectionAsync(db => change(db, user, body, out tokenFor)).ConfigureAwait(false);
        return refused ?? IdentityControl.Json(await identity.IssueAsync(tokenFor).ConfigureAwait(false));
    }

    // A provider account linked already logs in as its user; otherwise it is linked to this one.
    private static IResult? Link(Microsoft.Data.Sqlite.SqliteConnection db, long user, ChangeProviderAccountBody body, out long tokenFor)
    {
        var owner = StudioStore.Scalar(db, "SELECT user_id FROM provider_accounts WHERE type = $t AND provider_id = $p",
            ("$t", body.Type), ("$p", body.ProviderId));
        // If user 7 holds the account and user 9 sends the link, the token is for 7 and no row is
        // written. With no owner, the row is inserted for 9 and the token is for 9.
        tokenFor = owner is long o ? o : user;
        if (owner == null)
        {
            StudioStore.Execute(db, """
                INSERT INTO provider_accounts (type, provider_id, user_id, player_name, team_id, game_id)
                VALUES ($t, $p, $u, $name, $team, $game)
                """, ("$t", body.Type), ("$p", body.ProviderId), ("$u", user), ("$name", body.PlayerName), ("$team", body.TeamId),
                ("$game", body.GameId));
        }
        return null;
    }

    private static IResult? Unlink(Microsoft.Data.Sqlite.SqliteConnection db, long user, ChangeProviderAccountBody body, out long tokenFor)
    {
        tokenFor = user;
        // Matching on user_id too means another user's link stays: zero rows removed covers both
        // an unknown account and one held by someone else, and both are refused with 33.
        var removed = StudioStore.Execute(db, "DELETE FROM provider_accounts WHERE type = $t AND provider_id = $p AND user_id = $u",
            ("$t", body.Type), ("$p", body.ProviderId), ("$u", user));
        return removed == 0 ? IdentityControl.Refuse(("ProviderId", 33)) : null;
    }

    private static IResult? ForceDelete(Microsoft.Data.Sqlite.SqliteConnection db, long user, ChangeProviderAccountBody body, out long tokenFor)
    {
        tokenFor = user;
        // Here the user is not part of the match, so the link goes whoever holds it. The row count
        // is not read: with nothing linked, the caller still gets a fresh token.
        StudioStore.Execute(db, "DELETE FROM provider_accounts WHERE type = $t AND provider_id = $p", ("$t", body.Type), ("$p", body.ProviderId));
        return null;
    }

    /// <summary>Which user a provider account is linked to, for the tests.</summary>
    public static Task<long?> OwnerAsync(StudioStore store, int type, string providerId) => store.WithConnectionAsync(db =>
        StudioStore.Scalar(db, "SELECT user_id FROM provider_accounts WHERE type = $t AND provider_id = $p", ("$t", type), ("$p", providerId))
            is long id ? id : (long?)null);
}
