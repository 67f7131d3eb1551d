using System.Text;
using ClientKit.ClientServices;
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
        try
        {
            var body = XorEncrypt(text, _encryptionKey);
            var joined = string.Concat(_encryptionPrefix, body, _encryptionPostfix);
            return Convert.ToBase64String(StrictUtf8.GetBytes(joined));
        }
        catch (Exception e)
        {
            Logging.Logger.LogError(ExceptionText(e), e);
            return text;
        }
    }

    public string Decrypt(string text)
    {
        if (string.IsNullOrWhiteSpace(text)) return text;
        try
        {
            var decoded = StrictUtf8.GetString(Convert.FromBase64String(text));
            if (!decoded.StartsWith(_encryptionPrefix, StringComparison.Ordinal))
                throw new FormatException("Unexpected prefix");
            if (decoded.Length < _encryptionPrefix.Length + _encryptionPostfix.Length
                || !decoded.EndsWith(_encryptionPostfix, StringComparison.Ordinal))
                throw new FormatException("Unexpected postfix");
            var body = decoded.Substring(_encryptionPrefix.Length,
                decoded.Length - _encryptionPrefix.Length - _encryptionPostfix.Length);
            return XorEncrypt(body, _encryptionKey);
        }
        catch (Exception e)
        {
            Logging.Logger.LogError(ExceptionText(e), e);
            return text;
        }
    }

    private static string XorEncrypt(string text, string key)
    {
        return string.Create(text.Length, (text, key), static (span, state) =>
        {
            var (t, k) = state;
            var kl = k.Length;
            for (int i = 0, j = 0; i < span.Length; i++)
            {
                span[i] = (char)(t[i] ^ k[j]);
                if (++j == kl) j = 0;
            }
        });
    }

    // Type and message only: the stack adds nothing here and the key never appears in either.
    private static string ExceptionText(Exception e) => $"{e.GetType().Name}: {e.Message}";
}
