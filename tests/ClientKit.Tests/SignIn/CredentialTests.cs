using System.Text;
using ClientKit.ClientServices;
using ClientKit.Constants;
using ClientKit.Domain.Global.Enums;
using ClientKit.Domain.Identity.Enums;
using ClientKit.Domain.Identity.Models.EditModels;
using ClientKit.Domain.Identity.Models.ViewModels;
using ClientKit.Enums;
using ClientKit.Extensions.ErrorHandling;
using ClientKit.Extensions.Http;
using ClientKit.Interfaces;
using ClientKit.Services;
using ClientKit.Tests.Support;
using StudioBackend;

namespace ClientKit.Tests.SignIn;

/// <summary>Sign-up, login, tokens and provider accounts against the stand-in's identity server.</summary>
[Collection(KitLogCollection.Name)]
public sealed class CredentialTests : IClassFixture<StudioFixture>, IDisposable
{
    private readonly StudioFixture _studio;
    private readonly KitLogCapture _log = new();
    private readonly FakeReachability _net = new();
    private readonly ManualClock _clock = new();
    private readonly List<IDisposable> _made = new();

    public CredentialTests(StudioFixture studio)
    {
        _studio = studio;
        _studio.Reset();
    }

    public void Dispose()
    {
        // Credentials go first, while the capture is still plugged into the kit log.
        foreach (var d in _made) d.Dispose();
        _log.Dispose();
    }

    private ApiCredentialService NewCredential(bool firstLaunch = true)
    {
        var credential = new ApiCredentialService(ApplicationType.Tolvane, Platform.Android, new Version(1, 4, 2), firstLaunch, _net,
            ApiEnvironment.Local, StudioMaps.AllAt(_studio.BaseAddress), _clock);
        _made.Add(credential);
        return credential;
    }

    /// <summary>
    /// Counts token requests from all credentials of the test, not from a single one.
    /// </summary>
    private int TokenRequests => _studio.Host.Requests.Count(Endpoints.Token);

    /// <summary>
    /// Signs up through a credential that is then left alone. A test can use the returned login and
    /// password on a new credential, which holds no token yet; the sign-up itself adds nothing to
    /// TokenRequests.
    /// </summary>
    private async Task<SignUpViewModel> SignUpAsync()
    {
        var signUp = await NewCredential().SignUpAsync(false, "device-1");
        return Assert.IsType<Success<SignUpViewModel, ApiError>>(signUp).Value!;
    }

    private static ChangeProviderAccountEditModel Google(string id) =>
        new() { ProviderId = id, Type = ProviderAccountType.Google, PlayerName = "Ada", TeamId = "t", GameId = "g" };

    [Fact]
    public async Task A_signed_up_user_is_logged_in_without_a_token_request()
    {
        var credential = ClientKit.ClientServices.Credentials.Create(ApplicationType.Tolvane, Platform.Android, new Version(1, 4, 2), _net, ApiEnvironment.Production,
            StudioMaps.AllAt(_studio.BaseAddress), isFirstLaunch: true);
        _made.Add((IDisposable)credential);
        var user = Assert.IsType<Success<SignUpViewModel, ApiError>>(await credential.SignUpAsync(true, "device-1")).Value!;
        var link = await ProviderAccounts.Create(credential).LoginToAccountAsync(Google("g-1"));

        Assert.IsType<Success<string, ApiError>>(link);
        // The link was sent with the token that came with the sign-up, so the token endpoint was
        // not needed.
        Assert.Equal(0, TokenRequests);
        Assert.Equal("Bearer " + user.AccessToken, _studio.Host.Requests.To(Endpoints.ProviderAccounts.Root).Single().Authorization);
        var form = _studio.Host.Requests.To(Endpoints.SignUp).Single().Form;
        // The comparison covers field order as well as text: booleans travel as "True" and the
        // version as its three parts.
        Assert.Equal(
            [new("Scope", "openid client.user"), new("ApplicationType", "Tolvane"), new("Platform", "Android"), new("Version", "1.4.2"),
             new("DeviceId", "device-1"), new("IsTestUser", "True"), new("IsFirstLaunch", "True")],
            form);
    }

