/*
 * Checks how saves are loaded when files are damaged or missing, how failed saves are reported,
 * and the small helpers for Base64 and version comparison. The loading tests put a main file and a
 * `_backup` file in a temporary folder, call `Load`, and then look at the record returned and at
 * the `.bad` files left behind. `Load` passes `Usable` to `Utils.TryLoadData`, so a file has to
 * parse and also to name a user. Each test starts from empty preferences and a reset factory.
 */
using System.Text;
using System.Text.Json.Serialization;
using Game.Core.Save;
using Platform;

namespace Game.Tests.Save;

/// <summary>
/// The shared collection keeps these tests from running beside others in it that change the same
/// static preferences, factory and log.
/// </summary>
[Collection(GameStateCollection.Name)]
public sealed class SaveFilesTests : IDisposable
{
    private readonly TestFolders _dirs = new();
    private readonly string _path;

    public SaveFilesTests()
    {
        Prefs.DeleteAll();
        SerializationFactory.ResetForTests();
        _path = _dirs.PathOf("progress");
    }

    public void Dispose() => _dirs.Dispose();

    /// <summary>
    /// Parsing alone is too weak a test: `{"SessionCount":3}` is sound JSON but names no user, so
    /// it must be turned down like a damaged file.
    /// </summary>
    private static bool Usable(PlayerProgressData p) => !string.IsNullOrEmpty(p.UserID);

    private static PlayerProgressData Progress(string user) => new() { UserID = user };

    private bool Load(out PlayerProgressData? data) =>
        Utils.TryLoadData(_path, out data, ".bin", SerializationFactory.IsEncryptionEnabled, Usable);

    /// <summary>
    /// A file that was turned down is renamed to end in `.bad`; counting these names shows how many
    /// were set aside.
    /// </summary>
    private string[] SetAside() => Directory.GetFiles(_dirs.DataDir, "*.bad").Select(Path.GetFileName).ToArray()!;

    /// <summary>
    /// xUnit evaluates this static member before it constructs the test instance, so it cannot use
    /// `_path` or rely on the constructor's reset. Each row is a label, used as the failure
    /// message, and the raw bytes to put in the file.
    /// </summary>
    public static TheoryData<string, byte[]> Corruptions()
    {
        var valid = Encoding.UTF8.GetBytes(SerializationFactory.Encoder.Encrypt("{\"UserID\":\"main\",\"GameTime\":3}"));
        // The fixed seed gives the same bytes on each run, so a failure can be repeated.
        var rnd = new Random(7);
        var random = new byte[300];
        rnd.NextBytes(random);
        return new TheoryData<string, byte[]>
        {
            { "truncated", valid[..(valid.Length / 2)] },
            { "random bytes", random },
            { "valid JSON of the wrong shape", Encoding.UTF8.GetBytes("{\"Locations\":[1,2],\"UserID\":5}") },
            { "a JSON object of another record", Encoding.UTF8.GetBytes("{\"SessionCount\":3}") },
            { "a JSON array", Encoding.UTF8.GetBytes("[1,2,3]") },
            { "JSON null", Encoding.UTF8.GetBytes("null") },
            { "an empty file", Array.Empty<byte>() },
            { "only blanks", Encoding.UTF8.GetBytes("  \n ") },
        };
    }

    [Theory]
    [MemberData(nameof(Corruptions))]
    public void A_corrupted_main_file_falls_back_to_the_backup_and_is_set_aside(string what, byte[] bytes)
    {
        // The backup is written first and soundly, so the damaged main file is the only thing that
        // can go wrong in the load.
        Assert.True(Utils.SaveBackUp(_path, Progress("backup"), ".bin", true));
        File.WriteAllBytes(_path + ".bin", bytes);

        Assert.True(Load(out var data), what);
        Assert.Equal("backup", data!.UserID);
        Assert.False(File.Exists(_path + ".bin"));
        // Exactly one file is set aside: the backup that was used has to stay in place.
        Assert.Single(SetAside());
    }

    [Theory]
    [MemberData(nameof(Corruptions))]
    public void Both_files_corrupted_sets_both_aside_and_reports_no_save(string what, byte[] bytes)
    {
        File.WriteAllBytes(_path + ".bin", bytes);
        // The backup's name is the base path plus `_backup` plus the extension, here
        // `progress_backup.bin`.
        File.WriteAllBytes(_path + "_backup.bin", bytes);

        Assert.False(Load(out var data), what);
        Assert.Null(data);
        Assert.False(File.Exists(_path + ".bin"));
        Assert.False(File.Exists(_path + "_backup.bin"));
        // Both names must survive, so the second file set aside may not overwrite the first.
        Assert.Equal(2, SetAside().Length);
    }

    /// <summary>
    /// A main file that is absent is not damage: the backup is used and nothing is set aside.
    /// </summary>
    [Fact]
    public void A_missing_main_file_loads_the_backup()
    {
        Utils.SaveBackUp(_path, Progress("backup"), ".bin", true);
        Assert.True(Load(out var data));
        Assert.Equal("backup", data!.UserID);
        Assert.Empty(SetAside());
    }

