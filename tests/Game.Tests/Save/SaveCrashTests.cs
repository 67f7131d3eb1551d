/*
 * Starts a separate saving program, kills it after a short random delay and checks that the folder
 * still holds a complete save, over and over in the same folder. StartChild launches the program
 * through DotnetHost, and the test then loads the progress in its own process as a next start
 * would. Progress may stand still between kills but must never go back.
 */
using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using Game.Core.Save;
using Platform;
using Xunit.Abstractions;

namespace Game.Tests.Save;

[Collection(GameStateCollection.Name)]
public sealed class SaveCrashTests(ITestOutputHelper output) : IDisposable
{
    private const int Kills = 30;
    private readonly TestFolders _dirs = new();

    public void Dispose() => _dirs.Dispose();

    [Fact]
    public async Task Killing_a_saving_game_at_random_moments_always_leaves_a_complete_save()
    {
        // The fixed seed repeats the same delays on each run, though the exact point of each kill
        // still depends on the machine.
        var random = new Random(20261230);
        var path = _dirs.PathOf("progress");
        long last = 0;
        var fromBackup = 0;

        for (var round = 0; round < Kills; round++)
        {
            using (var child = StartChild(_dirs.DataDir, round))
            {
                try
                {
                    var ready = await child.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromSeconds(30));
                    // The delay can be 0 ms, so the child must have a loadable save on disk before
                    // it prints this line, or the first round would fail.
                    Assert.Equal("ready", ready);
                    await Task.Delay(random.Next(0, 40));
                }
                finally
                {
                    // In a finally block so that a failed check leaves no child running. Waiting
                    // for its exit keeps it from still writing while the files are examined.
                    child.Kill(entireProcessTree: true);
                    await child.WaitForExitAsync();
                }
            }

            // What the next start would see: the same key, the same load.
            Prefs.Reload();
            SerializationFactory.ResetForTests();
            // A missing main file is no failure: the load below may use the backup instead.
            if (!File.Exists(path + ".bin")) fromBackup++;
            Assert.True(Utils.TryLoadData<PlayerProgressData>(path, out var p, ".bin", SerializationFactory.IsEncryptionEnabled,
                x => !string.IsNullOrEmpty(x.UserID)), $"kill {round + 1}: no save loaded");

            var n = p!.UnixTime;
            // The child keeps one number in several places: for n = 5 the round is "5", there are
            // five modules and the last is "m5". A save mixed from two writes would disagree.
            Assert.Equal(n.ToString(CultureInfo.InvariantCulture), p.KeyValueData["round"]);
            Assert.Equal(n, p.CompletedTutorModules.Count);
            Assert.Equal("m" + n.ToString(CultureInfo.InvariantCulture), p.CompletedTutorModules[^1]);
            Assert.True(n >= last, $"kill {round + 1}: went back from {last} to {n}");
            last = n;
        }
        // A .bad file would mean that some load met an unreadable save and set it aside.
        Assert.Empty(Directory.GetFiles(_dirs.DataDir, "*.bad"));
        output.WriteLine($"{last} rounds saved over {Kills} kills; {fromBackup} starts found no main file");
    }

    private static Process StartChild(string dataDir, int seed)
    {
        var childDll = Path.Combine(AppContext.BaseDirectory, "SaveWriterChild.dll");
        Assert.True(File.Exists(childDll), $"missing {childDll}");
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add("exec");
        start.ArgumentList.Add(childDll);
        start.ArgumentList.Add(dataDir);
        start.ArgumentList.Add(seed.ToString(CultureInfo.InvariantCulture));
        return Process.Start(start) ?? throw new InvalidOperationException("could not start the saving program");
    }

    private static string DotnetHost()
    {
        var fromCli = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(fromCli) && File.Exists(fromCli)) return fromCli;
        // The runtime folder is normally root/shared/framework/version, so three steps up lead to
        // the dotnet root. If no host is there, the plain name leaves the search to the system
        // path.
        var root = Path.GetFullPath(Path.Combine(RuntimeEnvironment.GetRuntimeDirectory(), "..", "..", ".."));
        var host = Path.Combine(root, OperatingSystem.IsWindows() ? "dotnet.exe" : "dotnet");
        return File.Exists(host) ? host : "dotnet";
    }
}