    [Fact]
    public async Task Two_requests_on_an_empty_cache_make_one_token_request_with_the_password_grant()
    {
        var user = await SignUpAsync();
        var credential = NewCredential();
        // Null means that no request was made: without forceRequestToken the credentials are only
        // stored, and the first call that needs a token fetches it.
        Assert.Null(await credential.AuthService.SetCredentialsAsync(user.Login!, user.Password!, false, forceRequestToken: false));
        Assert.Equal(0, TokenRequests);

        var accounts = ProviderAccounts.Create(credential);
        // Both calls find the cache empty. The Single below fails if each of them fetches a token
        // of its own.
        var both = await Task.WhenAll(accounts.LoginToAccountAsync(Google("g-2")), accounts.LoginToAccountAsync(Google("g-3")));

        Assert.All(both, r => Assert.IsType<Success<string, ApiError>>(r));
        var token = _studio.Host.Requests.To(Endpoints.Token).Single();
        Assert.Equal("password", token.FormValue("Grant_Type"));
        Assert.Equal(user.Login, token.FormValue("Login"));
        // DeviceId is missing from the keys because no device id was given to SetCredentialsAsync.
        Assert.Equal(["Grant_Type", "Login", "Password", "Scope", "ApplicationType", "Platform", "Version", "IsTestUser"],
            token.Form.Select(p => p.Key));
    }

    [Fact]
    public async Task The_token_is_kept_29_minutes_by_the_kits_clock()
    {
        var user = await SignUpAsync();
        var credential = NewCredential();
        Assert.IsType<Success<TokenViewModel, ApiError>>(await credential.AuthorizeAsync(user.Login!, user.Password!, false, "device-1"));
        var accounts = ProviderAccounts.Create(credential);
        Assert.Equal(1, TokenRequests);

        // After 28 minutes the token is still within its 29 and is reused; two more make 30, so
        // the next call must fetch a new one.
        _clock.Advance(TimeSpan.FromMinutes(28));
        // The result is ignored, since the call serves only to make the client ask for a token.
        await accounts.LogoutFromAccountAsync(ProviderAccountType.Google, "none");
        Assert.Equal(1, TokenRequests);

        _clock.Advance(TimeSpan.FromMinutes(2));
        await accounts.LogoutFromAccountAsync(ProviderAccountType.Google, "none");
        Assert.Equal(2, TokenRequests);
        // Index 1 is the renewal. It repeats the device id given to AuthorizeAsync, so the id has
        // to be remembered along with the login and password.
        Assert.Equal("device-1", _studio.Host.Requests.To(Endpoints.Token)[1].FormValue("DeviceId"));
    }

    [Theory]
    [InlineData("revoked")]
    [InlineData("expired")]
    public async Task A_refused_token_gives_a_401_a_fresh_token_and_a_resend_that_succeeds(string why)
    {
        var user = await SignUpAsync();
        var credential = NewCredential();
        // The short lifetime must be set before the login, so that the token issued there is the
        // one that expires.
        if (why == "expired") _studio.Host.Identity.TokenLifetime = TimeSpan.FromMilliseconds(200);
        await credential.AuthorizeAsync(user.Login!, user.Password!, false, null);
        if (why == "revoked") await _studio.Host.Identity.RevokeTokensAsync(user.Login!);
        else
        {
            // Waiting 400 ms outlasts the 200 ms lifetime on the server, while the kit's manual
            // clock stands still and the kit goes on using the token. The lifetime is raised again
            // before the link, or the fresh token could expire as well.
            await Task.Delay(400);
            _studio.Host.Identity.TokenLifetime = TimeSpan.FromHours(1);
        }

        var link = await ProviderAccounts.Create(credential).LoginToAccountAsync(Google("g-4"));

        Assert.IsType<Success<string, ApiError>>(link);
        var sends = _studio.Host.Requests.To(Endpoints.ProviderAccounts.Root);
        Assert.Equal(2, sends.Count);
        // The resend must carry a different token; repeating the refused one would be refused
        // again.
        Assert.NotEqual(sends[0].Authorization, sends[1].Authorization);
        // One request belongs to the login and one to the renewal after the 401.
        Assert.Equal(2, TokenRequests);
    }

