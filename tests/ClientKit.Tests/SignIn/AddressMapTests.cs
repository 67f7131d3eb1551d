using ClientKit.Constants;
using ClientKit.Domain.Balancer.Models.ViewModel;
using ClientKit.Enums;
using ClientKit.Interfaces;
using ClientKit.Services;
using ClientKit.Tests.Support;
using StudioBackend;

namespace ClientKit.Tests.SignIn;

/// <summary>
/// Tests within one xUnit collection do not run in parallel, which keeps another class of this
/// collection from swapping the static kit log while a test here counts errors.
/// </summary>
[Collection(KitLogCollection.Name)]
public sealed class AddressMapTests : IClassFixture<StudioFixture>, IDisposable
{
    private readonly StudioFixture _studio;
    private readonly KitLogCapture _log = new();

    public AddressMapTests(StudioFixture studio)
    {
        _studio = studio;
        // xUnit builds a new instance for each test but shares the fixture across the class, so
        // the reset has to come before each test. Request counts such as the single map request
        // rely on it.
        _studio.Reset();
    }

    public void Dispose() => _log.Dispose();

    /// <summary>
    /// Task.WhenAll keeps argument order, and the tests read the result by index: 1 is identity, 3
    /// worker, 5 chat socket, 6 configs. Reordering the calls would silently change what those
    /// asserts check. The 20 second limit turns a hang into a TimeoutException and leaves room for
    /// the case that delays the balancer by 6 seconds.
    /// </summary>
    private static async Task<string[]> AllAddresses(IApiMapProvider map) => await Task.WhenAll(
        map.GetBalancerAsync(), map.GetIdentityAsync(), map.GetMasterAsync(), map.GetWorkerAsync(), map.GetChatWebApiAsync(),
        map.GetChatSocketAsync(), map.GetConfigsWebApiAsync(), map.GetAnalyticsAsync()).WaitAsync(TimeSpan.FromSeconds(20));

    [Fact]
    public async Task The_balancers_map_replaces_the_given_one()
    {
        // The given map names the stand-in as "localhost"; the balancer answers with 127.0.0.1 throughout.
        var given = StudioMaps.AllAt(_studio.BaseAddress.Replace("127.0.0.1", "localhost", StringComparison.Ordinal));
        using var provider = new ApiMapProvider(new FakeReachability(), ApiEnvironment.Production, given);
        var addresses = await AllAddresses(provider);

        var self = _studio.BaseAddress;
        Assert.Equal([self, self, self, self, self, _studio.Host.ChatAddress, self, self], addresses);
        // Eight address calls started together must share one map request.
        Assert.Equal(1, _studio.Host.Requests.Count(Endpoints.ApiMap));
        Assert.Empty(_log.Errors);
    }

    /// <summary>
    /// These texts must match the switch cases in the test below. A name without a case would leave
    /// the balancer healthy, and the kept-map asserts would then fail.
    /// </summary>
    public static TheoryData<string> Failures => new() { "stopped", "answers after 6 s", "no workers", "fewer config servers", "plain http away from loopback", "not JSON" };

    [Theory]
    [MemberData(nameof(Failures))]
    public async Task A_failed_or_unusable_answer_keeps_the_given_map_and_logs_once(string failure)
    {
        var balancer = _studio.Host.Balancer;
        var self = _studio.BaseAddress;
        switch (failure)
        {
            case "stopped": balancer.Stopped = true; break;
            case "answers after 6 s": balancer.Delay = TimeSpan.FromSeconds(6); break;
            case "no workers": balancer.SetWorkers(); break;
            case "fewer config servers":
                // Only the workers are replaced, by two entries; the config servers stay as Map
                // made them, and the case depends on that list being the shorter one.
                balancer.MapJson = StudioJson.Write(balancer.Map(self, _studio.Host.ChatAddress) with { Workers = [new(self, 1), new(self, 1)] });
                break;
            case "plain http away from loopback": balancer.MapJson = StudioJson.Write(balancer.Map("http://studio.example", _studio.Host.ChatAddress)); break;
            case "not JSON": _studio.Host.Scripts.Set(Endpoints.ApiMap, ScriptedReply.Json("<html>")); break;
        }
        var given = StudioMaps.AllAt(self.Replace("127.0.0.1", "localhost", StringComparison.Ordinal));
        using var provider = new ApiMapProvider(new FakeReachability(), ApiEnvironment.Local, given);

        var addresses = await AllAddresses(provider);
        Assert.Equal(given.Identity, addresses[1]);
        Assert.Equal(given.Workers![0].Uri, addresses[3]);
        Assert.Single(_log.Errors, e => e.StartsWith("RequestApiMapAsync: ", StringComparison.Ordinal));
    }

