using System.Globalization;
using System.Text.Json;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;

namespace StudioBackend;

/// <summary>
/// The game server's general endpoints: its clock (which the tests and the developer can shift), the
/// state of the caller's app version, promo codes, and the player's user attributes.
/// </summary>
public sealed class WorkerControl
{
    private const int EmptyContent = 10, InvalidJsonContent = 29, PromoCodeNotFound = 83, PromoCodeAlreadyUsed = 84, PromoCodeRevoked = 85;

    private readonly StudioStore _store;
    private readonly GuildControl _guilds;
    private long _shiftTicks;

    internal WorkerControl(StudioStore store, GuildControl guilds)
    {
        _store = store;
        _guilds = guilds;
    }

    /// <summary>How far "/api/v1/currentTime" runs ahead of (or, negative, behind) this machine's clock.</summary>
    public TimeSpan ClockShift
    {
        get => TimeSpan.FromTicks(Interlocked.Read(ref _shiftTicks));
        set => Interlocked.Exchange(ref _shiftTicks, value.Ticks);
    }

    /// <summary>The server's time: the machine's UTC time plus the shift.</summary>
    public DateTime Now => DateTime.UtcNow + ClockShift;

    /// <summary>The newest app version; an older caller hears that a new one is available.</summary>
    public string LatestVersion { get; set; } = "0.0.0";

    /// <summary>The oldest app version still allowed; an older caller hears that it must update.</summary>
    public string MinimalVersion { get; set; } = "0.0.0";

    public void Reset()
    {
        ClockShift = TimeSpan.Zero;
        LatestVersion = "0.0.0";
        MinimalVersion = "0.0.0";
    }

    /// <summary>A promo code that can be used once per player.</summary>
    public Task AddPromoCodeAsync(string code) => _store.WithConnectionAsync(db =>
        StudioStore.Execute(db, "INSERT INTO promo_codes (code, revoked) VALUES ($c, 0) ON CONFLICT (code) DO UPDATE SET revoked = 0", ("$c", code)));

    /// <summary>Withdraws a code: using it is refused from now on.</summary>
    public Task RevokePromoCodeAsync(string code) => _store.WithConnectionAsync(db =>
        StudioStore.Execute(db, "UPDATE promo_codes SET revoked = 1 WHERE code = $c", ("$c", code)));

    /// <summary>The codes the user has used, in order.</summary>
    public Task<List<string>> PromoCodesUsedByAsync(long userId) => _store.WithConnectionAsync(db =>
    {
        using var cmd = StudioStore.Command(db, "SELECT code FROM promo_uses WHERE user_id = $u ORDER BY rowid", ("$u", userId));
        using var r = cmd.ExecuteReader();
        var codes = new List<string>();
        while (r.Read()) codes.Add(r.GetString(0));
        return codes;
    });

    /// <summary>The user's attributes by name: value and description.</summary>
    public Task<Dictionary<string, (string? Value, string? Description)>> AttributesOfAsync(long userId) => _store.WithConnectionAsync(db =>
    {
        using var cmd = StudioStore.Command(db, "SELECT name, value, description FROM user_attributes WHERE user_id = $u ORDER BY name", ("$u", userId));
        using var r = cmd.ExecuteReader();
        var all = new Dictionary<string, (string?, string?)>(StringComparer.Ordinal);
        while (r.Read()) all[r.GetString(0)] = (r.IsDBNull(1) ? null : r.GetString(1), r.IsDBNull(2) ? null : r.GetString(2));
        return all;
    });

