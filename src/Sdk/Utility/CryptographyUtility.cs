using System.Security.Cryptography;
using System.Text;

namespace Velmora.Utility;

public static class CryptographyUtility
{
    /// <summary>The MD5 digest of the text's UTF-8 bytes as 32 lower-case hexadecimal digits.</summary>
    /// <remarks>A checksum of the shipped configuration and an id of patches, never a protection.</remarks>
    public static string MD5(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
#pragma warning disable CA5351 // a checksum the build and the patch ids share, not a security check
        return Convert.ToHexStringLower(System.Security.Cryptography.MD5.HashData(Encoding.UTF8.GetBytes(text)));
#pragma warning restore CA5351
    }

    /// <summary>HMAC-SHA256 of the text's UTF-8 bytes under the key, as lower-case hexadecimal digits.</summary>
    public static string HmacSha256(byte[] key, string text)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(text);
        return Convert.ToHexStringLower(HMACSHA256.HashData(key, Encoding.UTF8.GetBytes(text)));
    }
}
