using System.Globalization;

namespace ClientKit.Services;

internal static class RequestTime
{
    /// <summary>The current UTC time in the round-trip form: seven fractional digits and a Z.</summary>
    public static string Now() => DateTime.UtcNow.ToString("O", CultureInfo.InvariantCulture);

    public static Dictionary<string, string> NowQuery() => new() { ["date"] = Now() };
}
