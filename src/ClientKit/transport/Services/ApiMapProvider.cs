using ClientKit.ClientServices;
using ClientKit.Constants;
using ClientKit.Domain.Balancer.Models.ViewModel;
using ClientKit.Enums;
using ClientKit.Extensions.ErrorHandling;
using ClientKit.Extensions.Http;
using ClientKit.Extensions.Uri;
using ClientKit.Interfaces;

namespace ClientKit.Services;

/// <summary>
/// Asks the balancer once for the address map, keeps the given or built-in map when that fails or
/// the answer is unusable, and draws one worker and one config server by weight. Every address task
/// completes, whatever happens to the request.
/// </summary>
public sealed class ApiMapProvider : IApiMapProvider, IDisposable
{
    /// <summary>How long the balancer may take before the kept map is used.</summary>
    internal static readonly TimeSpan BalancerTimeout = TimeSpan.FromSeconds(5);

    private readonly RequestService _requestService;
    private readonly Func<int, int> _draw;
    private ApiMapViewModel _apiMap;
    private readonly TaskCompletionSource<string> _balancerCompletionSource = NewSource();
    private readonly TaskCompletionSource<string> _identityCompletionSource = NewSource();
    private readonly TaskCompletionSource<string> _masterCompletionSource = NewSource();
    private readonly TaskCompletionSource<string> _workerCompletionSource = NewSource();
    private readonly TaskCompletionSource<string> _chatWebApiCompletionSource = NewSource();
    private readonly TaskCompletionSource<string> _chatSocketCompletionSource = NewSource();
    private readonly TaskCompletionSource<string> _configsWebApiCompletionSource = NewSource();
    private readonly TaskCompletionSource<string> _analyticsCompletionSource = NewSource();
    private int _workerIndex;

    public ApiMapProvider(IInternetReachabilityProvider internetReachabilityProvider, ApiEnvironment environment,
        ApiMapViewModel? defaultApiMap = null)
        : this(internetReachabilityProvider, environment, defaultApiMap, null)
    {
    }

    /// <param name="draw">Draws a whole number from 0 up to (not including) its argument; tests pass a seeded one.</param>
    internal ApiMapProvider(IInternetReachabilityProvider internetReachabilityProvider, ApiEnvironment environment,
        ApiMapViewModel? defaultApiMap, Func<int, int>? draw)
    {
        if (defaultApiMap != null && ApiMapRule.Check(defaultApiMap) is { } fault)
            throw new ArgumentException("The given address map is unusable: " + fault + ".", nameof(defaultApiMap));
        _draw = draw ?? (max => Random.Shared.Next(max));
        _requestService = new RequestService(null, internetReachabilityProvider);
        _apiMap = defaultApiMap ?? DefaultApiMapProvider.GetApiMap(environment);
        _ = RequestApiMapAsync();
    }

    /// <summary>The map in force: the balancer's once it arrived, else the given or built-in one.</summary>
    internal ApiMapViewModel ApiMap => _apiMap;

    public Task<string> GetBalancerAsync() => _balancerCompletionSource.Task;
    public Task<string> GetIdentityAsync() => _identityCompletionSource.Task;
    public Task<string> GetMasterAsync() => _masterCompletionSource.Task;
    public Task<string> GetWorkerAsync() => _workerCompletionSource.Task;
    public Task<string> GetChatWebApiAsync() => _chatWebApiCompletionSource.Task;
    public Task<string> GetChatSocketAsync() => _chatSocketCompletionSource.Task;
    public Task<string> GetConfigsWebApiAsync() => _configsWebApiCompletionSource.Task;
    public Task<string> GetAnalyticsAsync() => _analyticsCompletionSource.Task;

    /// <summary>One weighted draw over the workers.</summary>
    public int GetWorkerIndex()
    {
        _workerIndex = WeightedIndex(_apiMap.Workers ?? [], _draw);
        return _workerIndex;
    }

    public void Dispose() => _requestService.Dispose();

    /// <summary>
    /// The first entry whose share of the running total holds r, for r drawn from 0 up to the sum;
    /// the last entry when every weight is 0.
    /// </summary>
    internal static int WeightedIndex(ApiRootEndpoint[] workers, Func<int, int> draw)
    {
        if (workers.Length < 2) return 0;
        var sum = workers.Sum(w => Math.Max(0, w.Weight));
        var r = sum > 0 ? draw(sum) : 0;
        var total = 0;
        for (var i = 0; i < workers.Length; i++)
        {
            var before = total;
            total += Math.Max(0, workers[i].Weight);
            if (before <= r && r < total) return i;
        }
        return workers.Length - 1;
    }

    private async Task RequestApiMapAsync()
    {
        try
        {
            var builder = ApiRequestExtensions.CreateDefaultRequestBuilder(HttpMethod.Get, UriExtensions.BuildUri(_apiMap.Balancer!, Endpoints.ApiMap));
            using var timeout = new CancellationTokenSource(BalancerTimeout);
            var result = await _requestService.RequestAsync<ApiMapViewModel>(builder, false, timeout.Token).ConfigureAwait(false);
            switch (result)
            {
                case Failure<ApiMapViewModel, HttpResponseError> f:
                    Logging.Logger.LogError($"RequestApiMapAsync: {f.Error}", f.Error);
                    break;
                case Success<ApiMapViewModel, HttpResponseError> s when ApiMapRule.Check(s.Value) is { } fault:
                    Logging.Logger.LogError($"RequestApiMapAsync: the balancer's map is not used: {fault}", s.Value);
                    break;
                case Success<ApiMapViewModel, HttpResponseError> s:
                    _apiMap = s.Value!;
                    break;
                default:
                    Logging.Logger.LogCritical(ApiResponseExtensions.ExceptionToString(new ArgumentOutOfRangeException("response")));
                    break;
            }
        }
        catch (Exception e)
        {
            Logging.Logger.LogError("RequestApiMapAsync: " + ApiResponseExtensions.ExceptionToString(e), e);
        }
        finally
        {
            Complete();
        }
    }

    // The map in force passed the rule, so every source gets an address.
    private void Complete()
    {
        var map = _apiMap;
        _balancerCompletionSource.TrySetResult(map.Balancer!);
        _identityCompletionSource.TrySetResult(map.Identity!);
        _masterCompletionSource.TrySetResult(map.Master!);
        _workerCompletionSource.TrySetResult(map.Workers![GetWorkerIndex()].Uri!);
        _chatWebApiCompletionSource.TrySetResult(map.ChatWebApi!);
        _chatSocketCompletionSource.TrySetResult(map.ChatSocket!);
        _configsWebApiCompletionSource.TrySetResult(map.ConfigsWebApi![GetWorkerIndex()].Uri!);
        _analyticsCompletionSource.TrySetResult(map.Analytics!);
    }

    private static TaskCompletionSource<string> NewSource() => new(TaskCreationOptions.RunContinuationsAsynchronously);
}
