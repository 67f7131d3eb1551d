using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;

namespace StudioBackend;

/// <summary>
/// The balancer: "/v1/apis" answers an address map whose every address is the stand-in itself
/// (the chat socket as ws://127.0.0.1:…/api, on a port of its own). Tests set the weighted lists, a
/// delay, a stop, or a map of their own.
/// </summary>
public sealed class BalancerControl
{
    private volatile List<ApiRootEndpointBody>? _workers;
    private volatile List<ApiRootEndpointBody>? _configs;

    /// <summary>Waits this long before answering.</summary>
    public TimeSpan Delay { get; set; }

    /// <summary>Drops every connection, as a balancer that is down.</summary>
    public bool Stopped { get; set; }

    /// <summary>Answered as it stands in place of the map.</summary>
    public string? MapJson { get; set; }

    public void SetWorkers(params (string Uri, int Weight)[] workers)
    {
        _workers = workers.Select(w => new ApiRootEndpointBody(w.Uri, w.Weight)).ToList();
        _configs = _workers;
    }

    public void Reset()
    {
        Delay = TimeSpan.Zero;
        Stopped = false;
        MapJson = null;
        _workers = null;
        _configs = null;
    }

    /// <summary>The map the balancer answers when nothing else is set: every address is <paramref name="self"/>.</summary>
    public ApiMapBody Map(string self, string chatSocket)
    {
        var one = new List<ApiRootEndpointBody> { new(self, 1) };
        return new ApiMapBody(self, self, self, _workers ?? one, self, chatSocket, _configs ?? one, self);
    }

    internal void MapEndpoint(WebApplication app, Func<string> self, Func<string> chatSocket) => app.MapGet("/v1/apis", async (HttpContext context) =>
    {
        try
        {
            if (Delay > TimeSpan.Zero) await Task.Delay(Delay, context.RequestAborted).ConfigureAwait(false);
        }
        catch (OperationCanceledException)
        {
            return Results.Empty;
        }
        if (Stopped)
        {
            context.Abort();
            return Results.Empty;
        }
        return Results.Text(MapJson ?? StudioJson.Write(Map(self(), chatSocket())), "application/json");
    });
}