    [Fact]
    public async Task A_token_request_without_a_connection_is_not_kept()
    {
        var user = await SignUpAsync();
        var credential = NewCredential();
        _net.Online = false;
        var offline = await credential.AuthorizeAsync(user.Login!, user.Password!, false, null);
        // Code 902 is produced on the client side: the request count stays at zero, so nothing
        // reached the server.
        Assert.Equal(902, Assert.IsType<Failure<TokenViewModel, ApiError>>(offline).Error!.ResponseCode);
        Assert.Equal(0, TokenRequests);

        _net.Online = true;
        // No new login is needed here. The credentials given while offline were stored, only the
        // failure was not, so this call fetches the token itself.
        var link = await ProviderAccounts.Create(credential).LoginToAccountAsync(Google("g-5"));
        Assert.IsType<Success<string, ApiError>>(link);
        Assert.Equal(1, TokenRequests);
    }

    [Fact]
    public async Task A_wrong_password_is_refused_with_invalid_credentials_and_asked_again_next_time()
    {
        var user = await SignUpAsync();
        var credential = NewCredential();
        var refused = await credential.AuthorizeAsync(user.Login!, "not-the-password", false, null);
        var error = Assert.IsType<Failure<TokenViewModel, ApiError>>(refused).Error!;
        Assert.Equal(400, error.ResponseCode);
        Assert.Equal([ErrorCode.InvalidCredentials], error.ErrorCodes);

        var link = await ProviderAccounts.Create(credential).LoginToAccountAsync(Google("g-6"));
        Assert.Equal(400, Assert.IsType<Failure<string, ApiError>>(link).Error!.ResponseCode);
        // The second request shows that the refusal was not cached. The link's 400 is the token
        // endpoint's answer handed on, as no provider account request was sent at all.
        Assert.Equal(2, TokenRequests);
        Assert.Empty(_studio.Host.Requests.To(Endpoints.ProviderAccounts.Root));
    }

    [Fact]
    public async Task A_failed_token_request_answers_those_who_waited_on_it_but_is_not_kept()
    {
        var user = await SignUpAsync();
        var credential = NewCredential();
        await credential.AuthService.SetCredentialsAsync(user.Login!, "not-the-password", false, false);
        var accounts = ProviderAccounts.Create(credential);

        // Both calls wait on the same token request, so one refusal answers the two of them and
        // the count stays at 1.
        var both = await Task.WhenAll(accounts.LoginToAccountAsync(Google("g-12")), accounts.LoginToAccountAsync(Google("g-13")));
        Assert.All(both, r => Assert.Equal(400, Assert.IsType<Failure<string, ApiError>>(r).Error!.ResponseCode));
        Assert.Equal(1, TokenRequests);

        // New credentials replace the wrong ones, and the next call asks again, which brings the
        // count to 2.
        await credential.AuthService.SetCredentialsAsync(user.Login!, user.Password!, false, false);
        Assert.IsType<Success<string, ApiError>>(await accounts.LoginToAccountAsync(Google("g-14")));
        Assert.Equal(2, TokenRequests);
    }

    [Fact]
    public async Task A_deleted_user_can_no_longer_log_in()
    {
        var credential = NewCredential();
        var user = Assert.IsType<Success<SignUpViewModel, ApiError>>(await credential.SignUpAsync(false, null)).Value!;

        // Success carries the shared Void instance in place of a value. The full name keeps the
        // type apart from System.Void.
        Assert.Same(ClientKit.Extensions.Http.Void.Instance,
            Assert.IsType<Success<ClientKit.Extensions.Http.Void, ApiError>>(await credential.DeleteUserAsync()).Value);
        Assert.Equal("", _studio.Host.Requests.To(Endpoints.Delete).Single().Body);

        // A new credential has no cached token, so the login has to go to the server, which no
        // longer knows the user.
        var again = await NewCredential().AuthorizeAsync(user.Login!, user.Password!, false, null);
        Assert.Equal(ErrorCode.InvalidCredentials, Assert.Single(Assert.IsType<Failure<TokenViewModel, ApiError>>(again).Error!.ErrorCodes!));
    }

