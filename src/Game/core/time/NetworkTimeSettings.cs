using System.Globalization;
using System.Reflection;

namespace Game.Core.Time;

/// <summary>Where network time asks when the backend gives none, how patiently, and which times it believes.</summary>
public static class NetworkTimeSettings
{
    public const string DefaultSntpHost = "pool.ntp.org";
    public const int DefaultSntpPort = 123;

    /// <summary>How far past the build a time may lie and still be believed.</summary>
    public const int TrustedYearsAfterBuild = 20;

    /// <summary>
    /// The public NTP server as "host" or "host:port" (an IPv6 address in brackets: "[::1]:123"); the
    /// port is 123 unless given. Empty turns the SNTP query off (network time then stays untrusted).
    /// </summary>
    public static string SntpHost { get; set; } = DefaultSntpHost;

    /// <summary>How long one query waits for an acceptable reply.</summary>
    public static TimeSpan ReceiveTimeout { get; set; } = TimeSpan.FromSeconds(3);

    /// <summary>The wait after the first failed fetch; each further failure doubles it, up to <see cref="MaxRetryDelay"/>.</summary>
    public static TimeSpan FirstRetryDelay { get; set; } = TimeSpan.FromSeconds(1.5);

    public static TimeSpan MaxRetryDelay { get; set; } = TimeSpan.FromSeconds(30);

    /// <summary>The day this build was made (UTC); no trusted time lies before it.</summary>
    public static DateTime BuildDate { get; } = ReadBuildDate();

    /// <summary>
    /// A time from the network or carried over from the last run is believed only between the build
    /// and <see cref="TrustedYearsAfterBuild"/> years later: a server that says otherwise is wrong.
    /// </summary>
    public static bool IsPlausible(DateTime utc) =>
        utc >= BuildDate && utc < BuildDate.AddYears(TrustedYearsAfterBuild);

    /// <summary>The host and port of <paramref name="setting"/>; false when it names none or a bad port.</summary>
    public static bool TryParseServer(string? setting, out string host, out int port)
    {
        host = "";
        port = DefaultSntpPort;
        var text = setting?.Trim() ?? "";
        if (text.Length == 0)
            return false;
        string? portText = null;
        if (text.StartsWith('['))
        {
            var close = text.IndexOf(']');
            if (close < 0)
                return false;
            host = text[1..close];
            var rest = text[(close + 1)..];
            if (rest.Length > 0)
            {
                if (!rest.StartsWith(':'))
                    return false;
                portText = rest[1..];
            }
        }
        else if (text.IndexOf(':') is var colon and >= 0 && colon == text.LastIndexOf(':'))
        {
            host = text[..colon];
            portText = text[(colon + 1)..];
        }
        else
        {
            host = text; // a name, or an IPv6 address without a port
        }
        if (portText != null && !(int.TryParse(portText, NumberStyles.None, CultureInfo.InvariantCulture, out port) && port is > 0 and <= 65535))
            return false;
        return host.Length > 0;
    }

    public static void Reset()
    {
        SntpHost = DefaultSntpHost;
        ReceiveTimeout = TimeSpan.FromSeconds(3);
        FirstRetryDelay = TimeSpan.FromSeconds(1.5);
        MaxRetryDelay = TimeSpan.FromSeconds(30);
    }

    private static DateTime ReadBuildDate()
    {
        var text = typeof(NetworkTimeSettings).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .FirstOrDefault(a => a.Key == "BuildDate")?.Value;
        return DateTime.TryParseExact(text, "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var date)
            ? DateTime.SpecifyKind(date, DateTimeKind.Utc)
            : new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc);
    }
}
