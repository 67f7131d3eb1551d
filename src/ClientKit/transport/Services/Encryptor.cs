using System.Buffers;
using System.Buffers.Text;
using System.Text;
using ClientKit.ClientServices;
using ClientKit.Extensions.Http;
using ClientKit.Interfaces;

namespace ClientKit.Services;

/// <summary>
/// Repeating-key XOR over the text's UTF-16 code units, framed by two markers, as UTF-8 in Base64.
/// The markers tell a wrong key or a never-encoded text apart. Never throws after construction:
/// a failure is logged and the input comes back unchanged.
/// </summary>
public sealed class Encryptor : IEncryptor
{
    // Changing these makes every existing encoded file unreadable.
    private const string StartMarker = "tw<";
    private const string EndMarker = ">wt";

    // Strict so that a lone surrogate fails the call instead of being replaced silently.
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private readonly string _encryptionKey;
    private readonly string _encryptionPrefix;
    private readonly string _encryptionPostfix;

    public Encryptor(string encryptionKey)
    {
        ArgumentNullException.ThrowIfNull(encryptionKey);
        if (encryptionKey.Length == 0) throw new ArgumentException("The key is empty.", nameof(encryptionKey));
        _encryptionKey = encryptionKey;
        _encryptionPrefix = XorEncrypt(StartMarker, encryptionKey);
        _encryptionPostfix = XorEncrypt(EndMarker, encryptionKey);
    }

    public string Encrypt(string text)
    {
        if (string.IsNullOrWhiteSpace(text)) return text;
        char[]? chars = null;
        byte[]? bytes = null;
        try
        {
            // One buffer for marker, body and marker, then UTF-8 and Base64: the save path runs this on every write.
            var total = _encryptionPrefix.Length + text.Length + _encryptionPostfix.Length;
            chars = ArrayPool<char>.Shared.Rent(total);
            _encryptionPrefix.CopyTo(chars);
            Xor(text, _encryptionKey, chars.AsSpan(_encryptionPrefix.Length, text.Length));
            _encryptionPostfix.CopyTo(chars.AsSpan(_encryptionPrefix.Length + text.Length));
            var byteCount = StrictUtf8.GetByteCount(chars, 0, total);
            bytes = ArrayPool<byte>.Shared.Rent(byteCount);
            var n = StrictUtf8.GetBytes(chars, 0, total, bytes, 0);
            return Convert.ToBase64String(bytes, 0, n);
        }
        catch (Exception e)
        {
            Logging.Logger.LogError(ApiResponseExtensions.ExceptionToString(e), e);
            return text;
        }
        finally
        {
            if (chars != null) ArrayPool<char>.Shared.Return(chars);
            if (bytes != null) ArrayPool<byte>.Shared.Return(bytes);
        }
    }

    /// <inheritdoc/>
    public int EncryptToUtf8(ReadOnlySpan<char> text, ref char[] chars, ref byte[] bytes, ref byte[] output)
    {
        if (text.IsWhiteSpace()) return Plain(text, ref output);
        try
        {
            var total = _encryptionPrefix.Length + text.Length + _encryptionPostfix.Length;
            Grow(ref chars, total);
            _encryptionPrefix.CopyTo(chars);
            Xor(text, _encryptionKey, chars.AsSpan(_encryptionPrefix.Length, text.Length));
            _encryptionPostfix.CopyTo(chars.AsSpan(_encryptionPrefix.Length + text.Length));
            var framed = chars.AsSpan(0, total);
            Grow(ref bytes, StrictUtf8.GetByteCount(framed));
            var n = StrictUtf8.GetBytes(framed, bytes);
            Grow(ref output, Base64.GetMaxEncodedToUtf8Length(n));
            var status = Base64.EncodeToUtf8(bytes.AsSpan(0, n), output, out _, out var written);
            if (status != OperationStatus.Done) throw new InvalidOperationException("Base64 encoding stopped: " + status);
            return written;
        }
        catch (Exception e)
        {
            Logging.Logger.LogError(ApiResponseExtensions.ExceptionToString(e), e);
            return Plain(text, ref output);
        }
    }

    // What Encrypt gives back when it cannot encode: the text itself.
    private static int Plain(ReadOnlySpan<char> text, ref byte[] output)
    {
        Grow(ref output, Encoding.UTF8.GetMaxByteCount(text.Length));
        return Encoding.UTF8.GetBytes(text, output);
    }

    private static void Grow<T>(ref T[] buffer, int length)
    {
        if (buffer.Length < length) buffer = new T[Math.Max(length, buffer.Length * 2)];
    }

    public string Decrypt(string text)
    {
        if (string.IsNullOrWhiteSpace(text)) return text;
        byte[]? bytes = null;
        char[]? chars = null;
        try
        {
            bytes = ArrayPool<byte>.Shared.Rent(text.Length / 4 * 3 + 3);
            if (!Convert.TryFromBase64String(text, bytes, out var n))
                throw new FormatException("The text is not Base64.");
            var count = StrictUtf8.GetCharCount(bytes, 0, n);
            chars = ArrayPool<char>.Shared.Rent(count);
            StrictUtf8.GetChars(bytes, 0, n, chars, 0);
            var decoded = chars.AsSpan(0, count);
            if (!decoded.StartsWith(_encryptionPrefix, StringComparison.Ordinal))
                throw new FormatException("Unexpected prefix");
            if (count < _encryptionPrefix.Length + _encryptionPostfix.Length
                || !decoded.EndsWith(_encryptionPostfix, StringComparison.Ordinal))
                throw new FormatException("Unexpected postfix");
            var bodyLength = count - _encryptionPrefix.Length - _encryptionPostfix.Length;
            return string.Create(bodyLength, (chars, _encryptionPrefix.Length, _encryptionKey), static (span, s) =>
                Xor(s.chars.AsSpan(s.Length, span.Length), s._encryptionKey, span));
        }
        catch (Exception e)
        {
            Logging.Logger.LogError(ApiResponseExtensions.ExceptionToString(e), e);
            return text;
        }
        finally
        {
            if (bytes != null) ArrayPool<byte>.Shared.Return(bytes);
            if (chars != null) ArrayPool<char>.Shared.Return(chars);
        }
    }

    private static string XorEncrypt(string text, string key) =>
        string.Create(text.Length, (text, key), static (span, s) => Xor(s.text, s.key, span));

    // Character i of the result is character i of the text XOR character (i mod key length) of the key.
    private static void Xor(ReadOnlySpan<char> text, string key, Span<char> into)
    {
        var kl = key.Length;
        for (int i = 0, j = 0; i < text.Length; i++)
        {
            into[i] = (char)(text[i] ^ key[j]);
            if (++j == kl) j = 0;
        }
    }
}
