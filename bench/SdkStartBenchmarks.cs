using BenchmarkDotNet.Attributes;
using Platform;

namespace Bench;

/// <summary>The publisher SDK's start from the shipped configuration, as at the boot's first use of it.</summary>
[MemoryDiagnoser]
public class SdkStartBenchmarks
{
    private string _dataDir = "";

    [GlobalSetup]
    public void Setup()
    {
        _dataDir = Path.Combine(Path.GetTempPath(), "tidewell-bench-sdk-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_dataDir);
        GamePaths.Configure(_dataDir);
        Prefs.UseFolder(_dataDir);
        Log.ConsoleEnabled = false;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        Velmora.Core.ResetForTests();
        GameHost.Reset();
        Log.ConsoleEnabled = true;
        Directory.Delete(_dataDir, true);
    }

    // A new process each time: nothing of the last start is kept.
    [IterationSetup]
    public void Forget()
    {
        Velmora.Core.ResetForTests();
        GameHost.Reset();
    }

    [Benchmark(Description = "SDK start: load config.json, order and start the modules")]
    public object? Start() => Velmora.Core.GetService<Velmora.Privacy.ConsentService>();
}
