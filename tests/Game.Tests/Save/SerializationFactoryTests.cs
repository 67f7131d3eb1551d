/*
 * Tests the text layer below the save files: encoding and decoding of JSON, filling an existing
 * object, and the life of the encryption key. The format tests use `MemoryData` in place of a
 * file, while the key tests work with the real preferences file and the key file beside the saves.
 * `ResetForTests` plays the part of a restart: it makes the factory fetch its key again, so a test
 * changes the stored key first and resets after. The order matters, since a key already fetched
 * stays in use until the reset.
 */
using System.Text.Json.Serialization;
using Game.Core.Save;
using Platform;

namespace Game.Tests.Save;

/// <summary>
/// The key and the preferences are static, so tests that replace or delete them must not overlap
/// with others that encode.
/// </summary>
[Collection(GameStateCollection.Name)]
public sealed class SerializationFactoryTests : IDisposable
{
    private readonly TestFolders _dirs = new();

    public SerializationFactoryTests()
    {
        Prefs.DeleteAll();
        SerializationFactory.ResetForTests();
    }

    public void Dispose() => _dirs.Dispose();

    /// <summary>
    /// Acts as reader and writer over one string, so a test can save, look at or replace the raw
    /// text, and read it again.
    /// </summary>
    private sealed class MemoryData : IGameDataReader, IGameDataWriter
    {
        public string Text = "";
        public string ReadAll() => Text;
        public void WriteAll(string data) => Text = data;
    }

    /// <summary>
    /// The defaults differ from the values the tests write, so a member that was read can be told
    /// from one left alone.
    /// </summary>
    private sealed class Rec
    {
        [JsonPropertyName("a")] public int A { get; set; } = 1;
        [JsonPropertyName("b")] public string? B { get; set; } = "keep";
    }

    [Fact]
    public void Encoded_text_round_trips_and_plain_json_still_reads()
    {
        var m = new MemoryData();
        SerializationFactory.SaveToJson(new Rec { A = 7 }, m, encoded: true, null);
        // The property name in quotes would be visible in plain JSON, so its absence shows that
        // the text was really encoded.
        Assert.DoesNotContain("\"a\"", m.Text);
        Assert.Equal(7, SerializationFactory.CreateFromJson<Rec>(m, encoded: true, null)!.A);

        m.Text = "{\"a\":9}";
        using var log = Log.Capture();
        Assert.Equal(9, SerializationFactory.CreateFromJson<Rec>(m, encoded: true, null)!.A);
        // Plain text met while decoding is an accepted case and must not log an error.
        Assert.Empty(log.Messages(LogLevel.Error));
    }

    [Fact]
    public void A_save_encoded_under_a_lost_key_is_named_by_the_encoder_before_the_json_failure()
    {
        var m = new MemoryData();
        SerializationFactory.SaveToJson(new Rec { A = 7 }, m, encoded: true, null);
        var key = SerializationFactory.EncryptionKey;
        // Another well-formed key is put in the preferences, and the reset makes the factory take
        // it up. The text in `m` is still encoded under the first key, so it can no longer be
        // decoded.
        Prefs.SetString(SerializationFactory.EncryptionKeyPreference, Guid.NewGuid().ToString("D"));
        SerializationFactory.ResetForTests();

        using var log = Log.Capture();
        Assert.ThrowsAny<System.Text.Json.JsonException>(() => SerializationFactory.CreateFromJson<Rec>(m, encoded: true, null));
        // The caller sees just a JSON exception, which does not point at the key. The single
        // logged error carries that hint, and it must not contain the old key.
        var error = Assert.Single(log.Messages(LogLevel.Error));
        Assert.Contains("Client kit", error, StringComparison.Ordinal);
        Assert.Contains("prefix", error, StringComparison.Ordinal);
        Assert.DoesNotContain(key, error, StringComparison.Ordinal);
    }

    [Fact]
    public void Encoding_an_empty_text_leaves_it_empty()
    {
        Assert.Equal("", SerializationFactory.Encoder.Encrypt(""));
    }

    /// <summary>
    /// This overload has no `encoded` parameter, so the encoded text goes to the parser as it is
    /// and fails. Callers have to decode such text themselves.
    /// </summary>
    [Fact]
    public void The_untyped_read_never_decodes()
    {
        var m = new MemoryData();
        SerializationFactory.SaveToJson(new Rec(), m, encoded: true, null);
        Assert.ThrowsAny<Exception>(() => SerializationFactory.CreateFromJson(typeof(Rec), m, null));
    }

