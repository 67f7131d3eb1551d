using System.Security.Cryptography;
using System.Text;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;

namespace StudioBackend;

/// <summary>
/// The identity server: sign-up hands out a new login and a random password and keeps only a salted
/// hash of it; the token endpoint grants by password with random opaque tokens, of which only a hash
/// is stored; every authorised endpoint checks the bearer token.
/// </summary>
public sealed class IdentityControl
{
    public const string Scope = "openid client.user";
    private const int HashIterations = 20_000;

    private readonly StudioStore _store;

    internal IdentityControl(StudioStore store) => _store = store;

    /// <summary>How long a granted token is good for.</summary>
    public TimeSpan TokenLifetime { get; set; } = TimeSpan.FromHours(1);

    public void Reset() => TokenLifetime = TimeSpan.FromHours(1);

    /// <summary>Revokes every token of the user; the next authorised request with one of them is a 401.</summary>
    public Task RevokeTokensAsync(string login) => _store.WithConnectionAsync(db => StudioStore.Execute(db,
        "UPDATE tokens SET revoked = 1 WHERE user_id = (SELECT id FROM users WHERE login = $login)", ("$login", login)));

    /// <summary>The user whose valid token the request carries, or nothing (missing, unknown, expired or revoked).</summary>
    public Task<long?> UserOfAsync(HttpContext context)
    {
        var header = context.Request.Headers.Authorization.ToString();
        if (!header.StartsWith("Bearer ", StringComparison.Ordinal)) return Task.FromResult<long?>(null);
        return UserOfTokenAsync(header["Bearer ".Length..].Trim());
    }

    /// <summary>The user whose valid token this is, or nothing.</summary>
    public Task<long?> UserOfTokenAsync(string? token)
    {
        if (string.IsNullOrEmpty(token)) return Task.FromResult<long?>(null);
        var hash = TokenHash(token);
        var now = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
        return _store.WithConnectionAsync(db => StudioStore.Scalar(db,
            "SELECT user_id FROM tokens WHERE hash = $h AND revoked = 0 AND expires_unix_ms > $now", ("$h", hash), ("$now", now)) is long id
            ? id
            : (long?)null);
    }

    /// <summary>
    /// The user of the request's token and whether it is the operator: the master server's uploads
    /// take an operator's token (401 without a valid token, 403 for a player's).
    /// </summary>
    public async Task<(long? User, IResult? Refused)> OperatorOfAsync(HttpContext context)
    {
        if (await UserOfAsync(context).ConfigureAwait(false) is not { } user) return (null, Results.Unauthorized());
        var isOperator = await _store.WithConnectionAsync(db =>
            StudioStore.Scalar(db, "SELECT is_operator FROM users WHERE id = $u", ("$u", user)) is long o && o != 0).ConfigureAwait(false);
        return isOperator ? (user, null) : (user, Results.StatusCode(StatusCodes.Status403Forbidden));
    }

    /// <summary>
    /// Makes the operator named at start a user of its own, its password kept as a salted hash only,
    /// and marks it; a second start with the same login sets the password anew.
    /// </summary>
    internal Task EnsureOperatorAsync(StudioOperator op)
    {
        var salt = RandomNumberGenerator.GetBytes(16);
        var hash = PasswordHash(op.Password, salt);
        return _store.WithConnectionAsync(db => StudioStore.Execute(db, """
            INSERT INTO users (login, salt, hash, application_type, platform, version, device_id, is_test_user, is_first_launch, created_unix, is_operator)
            VALUES ($login, $salt, $hash, 'Tolvane', 'Android', '0', NULL, 1, 0, $now, 1)
            ON CONFLICT (login) DO UPDATE SET salt = excluded.salt, hash = excluded.hash, is_operator = 1
            """, ("$login", op.Login), ("$salt", salt), ("$hash", hash), ("$now", DateTimeOffset.UtcNow.ToUnixTimeSeconds())));
    }

