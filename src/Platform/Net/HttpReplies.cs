namespace Platform;

/// <summary>
/// Reads a reply's body through a cap: one that announces or delivers more fails at once, holding no more than the
/// cap in memory, so a huge reply never lands whole.
/// </summary>
public static class HttpReplies
{
    /// <summary>The cap of a reply whose reader names none: 4 MiB, as the backend kit's.</summary>
    public const long DefaultMaxBytes = 4L * 1024 * 1024;

    public static async Task<byte[]> ReadBytesAsync(HttpContent content, long maxBytes, CancellationToken cancellation = default)
    {
        ArgumentNullException.ThrowIfNull(content);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(maxBytes);
        if (content.Headers.ContentLength is { } announced && announced > maxBytes)
            throw new ReplyTooLargeException(maxBytes);
        using var kept = new MemoryStream();
        var chunk = new byte[16 * 1024];
        await using var stream = await content.ReadAsStreamAsync(cancellation).ConfigureAwait(false);
        int read;
        while ((read = await stream.ReadAsync(chunk, cancellation).ConfigureAwait(false)) > 0)
        {
            if (kept.Length + read > maxBytes)
                throw new ReplyTooLargeException(maxBytes);
            kept.Write(chunk, 0, read);
        }
        return kept.ToArray();
    }

    /// <summary>The body as text in the charset it names (UTF-8 when it names none).</summary>
    public static async Task<string> ReadTextAsync(HttpContent content, long maxBytes = DefaultMaxBytes, CancellationToken cancellation = default)
    {
        var bytes = await ReadBytesAsync(content, maxBytes, cancellation).ConfigureAwait(false);
        return Encoding(content).GetString(bytes);
    }

    private static System.Text.Encoding Encoding(HttpContent content)
    {
        var charset = content.Headers.ContentType?.CharSet?.Trim('"');
        if (string.IsNullOrEmpty(charset))
            return System.Text.Encoding.UTF8;
        try
        {
            return System.Text.Encoding.GetEncoding(charset);
        }
        catch (ArgumentException)
        {
            return System.Text.Encoding.UTF8;
        }
    }
}

/// <summary>A reply larger than its reader's cap; nothing of it was kept.</summary>
public sealed class ReplyTooLargeException(long maxBytes)
    : IOException(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"The reply is larger than {maxBytes} bytes; nothing of it was read."))
{
    public long MaxBytes { get; } = maxBytes;
}