    [Fact]
    public async Task Two_clients_of_one_credential_share_one_gate_and_one_token_cache()
    {
        var user = await SignUpAsync();
        var credential = NewCredential();
        await credential.AuthService.SetCredentialsAsync(user.Login!, user.Password!, false, false);
        // The 600 ms delay keeps the first request open long enough to see whether the second one
        // waits for it.
        _studio.Host.Scripts.Set(Endpoints.ProviderAccounts.Root, new ScriptedReply(204, Delay: TimeSpan.FromMilliseconds(600)));
        // Each Create call makes a separate client, so whatever holds the second one back must
        // belong to the credential they share.
        var first = ProviderAccounts.Create(credential).LoginToAccountAsync(Google("g-7"));
        var second = ProviderAccounts.Create(credential).LoginToAccountAsync(Google("g-8"));

        // Polls for up to about 3 seconds until the first request arrives, then waits 300 ms, half
        // of its delay. A count still at 1 shows the second client held back; it reaches 2 once
        // both calls are done.
        for (var i = 0; i < 300 && _studio.Host.Requests.Count(Endpoints.ProviderAccounts.Root) == 0; i++) await Task.Delay(10);
        await Task.Delay(300);
        Assert.Equal(1, _studio.Host.Requests.Count(Endpoints.ProviderAccounts.Root));
        await Task.WhenAll(first, second);
        Assert.Equal(2, _studio.Host.Requests.Count(Endpoints.ProviderAccounts.Root));
        Assert.Equal(1, TokenRequests);
    }

    [Fact]
    public async Task A_links_token_is_stored_before_the_caller_sees_it_and_a_204_stores_nothing()
    {
        var credential = NewCredential();
        var user = Assert.IsType<Success<SignUpViewModel, ApiError>>(await credential.SignUpAsync(false, null)).Value!;
        var accounts = ProviderAccounts.Create(credential);

        var fresh = Assert.IsType<Success<string, ApiError>>(await accounts.LoginToAccountAsync(Google("g-9"))).Value!;
        Assert.NotEqual(user.AccessToken, fresh);
        // Read straight after the link returns: the cache must already hold the new token, or a
        // following call would still send the old one.
        Assert.Equal(fresh, (await credential.AuthService.GetTokenAsync()).Value!.AccessToken);

        // A 204 has no body and thus no token. The call still succeeds, with a null value, and the
        // cached token must not be overwritten by that null.
        _studio.Host.Scripts.Set(Endpoints.ProviderAccounts.ForceDelete, new ScriptedReply(204));
        Assert.Null(Assert.IsType<Success<string, ApiError>>(await accounts.ForceDeleteAccountAsync(ProviderAccountType.Google, "g-9")).Value);
        Assert.Equal(fresh, (await credential.AuthService.GetTokenAsync()).Value!.AccessToken);
        Assert.Equal("Bearer " + fresh, _studio.Host.Requests.To(Endpoints.ProviderAccounts.ForceDelete).Single().Authorization);
        Assert.Equal(0, TokenRequests);
    }

