/*
 * Tests the text encryptor's round trip and its way of failing: Encrypt and Decrypt do not throw
 * on bad input but return the text they were given and log one error. The outcome is thus visible
 * only in the log, so the constructor plugs a CapturingLogger into the static Logging class and
 * Dispose takes it out again. Only a missing or empty key raises an exception.
 */
using System.Text;
using ClientKit.ClientServices;
using ClientKit.Enums;
using ClientKit.Extensions.Http;
using ClientKit.Interfaces;
using ClientKit.Services;

namespace ClientKit.Tests.Services;

// The kit-wide log is static; keep the tests that plug a logger in one collection.
[Collection("KitLog")]
public sealed class EncryptorTests : IDisposable
{
    private const string Key = "3f2b8a4e-1c7d-4e5f-9a0b-6c2d1e8f7a90";
    /// <summary>
    /// xunit creates a new instance for each test case, so the captured errors start empty each
    /// time.
    /// </summary>
    private readonly CapturingLogger _log = new();

    public EncryptorTests()
    {
        Logging.SetLogLevel(ApiLogLevel.Debug);
        Logging.SetLogger(_log);
    }

    /// <summary>
    /// The logger is static and would outlive the test, so it is replaced to keep later entries out
    /// of this capture.
    /// </summary>
    public void Dispose() => Logging.SetLogger(new EmptyLoggerService());

    [Theory]
    [InlineData("{\"GameTime\":12.0,\"Locations\":{}}")]
    [InlineData("Grüße, 東京 and an emoji 🌊")]
    [InlineData("x")]
    [InlineData("  leading and trailing  ")]
    public void Round_trips_any_text(string text)
    {
        // This goes through the factory method, while most other tests call the constructor
        // directly.
        var enc = Encryption.CreateEncryptor(Key);
        var encoded = enc.Encrypt(text);
        Assert.NotEqual(text, encoded);
        Assert.Equal(text, enc.Decrypt(encoded));
        // If both calls failed, each would hand back its input and the texts would still match;
        // the empty log and the inequality above rule that out.
        Assert.Empty(_log.Errors);
    }

    /// <summary>
    /// Equal input and key give equal output, so nothing random goes into the encoding.
    /// </summary>
    [Fact]
    public void Encoding_is_deterministic_base64()
    {
        var enc = new Encryptor(Key);
        var a = enc.Encrypt("{\"a\":1}");
        Assert.Equal(a, enc.Encrypt("{\"a\":1}"));
        Assert.NotNull(Convert.FromBase64String(a));
    }

    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("\t\n")]
    public void Blank_text_passes_through(string text)
    {
        var enc = new Encryptor(Key);
        Assert.Equal(text, enc.Encrypt(text));
        Assert.Equal(text, enc.Decrypt(text));
    }

    /// <summary>
    /// Braces and quotes are not base64, so decoding fails and text that was stored unencrypted
    /// stays readable, at the price of one logged error.
    /// </summary>
    [Fact]
    public void Plain_json_comes_back_unchanged_with_one_error()
    {
        var enc = new Encryptor(Key);
        const string json = "{\"UserID\":\"abc\"}";
        Assert.Equal(json, enc.Decrypt(json));
        Assert.Single(_log.Errors);
    }

    /// <summary>
    /// The text is valid base64, so decoding succeeds and the wrong key is noticed only at the
    /// prefix check.
    /// </summary>
    [Fact]
    public void Another_key_fails_on_the_prefix()
    {
        var encoded = new Encryptor(Key).Encrypt("secret progress");
        var other = new Encryptor("00000000-1111-2222-3333-444444444444");
        Assert.Equal(encoded, other.Decrypt(encoded));
        Assert.Contains("Unexpected prefix", Assert.Single(_log.Errors));
    }

    [Fact]
    public void Cut_off_text_fails_on_the_postfix()
    {
        var enc = new Encryptor(Key);
        var encoded = enc.Encrypt("a long enough text to cut in the middle");
        var bytes = Convert.FromBase64String(encoded);
        // Two bytes are cut from the decoded data and the rest is encoded again, so the base64
        // stays valid and the prefix intact; only the end is wrong.
        var cut = Convert.ToBase64String(bytes[..(bytes.Length - 2)]);
        Assert.Equal(cut, enc.Decrypt(cut));
        Assert.Contains("Unexpected postfix", Assert.Single(_log.Errors));
    }

    [Fact]
    public void A_lone_surrogate_is_refused_not_mangled()
    {
        // A key outside ASCII can turn a character into half a surrogate pair; UTF-8 cannot hold that.
        var enc = new Encryptor("\uD800");
        Assert.Equal("ab", enc.Encrypt("ab"));
        Assert.Single(_log.Errors);
    }

    [Fact]
    public void A_missing_or_empty_key_is_an_argument_error()
    {
        var e = Assert.Throws<ArgumentNullException>(() => Encryption.CreateEncryptor(null!));
        Assert.Equal("encryptionKey", e.ParamName);
        // Assert.Throws demands the exact type, so an empty key must raise ArgumentException
        // itself and not the derived ArgumentNullException.
        Assert.Throws<ArgumentException>(() => new Encryptor(""));
    }

    [Fact]
    public void The_error_entry_is_the_exception_described_with_its_stack_and_carries_it()
    {
        // Three failures from different steps follow: invalid base64, valid base64 without the
        // markers, and a character that cannot be encoded.
        var enc = new Encryptor(Key);
        enc.Decrypt("not base64 at all!");
        enc.Decrypt(Convert.ToBase64String(Encoding.UTF8.GetBytes("no markers at all")));
        new Encryptor("\uD800").Encrypt("ab");

        Assert.Equal(3, _log.Errors.Count);
        for (var i = 0; i < 3; i++)
        {
            // Message and exception share an index because LogError adds to both lists in one
            // call.
            var e = Assert.IsAssignableFrom<Exception>(_log.Contexts[i]);
            Assert.Equal(ApiResponseExtensions.ExceptionToString(e), _log.Errors[i]);
            Assert.Contains(" at ", _log.Errors[i]);
        }
    }

    [Fact]
    public void Errors_never_show_the_key()
    {
        var enc = new Encryptor(Key);
        enc.Decrypt(Convert.ToBase64String(Encoding.UTF8.GetBytes("no markers at all")));
        Assert.DoesNotContain(Key, Assert.Single(_log.Errors));
    }

    /// <summary>
    /// Keeps errors only; other entries are dropped, so the counts in the tests mean errors alone.
    /// </summary>
    private sealed class CapturingLogger : ILogger
    {
        public List<string> Errors { get; } = new();
        public List<object?> Contexts { get; } = new();
        public void LogInfo(string message) { }
        public void LogRequest(string message) { }
        public void LogResponse(string message) { }
        public void LogWarning(string message) { }
        public void LogError(string message, object? error)
        {
            Errors.Add(message);
            Contexts.Add(error);
        }
        public void LogCritical(string message) { }
    }
}
