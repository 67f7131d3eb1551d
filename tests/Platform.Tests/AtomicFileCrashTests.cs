/*
 * Checks that a file replaced through AtomicFile stays whole when its writer is killed at an
 * arbitrary moment. A round starts a child process that rewrites one target file, waits for its
 * ready line, kills it after 0 to 59 ms and then parses what is on disk. The target is shared by
 * the rounds, so a later child starts on the file the earlier one left. The child and
 * ReadCompleteVersion must agree on the layout, the checksum and the versions derived from the
 * seed.
 */
using System.Buffers.Binary;
using System.Diagnostics;
using System.Runtime.InteropServices;
using Xunit.Abstractions;

namespace Platform.Tests;

public class AtomicFileCrashTests(ITestOutputHelper output)
{
    private const int Kills = 40;

    [Fact]
    public async Task KillingAWriterAtRandomMomentsAlwaysLeavesOneCompleteVersion()
    {
        using var dir = new TempFolder();
        var target = dir.File("state.bin");
        var random = new Random(20240611);

        for (var round = 0; round < Kills; round++)
        {
            using var child = StartChild(target, seed: round);
            try
            {
                var ready = await child.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromSeconds(20));
                Assert.Equal("ready", ready);
                await Task.Delay(random.Next(0, 60));
            }
            finally
            {
                // Runs even if the ready check fails or times out, so the writer does not outlive
                // its round. The file may be read only after the wait, when the process can no
                // longer change it.
                child.Kill(entireProcessTree: true);
                child.WaitForExit();
            }

            // The accepted range belongs to this round: round 3 takes 3,000,001 to 3,999,999, so a
            // file surviving from round 2 would fail.
            var version = ReadCompleteVersion(File.ReadAllBytes(target), round);
            // The writer reports ready only after its second version, so every kill fell among rewrites.
            Assert.InRange(version, round * 1_000_000L + 1, round * 1_000_000L + 999_999);
        }

        // Each kill that cut a write short left its temporary file behind; the next start removes them.
        var leftovers = Directory.GetFiles(dir.Path, "*.tmp").Length;
        output.WriteLine($"{leftovers} of {Kills} kills cut a write short");
        Assert.Equal(leftovers, AtomicFile.RemoveLeftovers(dir.Path, TimeSpan.Zero));
        Assert.Equal([target], Directory.GetFiles(dir.Path));
    }

    /// <summary>
    /// Little-endian layout: tag at 0, version at 4, payload length at 12, checksum at 16, payload
    /// at 20, then a four-byte end marker.
    /// </summary>
    private static long ReadCompleteVersion(byte[] bytes, int round)
    {
        var where = $"after kill {round + 1}: ";
        Assert.True(bytes.Length >= 24, where + $"file of {bytes.Length} bytes");
        Assert.True(bytes.AsSpan(0, 4).SequenceEqual("TWV1"u8), where + "no header");
        var version = BinaryPrimitives.ReadInt64LittleEndian(bytes.AsSpan(4));
        var length = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(12));
        // With at least 24 bytes present, equality also rules out a negative length, which keeps
        // the slices below in bounds.
        Assert.Equal(24 + length, bytes.Length);
        var payload = bytes.AsSpan(20, length);
        Assert.True(BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(16)) == Checksum(payload), where + "checksum differs");
        Assert.True(bytes.AsSpan(20 + length).SequenceEqual("END!"u8), where + "no end marker");
        return version;
    }

    /// <summary>
    /// FNV-1a over the payload, with the multiplication wrapping at 32 bits.
    /// </summary>
    private static uint Checksum(ReadOnlySpan<byte> data)
    {
        var hash = 2166136261u;
        foreach (var b in data) hash = (hash ^ b) * 16777619u;
        return hash;
    }

    private static Process StartChild(string target, int seed)
    {
        // The helper is a project reference, so its build sits beside this test assembly in every configuration.
        var childDll = Path.Combine(AppContext.BaseDirectory, "AtomicWriteChild.dll");
        Assert.True(File.Exists(childDll), $"missing {childDll}");
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add("exec");
        start.ArgumentList.Add(childDll);
        start.ArgumentList.Add(target);
        start.ArgumentList.Add(seed.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return Process.Start(start) ?? throw new InvalidOperationException("could not start the writer");
    }

    private static string DotnetHost()
    {
        var fromCli = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(fromCli) && File.Exists(fromCli)) return fromCli;
        // <root>/shared/Microsoft.NETCore.App/<version>/ holds the running runtime; the host is <root>/dotnet.
        var runtimeDir = RuntimeEnvironment.GetRuntimeDirectory();
        // Three levels up from the version folder is the root; if no host is found there, the bare
        // name leaves the search to PATH.
        var root = Path.GetFullPath(Path.Combine(runtimeDir, "..", "..", ".."));
        var host = Path.Combine(root, OperatingSystem.IsWindows() ? "dotnet.exe" : "dotnet");
        return File.Exists(host) ? host : "dotnet";
    }
}
