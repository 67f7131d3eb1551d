/*
 * Replaces the kit's reachability check and token service with objects a test controls directly,
 * without any network. The reachability fake returns a flag, while the token fake hands out
 * numbered tokens, counts the calls and can be told to fail.
 */
using ClientKit.Domain.Identity.Models.ViewModels;
using ClientKit.Extensions.ErrorHandling;
using ClientKit.Extensions.Http;
using ClientKit.Interfaces;

namespace ClientKit.Tests.Support;

public sealed class FakeReachability(bool online = true) : IInternetReachabilityProvider
{
    /// <summary>
    /// Can be switched in the middle of a test; the next HasInternet call sees the new value.
    /// </summary>
    public bool Online { get; set; } = online;

    public bool HasInternet() => Online;
}

/// <summary>A token service scripted by the test: hands out "token-1", then "token-2" after each invalidation.</summary>
public sealed class ScriptedAuthService : IAuthService
{
    private int _generation = 1;

    /// <summary>
    /// Counts each request for a token, failed ones included.
    /// </summary>
    public int GetCalls { get; private set; }

    public int Invalidations { get; private set; }

    /// <summary>When set, every token request fails with it.</summary>
    public HttpResponseError? Failure { get; set; }

    public string CurrentToken => "token-" + _generation;

    /// <summary>
    /// Answers null, meaning that no token was requested, and ignores the credentials;
    /// SetTokenAsync ignores its model likewise. Only invalidation changes the token.
    /// </summary>
    public Task<Result<TokenViewModel, HttpResponseError>?> SetCredentialsAsync(
        string login, string password, bool isTestUser, bool forceRequestToken, string? deviceId = null, string? grantType = null) =>
        Task.FromResult<Result<TokenViewModel, HttpResponseError>?>(null);

    public Task SetTokenAsync(TokenViewModel model) => Task.CompletedTask;

    public Task<Result<TokenViewModel, HttpResponseError>> GetTokenAsync(CancellationToken cancellationToken = default)
    {
        GetCalls++;
        // Failure wins over the token for as long as it is set; clearing it brings back the
        // current token.
        return Task.FromResult(Failure != null
            ? Result<TokenViewModel, HttpResponseError>.CreateFailure(Failure)
            : Result<TokenViewModel, HttpResponseError>.CreateSuccess(new TokenViewModel { AccessToken = CurrentToken }));
    }

    public Task InvalidateTokenAsync()
    {
        Invalidations++;
        // Moves on to the next token: after two invalidations GetTokenAsync hands out "token-3".
        _generation++;
        return Task.CompletedTask;
    }
}