    internal void MapEndpoints(WebApplication app)
    {
        app.MapGet("/api/v1/currentTime", GuildControl.Handler(c => _guilds.AsUser(c, _ => Task.FromResult(IdentityControl.Json(Now)))));

        app.MapGet("/api/v1/versions", GuildControl.Handler(c => _guilds.AsUser(c, u => _store.WithConnectionAsync<IResult>(db =>
        {
            var version = StudioStore.Scalar(db, "SELECT version FROM users WHERE id = $u", ("$u", u)) as string ?? "0";
            var state = Compare(version, MinimalVersion) < 0 ? 3 : Compare(version, LatestVersion) < 0 ? 1 : 0;
            return IdentityControl.Json(new VersionsBody(state, LatestVersion));
        }))));

        app.MapPost("/api/v1/promoCodes/use", GuildControl.Handler(c => _guilds.AsUser(c, u =>
        {
            var code = c.Request.Query["code"].ToString();
            return _store.WithConnectionAsync<IResult>(db =>
            {
                if (StudioStore.Scalar(db, "SELECT revoked FROM promo_codes WHERE code = $c", ("$c", code)) is not long revoked)
                    return IdentityControl.Refuse(("code", PromoCodeNotFound));
                if (revoked != 0) return IdentityControl.Refuse(("code", PromoCodeRevoked));
                if (StudioStore.Scalar(db, "SELECT 1 FROM promo_uses WHERE code = $c AND user_id = $u", ("$c", code), ("$u", u)) != null)
                    return IdentityControl.Refuse(("code", PromoCodeAlreadyUsed));
                StudioStore.Execute(db, "INSERT INTO promo_uses (code, user_id) VALUES ($c, $u)", ("$c", code), ("$u", u));
                return Results.NoContent();
            });
        })));

        app.MapGet("/api/v1/userAttributes", GuildControl.Handler(c => _guilds.AsUser(c, async u =>
        {
            var all = await AttributesOfAsync(u).ConfigureAwait(false);
            return IdentityControl.Json(new UserAttributesBody(all.Select(a => new KeyValueBody(a.Key, a.Value.Value)).ToList()));
        })));

        app.MapPost("/api/v1/userAttributes", GuildControl.Handler(c => _guilds.AsUser(c, async u =>
        {
            var one = ReadBody<UpdateAttributeBody>(await GuildControl.BodyAsync(c).ConfigureAwait(false), out var refused);
            if (refused != null) return refused;
            if (string.IsNullOrEmpty(one!.AttributeName)) return IdentityControl.Refuse(("AttributeName", EmptyContent));
            await StoreAsync(u, [one]).ConfigureAwait(false);
            return Results.NoContent();
        })));

        app.MapPost("/api/v1/userAttributes/batch", GuildControl.Handler(c => _guilds.AsUser(c, async u =>
        {
            var batch = ReadBody<UpdateAttributesCollectionBody>(await GuildControl.BodyAsync(c).ConfigureAwait(false), out var refused);
            if (refused != null) return refused;
            if (batch!.Attributes == null || batch.Attributes.Any(a => string.IsNullOrEmpty(a.AttributeName)))
                return IdentityControl.Refuse(("Attributes", EmptyContent));
            await StoreAsync(u, batch.Attributes).ConfigureAwait(false);
            return Results.NoContent();
        })));
    }

    // In the order sent: a name that comes twice keeps its last value.
    private Task StoreAsync(long user, List<UpdateAttributeBody> attributes) => _store.WithConnectionAsync(db =>
    {
        foreach (var a in attributes)
            StudioStore.Execute(db, """
                INSERT INTO user_attributes (user_id, name, value, description) VALUES ($u, $n, $v, $d)
                ON CONFLICT (user_id, name) DO UPDATE SET value = $v, description = $d
                """, ("$u", user), ("$n", a.AttributeName), ("$v", a.Value), ("$d", a.Description));
        return attributes.Count;
    });

    private static T? ReadBody<T>(string body, out IResult? refused) where T : class
    {
        refused = null;
        try
        {
            var value = StudioJson.Read<T>(body);
            if (value == null) refused = IdentityControl.Refuse(("", EmptyContent));
            return value;
        }
        catch (JsonException)
        {
            refused = IdentityControl.Refuse(("", InvalidJsonContent));
            return null;
        }
    }

    // Dotted versions part by part; a missing part is 0 and a part that is no number counts as 0.
    private static int Compare(string a, string b)
    {
        var x = a.Split('.');
        var y = b.Split('.');
        for (var i = 0; i < Math.Max(x.Length, y.Length); i++)
        {
            var p = i < x.Length && int.TryParse(x[i], NumberStyles.None, CultureInfo.InvariantCulture, out var xp) ? xp : 0;
            var q = i < y.Length && int.TryParse(y[i], NumberStyles.None, CultureInfo.InvariantCulture, out var yp) ? yp : 0;
            if (p != q) return p.CompareTo(q);
        }
        return 0;
    }
}

/// <summary>The app version's state (`VersionState` as a number) and the newest version.</summary>
public sealed record VersionsBody(int VersionState, string? Version);

/// <summary>One attribute write: `AttributeName`, `Value`, `Description`.</summary>
public sealed record UpdateAttributeBody(string? AttributeName, string? Value, string? Description);

/// <summary>A batch of attribute writes: `Attributes`.</summary>
public sealed record UpdateAttributesCollectionBody(List<UpdateAttributeBody>? Attributes);

/// <summary>An attribute as the read answers it: "Key", "Value".</summary>
public sealed record KeyValueBody(string Key, string? Value);

public sealed record UserAttributesBody(List<KeyValueBody> Attributes);
