namespace ClientKit.Extensions.Http;

/// <summary>Expected reply type of a request whose reply body is never read.</summary>
public sealed class EmptyResponse
{
}
