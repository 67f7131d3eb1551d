using System.Security.Cryptography;

namespace Game.Backend.Content;

/// <summary>The SHA-256 of content files, written as 64 lower-case hex digits in manifests.</summary>
public static class ContentHash
{
    public const int HexLength = 64;

    public static string Of(ReadOnlySpan<byte> bytes) => Convert.ToHexStringLower(SHA256.HashData(bytes));

    /// <summary>The hash of a whole file.</summary>
    public static string OfFile(string path)
    {
        // Opened for reading only.
#pragma warning disable RS0030
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 81920, FileOptions.SequentialScan);
#pragma warning restore RS0030
        return Convert.ToHexStringLower(SHA256.HashData(stream));
    }

    /// <summary>The hash in its canonical form, null for none; false when the text is not a SHA-256 at all.</summary>
    public static bool TryNormalize(string? text, out string? hash)
    {
        hash = null;
        if (string.IsNullOrEmpty(text))
            return true;
        if (text.Length != HexLength)
            return false;
        foreach (var c in text)
        {
            if (!char.IsAsciiHexDigit(c))
                return false;
        }
        hash = text.ToLowerInvariant();
        return true;
    }

    /// <summary>True when the item names no hash, or the file's hash is the one it names.</summary>
    public static bool Matches(IDownloadableManifestData item, string path) =>
        item.Sha256 == null || string.Equals(OfFile(path), item.Sha256, StringComparison.Ordinal);
}
