using System.Text;

namespace ClientKit.Interfaces;

/// <summary>Turns a text into an opaque text and back.</summary>
public interface IEncryptor
{
    string Encrypt(string text);
    string Decrypt(string text);

    /// <summary>
    /// <see cref="Encrypt"/> as UTF-8 bytes in <paramref name="output"/>, using the caller's buffers (replaced by
    /// larger ones when short) so that a writer encoding every few seconds keeps its memory; returns the byte count.
    /// </summary>
    int EncryptToUtf8(ReadOnlySpan<char> text, ref char[] chars, ref byte[] bytes, ref byte[] output)
    {
        var encoded = Encrypt(new string(text));
        var n = Encoding.UTF8.GetByteCount(encoded);
        if (output.Length < n) output = new byte[n];
        return Encoding.UTF8.GetBytes(encoded, output);
    }
}
