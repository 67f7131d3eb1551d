namespace Velmora.Utility;

/// <summary>
/// A plain file name taken from the last segment of an address: separators, "..", drive marks and characters no
/// file name may hold become "_", so the name can never point outside the folder it is put in.
/// </summary>
public static class DownloadFileName
{
    public const string Fallback = "download";
    public const int MaximumLength = 120;

    private static readonly char[] Invalid = [.. Path.GetInvalidFileNameChars(), '/', '\\', ':', '*', '?', '"', '<', '>', '|'];

    public static string FromUrl(string? url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri))
            return Fallback;
        var path = uri.AbsolutePath;
        var last = path[(path.LastIndexOf('/') + 1)..];
        return Sanitize(Uri.UnescapeDataString(last));
    }

    public static string Sanitize(string? name)
    {
        if (string.IsNullOrWhiteSpace(name))
            return Fallback;
        var chars = name.Trim().ToCharArray();
        for (var i = 0; i < chars.Length; i++)
        {
            if (char.IsControl(chars[i]) || Array.IndexOf(Invalid, chars[i]) >= 0)
                chars[i] = '_';
        }
        var clean = new string(chars).Trim('.', ' ');
        if (clean.Length == 0)
            return Fallback;
        return clean.Length > MaximumLength ? clean[^MaximumLength..] : clean;
    }
}
