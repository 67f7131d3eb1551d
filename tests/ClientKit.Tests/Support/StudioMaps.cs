using ClientKit.Domain.Balancer.Models.ViewModel;

namespace ClientKit.Tests.Support;

/// <summary>Address maps for the kit made from the test's side: every server at one base address.</summary>
public static class StudioMaps
{
    public static ApiMapViewModel AllAt(string baseAddress, string? identity = null, string? chatSocket = null) => new()
    {
        Balancer = baseAddress,
        Identity = identity ?? baseAddress,
        Master = baseAddress,
        Workers = [new ApiRootEndpoint { Uri = baseAddress, Weight = 1 }],
        ChatWebApi = baseAddress,
        ChatSocket = chatSocket ?? "ws" + baseAddress["http".Length..] + "/api",
        ConfigsWebApi = [new ApiRootEndpoint { Uri = baseAddress, Weight = 1 }],
        Analytics = baseAddress,
    };
}

/// <summary>A clock the test moves by hand.</summary>
public sealed class ManualClock : TimeProvider
{
    private DateTimeOffset _now = new(2026, 3, 1, 12, 0, 0, TimeSpan.Zero);

    public override DateTimeOffset GetUtcNow() => _now;

    public void Advance(TimeSpan by) => _now += by;
}
