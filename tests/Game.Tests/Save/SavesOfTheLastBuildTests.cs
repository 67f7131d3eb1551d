using System.Buffers;
using System.Text;
using System.Text.Json;
using ClientKit.Services;
using Game.Core.Save;

namespace Game.Tests.Save;

/// <summary>
/// Saves the previous build wrote (a played default game's encoded files, a mid-game record and a statistic
/// record with the awkward values) read into this build's records and written again: the JSON must come out
/// exactly as it went in, so an update of the game never changes what a player's files hold.
/// </summary>
public sealed class SavesOfTheLastBuildTests
{
    private static string Fixture(string name) => Path.Combine(TestFolders.RepoRoot, "tests", "Game.Tests", "Save", "SavesOfTheLastBuild", name);

    private static void AssertReadAndWrittenAgainTheSame(string json, Type type)
    {
        var record = JsonSerializer.Deserialize(json, type, SerializationFactory.GetSettings(Utils.GetReadConverters()));
        Assert.NotNull(record);
        Assert.Equal(json, SerializationFactory.SerializeWithSettings(record, Utils.GetWriteConverters()));
        var buffer = new ArrayBufferWriter<byte>();
        SerializationFactory.SerializeToUtf8(record, Utils.GetWriteConverters(), buffer);
        Assert.Equal(json, Encoding.UTF8.GetString(buffer.WrittenSpan));
    }

    [Theory]
    [InlineData("mid-game-progress.json", typeof(PlayerProgressData))]
    [InlineData("statistic.json", typeof(GeneralStatistic))]
    public void A_record_of_the_last_build_reads_and_writes_again_byte_for_byte(string file, Type type) =>
        AssertReadAndWrittenAgainTheSame(File.ReadAllText(Fixture(file)), type);

    [Theory]
    [InlineData("progress.bin", typeof(PlayerProgressData))]
    [InlineData("generalStatistic.bin", typeof(GeneralStatistic))]
    public void An_encoded_save_of_the_last_build_decodes_reads_and_writes_again_byte_for_byte(string file, Type type)
    {
        var encoder = Encryption.CreateEncryptor(File.ReadAllText(Fixture("save.key")).Trim());
        var json = encoder.Decrypt(File.ReadAllText(Fixture(file)));
        Assert.StartsWith("{", json, StringComparison.Ordinal);
        AssertReadAndWrittenAgainTheSame(json, type);
    }
}
