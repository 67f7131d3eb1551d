namespace Game.Core.Time;

/// <summary>Where network time asks when the backend gives none, and how patiently.</summary>
public static class NetworkTimeSettings
{
    public const string DefaultSntpHost = "pool.ntp.org";
    public const int DefaultSntpPort = 123;

    /// <summary>Host of the public NTP server; empty turns the SNTP query off (network time then stays untrusted).</summary>
    public static string SntpHost { get; set; } = DefaultSntpHost;

    public static int SntpPort { get; set; } = DefaultSntpPort;

    /// <summary>How long one query waits for an acceptable reply.</summary>
    public static TimeSpan ReceiveTimeout { get; set; } = TimeSpan.FromSeconds(3);

    /// <summary>The wait after the first failed fetch; each further failure doubles it, up to <see cref="MaxRetryDelay"/>.</summary>
    public static TimeSpan FirstRetryDelay { get; set; } = TimeSpan.FromSeconds(1.5);

    public static TimeSpan MaxRetryDelay { get; set; } = TimeSpan.FromSeconds(30);

    public static void Reset()
    {
        SntpHost = DefaultSntpHost;
        SntpPort = DefaultSntpPort;
        ReceiveTimeout = TimeSpan.FromSeconds(3);
        FirstRetryDelay = TimeSpan.FromSeconds(1.5);
        MaxRetryDelay = TimeSpan.FromSeconds(30);
    }
}