    [Fact]
    public void Populate_keeps_what_the_text_does_not_name()
    {
        // Both values differ from the class defaults, so the result tells keeping apart from
        // resetting: `B` has to stay `mine` and not return to `keep`.
        var r = new Rec { A = 3, B = "mine" };
        SerializationFactory.PopulateFromJson(r, new MemoryData { Text = "{\"a\":5}" }, null);
        Assert.Equal((5, "mine"), (r.A, r.B));
    }

    [Fact]
    public void The_key_is_made_once_and_reused()
    {
        var key = SerializationFactory.EncryptionKey;
        // Format D is the hyphenated form without braces. With the lower-case check below, this
        // pins the exact spelling of the stored key.
        Assert.True(Guid.TryParseExact(key, "D", out _));
        Assert.Equal(key, key!.ToLowerInvariant());
        Assert.Equal(key, Prefs.GetString(SerializationFactory.EncryptionKeyPreference, ""));

        // The reset drops the key in memory, so the second read has to come from storage and not
        // create a new one.
        SerializationFactory.ResetForTests();
        Assert.Equal(key, SerializationFactory.EncryptionKey);
    }

    /// <summary>
    /// A blank entry counts as no key at all: a fresh GUID is made instead of encoding under
    /// blanks.
    /// </summary>
    [Theory]
    [InlineData("   ")]
    [InlineData("")]
    public void A_blank_key_is_replaced(string stored)
    {
        Prefs.SetString(SerializationFactory.EncryptionKeyPreference, stored);
        SerializationFactory.ResetForTests();
        Assert.True(Guid.TryParse(SerializationFactory.EncryptionKey, out _));
    }

    [Fact]
    public void The_key_is_also_kept_beside_the_saves_readable_by_its_owner_only()
    {
        // Reading the property is what creates the key and its file, so it has to come before the
        // checks.
        var key = SerializationFactory.EncryptionKey;

        Assert.Equal(key, File.ReadAllText(SaveKeyFile.FilePath));
        // Unix permission bits do not exist on Windows, where the call would throw, so the check
        // is skipped there.
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(SaveKeyFile.FilePath));

        // A key file lost on its own is written again from the preferences.
        File.Delete(SaveKeyFile.FilePath);
        SerializationFactory.ResetForTests();
        Assert.Equal(key, SerializationFactory.EncryptionKey);
        Assert.Equal(key, File.ReadAllText(SaveKeyFile.FilePath));
    }

    /// <summary>
    /// Each case ruins the preferences in another way: no file, a file that does not parse, and a
    /// file that parses but has a number where the key should be. In each the key has to come from
    /// the file beside the saves.
    /// </summary>
    [Theory]
    [InlineData("deleted")]
    [InlineData("garbage")]
    [InlineData("the key alone is damaged")]
    public void A_save_still_reads_when_the_preferences_lose_the_key(string loss)
    {
        var path = _dirs.PathOf("rec");
        Prefs.SetInt("other", 5);
        Assert.True(Utils.Save(path, new Rec { A = 11 }, ".bin", encoded: true));
        // Writes the preferences out, so that the damage below replaces a file holding the key and
        // no later write is needed.
        Prefs.Save();

        switch (loss)
        {
            case "deleted":
                File.Delete(Prefs.FilePath);
                break;
            case "garbage":
                File.WriteAllText(Prefs.FilePath, "\u0000\u0001 not json");
                break;
            default:
                // The unrelated entry stays intact, so the file as a whole looks healthy and only
                // the key's own entry is unusable.
                File.WriteAllText(Prefs.FilePath, "{\"int\":{\"other\":5,\"" + SerializationFactory.EncryptionKeyPreference + "\":1}}");
                break;
        }
        // Both steps are needed: the reload replaces the preferences in memory with the damaged
        // file, and the reset drops the key the factory still holds. Without them the old key
        // would simply be used again.
        Prefs.Reload();
        SerializationFactory.ResetForTests();

        Assert.True(Utils.TryLoadData<Rec>(path, out var back, ".bin", encoded: true));
        Assert.Equal(11, back!.A);
        // The key is back in the preferences too.
        Assert.Equal(File.ReadAllText(SaveKeyFile.FilePath), Prefs.GetString(SerializationFactory.EncryptionKeyPreference));
    }

    [Fact]
    public void A_file_written_under_one_key_reads_under_the_same_key_after_restart()
    {
        var path = _dirs.PathOf("rec");
        Assert.True(Utils.Save(path, new Rec { A = 11 }, ".bin", encoded: true));
        // Without the reset, the load would use the key already in memory and say nothing about
        // whether it was stored.
        SerializationFactory.ResetForTests();
        Assert.True(Utils.TryLoadData<Rec>(path, out var back, ".bin", encoded: true));
        Assert.Equal(11, back!.A);
    }
}