    [Fact]
    public void No_files_is_no_save_and_nothing_set_aside()
    {
        Assert.False(Load(out var data));
        Assert.Null(data);
        Assert.Empty(SetAside());
    }

    [Fact]
    public void Plain_json_with_encoding_on_loads_as_it_is()
    {
        // The file has the encoded extension and `Load` asks for decoding, yet the text is plain
        // JSON. It must load unchanged, and it is not treated as corrupted.
        File.WriteAllText(_path + ".bin", "{\"UserID\":\"plain\",\"PartyNumber\":4}");
        Assert.True(Load(out var data));
        Assert.Equal(("plain", 4), (data!.UserID, data.PartyNumber));
    }

    [Fact]
    public void A_good_main_file_wins_over_the_backup()
    {
        Utils.Save(_path, Progress("main"), ".bin", true);
        // The backup is written after the main file, so a choice by file time would pick the wrong
        // one. The main file wins by its role.
        Utils.SaveBackUp(_path, Progress("backup"), ".bin", true);
        Assert.True(Load(out var data));
        Assert.Equal("main", data!.UserID);
    }

    [Fact]
    public void Saving_nothing_logs_and_writes_nothing()
    {
        using var log = Log.Capture();
        // The type argument is spelled out because null gives the compiler nothing to infer it
        // from, and the logged message carries that type's name.
        Assert.False(Utils.Save<PlayerProgressData>(_path, null, ".bin", true));
        Assert.False(File.Exists(_path + ".bin"));
        Assert.Contains(log.Entries, e => e.Message == "Attempt to save NULL data, typeof PlayerProgressData");
    }

    [Fact]
    public void A_failed_write_is_logged_and_not_thrown()
    {
        using var log = Log.Capture();
        // A folder that is gone, a file in its place: nothing can be written in it.
        var folder = _dirs.DataDir + ".gone";
        File.WriteAllText(folder, "a file where the folder was");
        try
        {
            Assert.False(Utils.Save(Path.Combine(folder, "progress"), Progress("x"), ".bin", true));
            Assert.Contains(log.Entries, e => e.Message.StartsWith("Save FAILED: ", StringComparison.Ordinal));
        }
        finally
        {
            File.Delete(folder);
        }
    }

    /// <summary>
    /// Covers a load of text that can be neither decoded nor parsed, and a save that goes through.
    /// The key is read after both, so the one searched for is the one they used.
    /// </summary>
    [Fact]
    public void The_key_never_reaches_the_log()
    {
        using var log = Log.Capture();
        File.WriteAllText(_path + ".bin", "not base64 and not json");
        Utils.Save(_path + "x", Progress("x"), ".bin", true);
        Load(out _);
        var key = SerializationFactory.EncryptionKey;
        Assert.DoesNotContain(log.Entries, e => e.Message.Contains(key, StringComparison.Ordinal));
    }

    private sealed class Rec
    {
        [JsonPropertyName("n")] public int N { get; set; }
    }

    /// <summary>
    /// The exact text `{"n":4}` also pins the format: compact JSON in UTF-8 under the attribute's
    /// name, then Base64.
    /// </summary>
    [Fact]
    public void Base64_helpers_round_trip()
    {
        var text = Utils.SerializeBase64(new Rec { N = 4 });
        Assert.Equal("{\"n\":4}", Encoding.UTF8.GetString(Convert.FromBase64String(text)));
        Assert.Equal(4, Utils.DeserializeBase64<Rec>(text)!.N);
    }

    /// <summary>
    /// Parts are compared as numbers from the left, and the first difference decides: in 0.10.0
    /// against 0.9.9 the 10 beats the 9. Missing or empty parts count as 0, so 0.9 equals 0.9.0 and
    /// `1..2` equals 1.0.2. Null behaves like a version made of zeros.
    /// </summary>
    [Theory]
    [InlineData("0.9", "0.9.0", 0)]
    [InlineData("0.10.0", "0.9.9", 1)]
    [InlineData("1.2", "1.10", -1)]
    [InlineData("2", "1.9.9", 1)]
    [InlineData("1..2", "1.0.2", 0)]
    [InlineData("0.7.5", "0.8.0", -1)]
    [InlineData("", "0", 0)]
    [InlineData(null, "0.0", 0)]
    [InlineData("2", "1.99.99", 1)]
    public void CompareVersion_compares_part_by_part(string? a, string? b, int expected)
    {
        Assert.Equal(expected, Utils.CompareVersion(a, b));
        // Swapping the arguments must flip the sign, and the result is exactly -1, 0 or 1, not
        // just any negative or positive number.
        Assert.Equal(-expected, Utils.CompareVersion(b, a));
    }

    /// <summary>
    /// Letters within a part and a minus sign both throw, so callers must expect a
    /// `FormatException` for malformed versions.
    /// </summary>
    [Fact]
    public void CompareVersion_refuses_a_part_that_is_not_a_number()
    {
        Assert.Throws<FormatException>(() => Utils.CompareVersion("1.2b", "1.2"));
        Assert.Throws<FormatException>(() => Utils.CompareVersion("1.-2", "1.2"));
    }
}
