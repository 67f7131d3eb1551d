using System.Security.Cryptography;

namespace Game.Backend.Content;

/// <summary>The SHA-256 of content files, written as 64 lower-case hex digits in manifests.</summary>
public static class ContentHash
{
    public const int HexLength = 64;

    public static string Of(ReadOnlySpan<byte> bytes) => Convert.ToHexStringLower(SHA256.HashData(bytes));

    /// <summary>The hash of a whole file (a regular file no larger than any content file may be).</summary>
    /// <exception cref="FileNotFoundException">There is no such file.</exception>
    public static string OfFile(string path)
    {
        if (!Platform.AtomicFile.TryOpenRead(path, ContentSettings.DefaultMaxItemBytes, out var stream))
            throw new FileNotFoundException($"Could not find file '{path}'.", path);
        using (stream)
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
