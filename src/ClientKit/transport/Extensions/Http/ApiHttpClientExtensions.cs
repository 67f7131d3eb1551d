namespace ClientKit.Extensions.Http;

public static class ApiHttpClientExtensions
{
    private static readonly Lazy<ApiHttpClientFactory> Factory = new(() => new ApiHttpClientFactory());

    /// <summary>The one shared factory, made the first time it is asked for.</summary>
    public static IApiHttpClientFactory GetApiHttpClientFactory() => Factory.Value;
}
