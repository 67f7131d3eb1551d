namespace ClientKit.Extensions.Http;

/// <summary>
/// How big a reply the kit reads. A reply is read through the cap, never whole first: one that
/// announces or delivers more is a failure, and nothing of it is parsed.
/// </summary>
public static class ReplyLimits
{
    private static long _maxReplyBytes = 4L * 1024 * 1024;
    private static long _maxProgressReplyBytes = 32L * 1024 * 1024;

    /// <summary>The cap of every reply whose request names none of its own: 4 MiB.</summary>
    public static long MaxReplyBytes
    {
        get => Interlocked.Read(ref _maxReplyBytes);
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(value);
            Interlocked.Exchange(ref _maxReplyBytes, value);
        }
    }

    /// <summary>The cap of the cloud save's replies, which carry a whole saved game: 32 MiB.</summary>
    public static long MaxProgressReplyBytes
    {
        get => Interlocked.Read(ref _maxProgressReplyBytes);
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(value);
            Interlocked.Exchange(ref _maxProgressReplyBytes, value);
        }
    }
}
