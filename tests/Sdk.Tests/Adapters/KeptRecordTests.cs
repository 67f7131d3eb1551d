using Velmora.Adapters;
using Velmora.Privacy;

namespace Sdk.Tests.Adapters;

/// <summary>
/// The records the desktop services keep in the data folder (the player's consents, the remote config) read as every
/// kept file is: nothing through a link, no folder or pipe in the file's place taken for an answer, nothing larger
/// than such a record may be.
/// </summary>
public sealed class KeptRecordTests : IDisposable
{
    private const string Granted = """{"consents":[{"templateId":"9dchbL797","status":true},{"templateId":"42vRvlulK96R-F","status":true},{"templateId":"ocv9HNX_g","status":true},{"templateId":"ax0Nljnj2szF_r","status":true}],"shouldCollectConsent":false}""";
    private const string Remote = """{"entries":{"planted":"yes"}}""";

    private readonly SdkWorld _world = new();
    private readonly string _outside = Path.Combine(Path.GetTempPath(), "tidewell-kept-outside-" + Guid.NewGuid().ToString("N"));

    public KeptRecordTests() => Directory.CreateDirectory(_outside);

    public void Dispose()
    {
        DesktopFirebaseRemoteConfig.Behaviour = DesktopServiceBehaviour.Answer;
        _world.Dispose();
        Directory.Delete(_outside, true);
    }

    // What stands in the record's place: a link to the right answers outside, a folder, a pipe, a record far too large.
    private void Plant(string what, string name, string content)
    {
        var path = _world.DataFile(name);
        switch (what)
        {
            case "link to a file outside":
                var elsewhere = Path.Combine(_outside, name);
                File.WriteAllText(elsewhere, content);
                File.CreateSymbolicLink(path, elsewhere);
                break;
            case "folder":
                Directory.CreateDirectory(Path.Combine(path, "inner"));
                break;
            case "pipe":
                using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", [path])!)
                    mkfifo.WaitForExit();
                break;
            case "too large":
                File.WriteAllText(path, content[..^1] + new string(' ', 2 * 1024 * 1024) + "}");
                break;
        }
    }

    public static TheoryData<string> Intruders => new() { "link to a file outside", "folder", "pipe", "too large" };

    private static T Bounded<T>(Func<T> read)
    {
        var reading = Task.Factory.StartNew(read, TaskCreationOptions.LongRunning);
        Assert.True(reading.Wait(TimeSpan.FromSeconds(30)), "the read waited on what stands in the file's place");
        return reading.Result;
    }

    [Theory]
    [MemberData(nameof(Intruders))]
    public void Consents_come_only_from_the_games_own_record_anything_else_is_set_aside_and_the_player_asked(string what)
    {
        Plant(what, UsercentricsConsentStore.FileName, Granted);
        using var log = Platform.Log.Capture();

        Assert.Null(Bounded(UsercentricsConsentStore.Load));

        Assert.Single(Directory.GetFileSystemEntries(_world.DataDir, UsercentricsConsentStore.FileName + ".*.bad"));
        Assert.Contains(log.Entries, e => e.Message.StartsWith("Set aside", StringComparison.Ordinal));
        Assert.All(Directory.GetFiles(_outside), f => Assert.Equal(Granted, File.ReadAllText(f)));

        // The answers the player gives now are kept as a plain file and read back.
        UsercentricsConsentStore.Save(UsercentricsConsentStore.All(false));
        Assert.Equal(4, UsercentricsConsentStore.Load()!.Count);
        Assert.All(Directory.GetFiles(_outside), f => Assert.Equal(Granted, File.ReadAllText(f)));
    }

    [Theory]
    [MemberData(nameof(Intruders))]
    public void The_remote_config_comes_only_from_the_games_own_file(string what)
    {
        Plant(what, DesktopFirebaseRemoteConfig.FileName, Remote);
        var remote = new DesktopFirebaseRemoteConfig();
        var failed = false;
        remote.RemoteConfigLoadingFailed += () => failed = true;

        Bounded(() =>
        {
            remote.FetchRemoteConfig();
            return true;
        });

        Assert.False(remote.RemoteConfig.ContainsKey("planted"));
        // A record too large is a failed fetch; anything else in its place is no remote config.
        Assert.Equal(what == "too large", failed);
        Assert.Single(Directory.GetFileSystemEntries(_world.DataDir, DesktopFirebaseRemoteConfig.FileName + ".*.bad"));
    }
}