    [Fact]
    public async Task Unlinking_sends_a_delete_with_the_id_and_type_and_empty_names()
    {
        var credential = NewCredential();
        await credential.SignUpAsync(false, null);
        var accounts = ProviderAccounts.Create(credential);
        await accounts.LoginToAccountAsync(Google("g-10"));
        Assert.NotNull(await _studio.Host.ProviderAccountOwnerAsync(1, "g-10"));

        Assert.IsType<Success<string, ApiError>>(await accounts.LogoutFromAccountAsync(ProviderAccountType.Google, "g-10"));

        // Linking and unlinking use the same path, so the last request is the unlinking and its
        // method tells the two apart.
        var sent = _studio.Host.Requests.To(Endpoints.ProviderAccounts.Root).Last();
        Assert.Equal("DELETE", sent.Method);
        Assert.Equal(new ChangeProviderAccountBody("g-10", 1, null, null, null), StudioJson.Read<ChangeProviderAccountBody>(sent.Body));
        Assert.Null(await _studio.Host.ProviderAccountOwnerAsync(1, "g-10"));

        // Without a provider id the call must end in a failure that holds EmptyProviderId as its
        // only code.
        var refused = await accounts.LoginToAccountAsync(new ChangeProviderAccountEditModel { Type = ProviderAccountType.Apple });
        Assert.Equal(ErrorCode.EmptyProviderId, Assert.Single(Assert.IsType<Failure<string, ApiError>>(refused).Error!.ErrorCodes!));
    }

    [Fact]
    public async Task Neither_the_database_nor_the_kit_log_holds_a_password_or_token()
    {
        var credential = NewCredential();
        var user = Assert.IsType<Success<SignUpViewModel, ApiError>>(await credential.SignUpAsync(false, null)).Value!;
        var login = Assert.IsType<Success<TokenViewModel, ApiError>>(await credential.AuthorizeAsync(user.Login!, user.Password!, false, null)).Value!;
        var linked = (await ProviderAccounts.Create(credential).LoginToAccountAsync(Google("g-11"))).Value!;
        // A refused login is included so that the log is searched for a password from the failure
        // path as well.
        await credential.AuthorizeAsync(user.Login!, "wrong-password-1", false, null);

        var database = Encoding.UTF8.GetString(await File.ReadAllBytesAsync(_studio.DatabasePath));
        var log = _log.AllText;
        // These two checks prove that requests and responses were logged; with an empty log the
        // searches for secrets would pass without testing anything.
        Assert.Contains("Request:", log);
        Assert.Contains("Response successful:", log);
        foreach (var secret in new[] { user.Password!, user.AccessToken!, login.AccessToken!, linked, "wrong-password-1" })
        {
            Assert.DoesNotContain(secret, database);
            Assert.DoesNotContain(secret, log);
        }
        // Finding the login in the raw bytes shows that the file holds this user's data in
        // readable form, which gives the absence of the secrets its meaning.
        Assert.Contains(user.Login!, database);
    }

    [Fact]
    public void A_credential_not_made_by_the_kit_cannot_make_clients()
    {
        // Implementing IApiCredential is not enough for the factory, which must refuse a foreign
        // object with an ArgumentException naming the parameter.
        var e = Assert.Throws<ArgumentException>(() => ProviderAccounts.Create(new ForeignCredential()));
        Assert.Equal("credential", e.ParamName);
    }

    [Fact]
    public void The_manifest_achievement_and_ranking_factories_can_be_made_as_objects()
    {
        // A new expression never yields null, so what this really guards is that the three types
        // keep accessible constructors without arguments that do not throw.
        Assert.All(new object[] { new CdnManifests(), new GlobalAchievements(), new GlobalRankings() }, Assert.NotNull);
    }

    /// <summary>
    /// Its methods throw NotSupportedException, so a factory that called one of them would fail the
    /// test with the wrong exception type.
    /// </summary>
    private sealed class ForeignCredential : IApiCredential
    {
        public Task<Result<SignUpViewModel, ApiError>> SignUpAsync(bool isTestUser, string? deviceId) => throw new NotSupportedException();
        public Task<Result<TokenViewModel, ApiError>> AuthorizeAsync(string login, string password, bool isTestUser, string? deviceId, string? grantType = null) =>
            throw new NotSupportedException();
        public Task<Result<ClientKit.Extensions.Http.Void, ApiError>> DeleteUserAsync(string? appleRefreshToken = null) => throw new NotSupportedException();
    }
}
