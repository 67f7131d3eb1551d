using ClientKit.Domain.Balancer.Models.ViewModel;
using ClientKit.Extensions.Http;

namespace ClientKit.Services;

/// <summary>
/// What the kit needs of an address map: a worker at least, a config server for every worker the
/// draw can pick, and every address absolute and allowed by the transport's address rule.
/// </summary>
public static class ApiMapRule
{
    /// <summary>Nothing when the map is usable, otherwise what is wrong with it.</summary>
    public static string? Check(ApiMapViewModel? map)
    {
        if (map == null) return "the map is missing";
        if (map.Workers is not { Length: > 0 }) return "the map has no worker";
        if (map.ConfigsWebApi == null || map.ConfigsWebApi.Length < map.Workers.Length)
            return "the map has fewer config servers than workers";
        var named = new (string Name, string? Address)[]
        {
            (nameof(map.Balancer), map.Balancer), (nameof(map.Identity), map.Identity), (nameof(map.Master), map.Master),
            (nameof(map.ChatWebApi), map.ChatWebApi), (nameof(map.Analytics), map.Analytics),
        };
        foreach (var (name, address) in named)
            if (!AddressRule.IsAllowed(address)) return $"{name} is not an allowed address";
        if (!AddressRule.IsAllowed(map.ChatSocket, socket: true)) return "ChatSocket is not an allowed address";
        if (map.Workers.Concat(map.ConfigsWebApi).Any(e => e == null || !AddressRule.IsAllowed(e.Uri)))
            return "a weighted server is not an allowed address";
        return null;
    }
}
