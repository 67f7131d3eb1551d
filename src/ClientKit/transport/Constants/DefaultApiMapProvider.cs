/*
 * Builds one address map per environment when the type is initialised, and GetApiMap hands out
 * those same instances on each call. Each map gets its host names from Host, which reads the
 * assembly's metadata, and its shape from Map. All three maps are built together, so a setting
 * missing for one environment makes the type initialiser throw, and the others become unusable
 * too.
 */
using System.Reflection;
using ClientKit.Domain.Balancer.Models.ViewModel;
using ClientKit.Enums;

namespace ClientKit.Constants;

/// <summary>
/// The built-in address maps. Schemes and ports are the kit's; the host names are build settings
/// (see ClientKit.csproj), localhost for the developer's machine.
/// </summary>
public static class DefaultApiMapProvider
{
    public static readonly ApiMapViewModel LocalApiMap = Map(
        balancer: $"https://{Host("BackendLocalHost")}:7443",
        identity: $"https://{Host("BackendLocalHost")}:10443",
        master: $"https://{Host("BackendLocalHost")}:15443",
        worker: $"https://{Host("BackendLocalHost")}:20443",
        chatWebApi: $"https://{Host("BackendLocalHost")}:40443",
        chatSocket: $"wss://{Host("BackendLocalHost")}:9963/api",
        configs: $"https://{Host("BackendLocalHost")}:20443",
        analytics: $"https://{Host("BackendLocalHost")}:50443");

    /// <summary>
    /// Configs come from the production worker host here, so this map needs that setting as well as
    /// the development one. The balancer has no port and so uses the https default, 443.
    /// </summary>
    public static readonly ApiMapViewModel DevelopmentApiMap = Map(
        balancer: $"https://{Host("BackendDevelopmentHost")}",
        identity: $"https://{Host("BackendDevelopmentHost")}:10443",
        master: $"https://{Host("BackendDevelopmentHost")}:15443",
        worker: $"https://{Host("BackendDevelopmentHost")}:20443",
        chatWebApi: $"https://{Host("BackendDevelopmentHost")}:40443",
        chatSocket: $"wss://{Host("BackendDevelopmentHost")}:9963/api",
        configs: $"https://{Host("BackendProductionWorkerHost")}",
        analytics: $"https://{Host("BackendDevelopmentHost")}:50443");

    public static readonly ApiMapViewModel ProductionApiMap = Map(
        balancer: $"https://{Host("BackendProductionBalancerHost")}",
        identity: $"https://{Host("BackendProductionIdentityHost")}",
        master: $"https://{Host("BackendProductionBalancerHost")}:15443",
        worker: $"https://{Host("BackendProductionWorkerHost")}",
        chatWebApi: $"https://{Host("BackendProductionChatHost")}",
        chatSocket: $"wss://{Host("BackendProductionChatHost")}:9963/api",
        configs: $"https://{Host("BackendProductionWorkerHost")}",
        analytics: $"https://{Host("BackendProductionAnalyticsHost")}");

    /// <summary>
    /// Must stay below the three maps: static fields are initialised in textual order, so placed
    /// above them it would store nulls.
    /// </summary>
    public static readonly IReadOnlyDictionary<ApiEnvironment, ApiMapViewModel> ApiMaps = new Dictionary<ApiEnvironment, ApiMapViewModel>
    {
        [ApiEnvironment.Local] = LocalApiMap,
        [ApiEnvironment.Development] = DevelopmentApiMap,
        [ApiEnvironment.Production] = ProductionApiMap,
    };

    /// <summary>The map of that environment, or the local one for a value outside the three.</summary>
    public static ApiMapViewModel GetApiMap(ApiEnvironment environment) =>
        ApiMaps.TryGetValue(environment, out var map) ? map : LocalApiMap;

    /// <summary>
    /// Workers and configs are lists of weighted endpoints, so the single address given for each
    /// becomes a one-item list with weight 1.
    /// </summary>
    private static ApiMapViewModel Map(string balancer, string identity, string master, string worker, string chatWebApi,
        string chatSocket, string configs, string analytics) => new()
    {
        Balancer = balancer,
        Identity = identity,
        Master = master,
        Workers = [new ApiRootEndpoint { Uri = worker, Weight = 1 }],
        ChatWebApi = chatWebApi,
        ChatSocket = chatSocket,
        ConfigsWebApi = [new ApiRootEndpoint { Uri = configs, Weight = 1 }],
        Analytics = analytics,
    };

    /// <summary>
    /// Looks the setting up by exact key among the assembly's metadata attributes, where the first
    /// match wins. An absent key throws here, which callers see wrapped in a
    /// TypeInitializationException because the calls come from field initialisers.
    /// </summary>
    private static string Host(string setting) =>
        typeof(DefaultApiMapProvider).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .FirstOrDefault(a => a.Key == setting)?.Value
        ?? throw new InvalidOperationException($"The build setting {setting} is missing.");
}
