/*
 * Hands tests signed-in credentials for the backend that the fixture runs. Each credential is
 * built by NewCredential, which also records it, so PlayerAsync and OperatorAsync need no cleanup
 * of their own and Dispose releases them together. The record is a plain list without locking, so
 * make credentials from one flow at a time.
 */
using ClientKit.Domain.Identity.Enums;
using ClientKit.Domain.Identity.Models.ViewModels;
using ClientKit.Enums;
using ClientKit.Extensions.ErrorHandling;
using ClientKit.Extensions.Http;
using ClientKit.Services;

namespace ClientKit.Tests.Support;

/// <summary>Credentials against the stand-in: signed-up players and the run's operator; disposed with the test.</summary>
public sealed class KitSessions(StudioFixture studio) : IDisposable
{
    private readonly List<ApiCredentialService> _made = new();

    public sealed record Player(ApiCredentialService Credential, SignUpViewModel User)
    {
        public long Id => User.EncodedUserId;
    }

    public ApiCredentialService NewCredential()
    {
        // Reads the host's addresses, so the fixture must have started; before that its Host
        // property throws.
        var credential = new ApiCredentialService(ApplicationType.Tolvane, Platform.Android, new Version(1, 4, 2), true, new FakeReachability(),
            ApiEnvironment.Local, StudioMaps.AllAt(studio.BaseAddress, chatSocket: studio.Host.ChatAddress));
        _made.Add(credential);
        return credential;
    }

    public async Task<Player> PlayerAsync()
    {
        var credential = NewCredential();
        var user = Assert.IsType<Success<SignUpViewModel, ApiError>>(await credential.SignUpAsync(false, "device-1")).Value!;
        return new Player(credential, user);
    }

    public async Task<ApiCredentialService> OperatorAsync()
    {
        var credential = NewCredential();
        // Asserting the type makes a refused sign-in fail here, not later in the test that uses
        // the credential.
        Assert.IsType<Success<TokenViewModel, ApiError>>(
            await credential.AuthorizeAsync(studio.Operator.Login, studio.Operator.Password, false, null));
        return credential;
    }

    public void Dispose()
    {
        foreach (var c in _made) c.Dispose();
    }
}