    /// <summary>A fresh token for the user, as the token reply carries it.</summary>
    public async Task<TokenBody> IssueAsync(long userId)
    {
        var token = Base64Url(RandomNumberGenerator.GetBytes(32));
        var expires = DateTimeOffset.UtcNow.Add(TokenLifetime).ToUnixTimeMilliseconds();
        var isTest = await _store.WithConnectionAsync(db =>
        {
            StudioStore.Execute(db, "INSERT INTO tokens (hash, user_id, expires_unix_ms) VALUES ($h, $u, $e)",
                ("$h", TokenHash(token)), ("$u", userId), ("$e", expires));
            return StudioStore.Scalar(db, "SELECT is_test_user FROM users WHERE id = $u", ("$u", userId)) is long t && t != 0;
        }).ConfigureAwait(false);
        return new TokenBody { AccessToken = token, EncodedUserId = userId, IsTestUser = isTest, AppVersion = null };
    }

    internal void MapEndpoints(WebApplication app)
    {
        app.MapPost("/connect/signup", (Func<HttpContext, Task<IResult>>)SignUpAsync);
        app.MapPost("/connect/token", (Func<HttpContext, Task<IResult>>)TokenAsync);
        app.MapPost("/delete", (Func<HttpContext, Task<IResult>>)DeleteAsync);
    }

    private async Task<IResult> SignUpAsync(HttpContext context)
    {
        var form = await ReadFormAsync(context).ConfigureAwait(false);
        var refused = Require(form, ("Scope", 1), ("ApplicationType", 5), ("Platform", 6), ("Version", 7));
        if (refused != null) return refused;
        if (form["Scope"] != Scope) return Refuse(("Scope", 1));
        if (!Names.ApplicationTypes.Contains(form["ApplicationType"])) return Refuse(("ApplicationType", 26));
        if (!Names.Platforms.Contains(form["Platform"])) return Refuse(("Platform", 25));
        if (!Bool(form, "IsTestUser", out var isTest) || !Bool(form, "IsFirstLaunch", out var isFirst)) return Refuse(("IsTestUser", 24));

        var login = "u" + Base64Url(RandomNumberGenerator.GetBytes(9));
        var password = Base64Url(RandomNumberGenerator.GetBytes(24));
        var salt = RandomNumberGenerator.GetBytes(16);
        var hash = PasswordHash(password, salt);
        var id = await _store.WithConnectionAsync(db => (long)StudioStore.Scalar(db, """
            INSERT INTO users (login, salt, hash, application_type, platform, version, device_id, is_test_user, is_first_launch, created_unix)
            VALUES ($login, $salt, $hash, $app, $platform, $version, $device, $test, $first, $now) RETURNING id
            """, ("$login", login), ("$salt", salt), ("$hash", hash), ("$app", form["ApplicationType"]), ("$platform", form["Platform"]),
            ("$version", form["Version"]), ("$device", form.GetValueOrDefault("DeviceId")), ("$test", isTest ? 1 : 0),
            ("$first", isFirst ? 1 : 0), ("$now", DateTimeOffset.UtcNow.ToUnixTimeSeconds()))!).ConfigureAwait(false);
        var token = await IssueAsync(id).ConfigureAwait(false);
        return Json(new SignUpBody
        {
            AccessToken = token.AccessToken, EncodedUserId = token.EncodedUserId, IsTestUser = token.IsTestUser,
            Login = login, Password = password,
        });
    }

    private async Task<IResult> TokenAsync(HttpContext context)
    {
        var form = await ReadFormAsync(context).ConfigureAwait(false);
        var refused = Require(form, ("Grant_Type", 2), ("Login", 3), ("Password", 4), ("Scope", 1), ("ApplicationType", 5), ("Platform", 6), ("Version", 7));
        if (refused != null) return refused;
        if (form["Grant_Type"] != "password") return Refuse(("Grant_Type", 37));
        if (form["Scope"] != Scope) return Refuse(("Scope", 1));
        if (!Names.ApplicationTypes.Contains(form["ApplicationType"])) return Refuse(("ApplicationType", 26));
        if (!Names.Platforms.Contains(form["Platform"])) return Refuse(("Platform", 25));

        var user = await _store.WithConnectionAsync(db =>
        {
            using var cmd = StudioStore.Command(db, "SELECT id, salt, hash FROM users WHERE login = $login", ("$login", form["Login"]));
            using var r = cmd.ExecuteReader();
            return r.Read() ? (Id: r.GetInt64(0), Salt: (byte[])r[1], Hash: (byte[])r[2]) : default;
        }).ConfigureAwait(false);
        if (user.Salt == null || !CryptographicOperations.FixedTimeEquals(PasswordHash(form["Password"], user.Salt), user.Hash))
            return Refuse(("Password", 20));
        return Json(await IssueAsync(user.Id).ConfigureAwait(false));
    }