    [Fact]
    public async Task Without_a_given_map_the_built_in_one_of_the_environment_stays()
    {
        // With reachability off, the map request fails with code 902, which the last assert looks
        // for in the log.
        using var provider = new ApiMapProvider(new FakeReachability(online: false), ApiEnvironment.Development);
        var addresses = await AllAddresses(provider);
        Assert.Equal(DefaultApiMapProvider.DevelopmentApiMap.Identity, addresses[1]);
        // The development map's config server is the production worker.
        Assert.Equal(DefaultApiMapProvider.ProductionApiMap.Workers![0].Uri, addresses[6]);
        Assert.Contains("Code = 902", Assert.Single(_log.Errors, e => e.StartsWith("RequestApiMapAsync: ", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Shares are laid end to end: weights 1 and 3 give r = 0 to the first entry and r = 1 to 3 to
    /// the second. With 2, 0, 2 the middle entry owns no value, so r = 2 lands on index 2. When the
    /// weights sum to zero no share holds r, and the last index is expected: 1 for two entries, 0
    /// for one.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 3 }, 0, 0)]
    [InlineData(new[] { 1, 3 }, 1, 1)]
    [InlineData(new[] { 1, 3 }, 3, 1)]
    [InlineData(new[] { 2, 0, 2 }, 2, 2)]
    [InlineData(new[] { 0, 0 }, 0, 1)]
    [InlineData(new[] { 0 }, 0, 0)]
    [InlineData(new[] { 7 }, 5, 0)]
    public void The_weighted_draw_picks_the_entry_whose_share_holds_r(int[] weights, int r, int expected)
    {
        var workers = weights.Select(w => new ApiRootEndpoint { Uri = "https://w", Weight = w }).ToArray();
        Assert.Equal(expected, ApiMapProvider.WeightedIndex(workers, _ => r));
    }

    [Fact]
    public void A_seeded_generator_sends_about_a_quarter_to_the_weight_one()
    {
        var random = new Random(20260301);
        var workers = new[] { new ApiRootEndpoint { Weight = 1 }, new ApiRootEndpoint { Weight = 3 } };
        // Weight 1 of 4 gives an expected 1000 hits in 4000 draws. The margin of 150 is over five
        // standard deviations (about 27 each), and the fixed seed makes the draws repeatable.
        var first = Enumerable.Range(0, 4000).Count(_ => ApiMapProvider.WeightedIndex(workers, random.Next) == 0);
        Assert.InRange(first, 850, 1150);
    }

    [Fact]
    public void Built_in_maps_keep_the_kits_schemes_and_ports_and_obey_the_address_rule()
    {
        // Assert.Same compares references, so the value 7 must yield the local map's own instance
        // and not an equal copy.
        Assert.Same(DefaultApiMapProvider.LocalApiMap, DefaultApiMapProvider.GetApiMap((ApiEnvironment)7));
        Assert.Equal("https://localhost:10443", DefaultApiMapProvider.LocalApiMap.Identity);
        Assert.Equal("wss://localhost:9963/api", DefaultApiMapProvider.LocalApiMap.ChatSocket);
        Assert.Equal(DefaultApiMapProvider.LocalApiMap.Workers![0].Uri, DefaultApiMapProvider.LocalApiMap.ConfigsWebApi![0].Uri);
        foreach (var map in DefaultApiMapProvider.ApiMaps.Values) Assert.Null(ApiMapRule.Check(map));
    }

    [Fact]
    public void An_unusable_given_map_fails_the_set_up()
    {
        // Plain http to a host that is not loopback breaks the address rule, and here the
        // constructor itself throws, whereas the same address from the balancer is only logged.
        var e = Assert.Throws<ArgumentException>(() => new ApiMapProvider(new FakeReachability(), ApiEnvironment.Local, StudioMaps.AllAt("http://studio.example")));
        Assert.Equal("defaultApiMap", e.ParamName);
    }
}