    private async Task<IResult> DeleteAsync(HttpContext context)
    {
        if (await UserOfAsync(context).ConfigureAwait(false) is not { } user) return Results.Unauthorized();
        await DeleteUserAsync(user).ConfigureAwait(false);
        return Results.NoContent();
    }

    /// <summary>Removes the user with its tokens and provider accounts.</summary>
    internal Task DeleteUserAsync(long user) => _store.WithConnectionAsync(db =>
        {
            using var tx = db.BeginTransaction();
            string[] removals =
            [
                "DELETE FROM tokens WHERE user_id = $u", "DELETE FROM provider_accounts WHERE user_id = $u", "DELETE FROM guild_members WHERE user_id = $u",
                "DELETE FROM coins WHERE user_id = $u", "DELETE FROM ab_groups WHERE user_id = $u", "DELETE FROM daily_missions WHERE user_id = $u",
                "DELETE FROM analytics_events WHERE user_id = $u", "DELETE FROM mails WHERE user_id = $u", "DELETE FROM survey_answers WHERE user_id = $u",
                "DELETE FROM progress WHERE user_id = $u", "DELETE FROM progress_backups WHERE user_id = $u", "DELETE FROM installation_data WHERE user_id = $u",
                "DELETE FROM users WHERE id = $u",
            ];
            foreach (var sql in removals)
            {
                using var cmd = StudioStore.Command(db, sql, ("$u", user));
                cmd.Transaction = tx;
                cmd.ExecuteNonQuery();
            }
            tx.Commit();
            return 0;
        });

    /// <summary>A 400 with a validation body naming each refused field and its error number.</summary>
    public static IResult Refuse(params (string Property, int Code)[] errors) =>
        Results.Text(ValidationResultBody.Of(errors), "application/json", Encoding.UTF8, 400);

    public static IResult Json<T>(T body) => Results.Text(StudioJson.Write(body), "application/json");

    /// <summary>The form pairs with their exact keys; a key that arrives twice keeps its first value.</summary>
    public static async Task<Dictionary<string, string>> ReadFormAsync(HttpContext context)
    {
        using var reader = new StreamReader(context.Request.Body);
        var body = await reader.ReadToEndAsync(context.RequestAborted).ConfigureAwait(false);
        var form = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (key, value) in RequestRecorder.ParsePairs(body)) form.TryAdd(key, value);
        return form;
    }

    private static IResult? Require(Dictionary<string, string> form, params (string Key, int Code)[] keys)
    {
        var missing = keys.Where(k => string.IsNullOrEmpty(form.GetValueOrDefault(k.Key))).ToArray();
        return missing.Length > 0 ? Refuse(missing) : null;
    }

    private static bool Bool(Dictionary<string, string> form, string key, out bool value)
    {
        value = form.GetValueOrDefault(key) == "True";
        return value || form.GetValueOrDefault(key) == "False";
    }

    private static byte[] PasswordHash(string password, byte[] salt) =>
        Rfc2898DeriveBytes.Pbkdf2(Encoding.UTF8.GetBytes(password), salt, HashIterations, HashAlgorithmName.SHA256, 32);

    private static byte[] TokenHash(string token) => SHA256.HashData(Encoding.UTF8.GetBytes(token));

    private static string Base64Url(byte[] bytes) => Convert.ToBase64String(bytes).TrimEnd('=').Replace('+', '-').Replace('/', '_');
}

/// <summary>The operator the stand-in makes at start: a login and password from its own environment, never built in.</summary>
public sealed record StudioOperator(string Login, string Password)
{
    public override string ToString() => $"StudioOperator {{ Login = {Login} }}";
}

/// <summary>The member names the backend accepts in form bodies, as its own enumerations name them.</summary>
internal static class Names
{
    public static readonly HashSet<string> ApplicationTypes = ["Brisenhall", "Whiskerholt", "Tolvane", "Pondwick"];

    public static int ApplicationNumber(string name) => name switch
    {
        "Brisenhall" => 1,
        "Whiskerholt" => 2,
        "Tolvane" => 3,
        "Pondwick" => 4,
        _ => 0,
    };
    public static readonly HashSet<string> Platforms = ["Android", "IOS"];
}
