using System.Collections.Concurrent;
using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Desktop.Tests;

/// <summary>The game program run headless as a child process, its log lines gathered as they come.</summary>
internal sealed class GameProcess : IDisposable
{
    private readonly Process _process;
    private readonly ConcurrentQueue<string> _lines = new();
    private readonly List<(string Prefix, TaskCompletionSource<string> Seen)> _awaited = new();

    private GameProcess(Process process)
    {
        _process = process;
        _process.ErrorDataReceived += (_, e) => { if (e.Data != null) Add(e.Data); };
        _process.OutputDataReceived += (_, e) => { if (e.Data != null) Add(e.Data); };
        _process.BeginErrorReadLine();
        _process.BeginOutputReadLine();
    }

    /// <summary>Starts the game with these arguments; no time server is asked, and a content host only when given.</summary>
    public static GameProcess Start(string? cdn, params string[] args) => Start("Desktop.dll", cdn, null, args);

    /// <summary>As <see cref="Start(string?, string[])"/>, signed in to the backend at <paramref name="backend"/>.</summary>
    public static GameProcess StartWithBackend(string backend, params string[] args) => Start("Desktop.dll", null, backend, args);

    /// <summary>As <see cref="Start(string?, string[])"/>, for another program of the tests that runs the game (PlayChild.dll).</summary>
    public static GameProcess StartProgram(string dll, string? cdn, params string[] args) => Start(dll, cdn, null, args);

    /// <summary>As <see cref="Start(string?, string[])"/>, with these environment variables set (or removed, for null).</summary>
    public static GameProcess StartWith(IReadOnlyDictionary<string, string?> environment, params string[] args) =>
        Start("Desktop.dll", null, null, args, environment);

    private static GameProcess Start(string dll, string? cdn, string? backend, string[] args, IReadOnlyDictionary<string, string?>? environment = null)
    {
        var program = Path.Combine(AppContext.BaseDirectory, dll);
        Assert.True(File.Exists(program), $"missing {program}");
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add("exec");
        start.ArgumentList.Add(program);
        foreach (var a in args) start.ArgumentList.Add(a);
        start.Environment["TIDEWELL_SNTP_HOST"] = "";
        start.Environment.Remove("TIDEWELL_CDN_URL");
        start.Environment.Remove("TIDEWELL_BACKEND_URL");
        if (cdn != null) start.Environment["TIDEWELL_CDN_URL"] = cdn;
        if (backend != null) start.Environment["TIDEWELL_BACKEND_URL"] = backend;
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
        {
            if (value == null) start.Environment.Remove(name);
            else start.Environment[name] = value;
        }
        return new GameProcess(Process.Start(start) ?? throw new InvalidOperationException("the game could not be started"));
    }

    private (string Prefix, TimeSpan Delay)? _killAfter;

    private void Add(string line)
    {
        TimeSpan? kill = null;
        lock (_awaited)
        {
            _lines.Enqueue(line);
            for (var i = _awaited.Count - 1; i >= 0; i--)
            {
                if (!line.StartsWith(_awaited[i].Prefix, StringComparison.Ordinal)) continue;
                _awaited[i].Seen.TrySetResult(line);
                _awaited.RemoveAt(i);
            }
            if (_killAfter is { } armed && line.StartsWith(armed.Prefix, StringComparison.Ordinal))
            {
                _killAfter = null;
                kill = armed.Delay;
            }
        }
        if (kill is not { } delay) return;
        // Timed on the thread that read the line, so the kill lands that long after the program wrote it.
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < delay) Thread.SpinWait(20);
        try
        {
            _process.Kill();
        }
        catch (InvalidOperationException)
        {
            // Ended already.
        }
    }

    /// <summary>Kills the program (SIGKILL) <paramref name="delay"/> after it writes a line starting with <paramref name="prefix"/>.</summary>
    public void KillAfterLine(string prefix, TimeSpan delay)
    {
        lock (_awaited) _killAfter = (prefix, delay);
    }

    /// <summary>The first line starting with <paramref name="prefix"/>, as soon as it comes (for a test that must act at that moment).</summary>
    public Task<string> LineStartingWith(string prefix)
    {
        lock (_awaited)
        {
            foreach (var line in _lines)
                if (line.StartsWith(prefix, StringComparison.Ordinal)) return Task.FromResult(line);
            var seen = new TaskCompletionSource<string>(TaskCreationOptions.RunContinuationsAsynchronously);
            _awaited.Add((prefix, seen));
            return seen.Task;
        }
    }

    public IReadOnlyList<string> Lines => _lines.ToArray();

    public string Log => string.Join("\n", _lines);

    public int ExitCode => _process.ExitCode;

    /// <summary>The most memory the process has held so far (its peak resident set), from /proc.</summary>
    public long PeakResidentBytes
    {
        get
        {
            var line = File.ReadLines($"/proc/{_process.Id}/status").First(l => l.StartsWith("VmHWM:", StringComparison.Ordinal));
            return long.Parse(line["VmHWM:".Length..].Trim().Split(' ')[0], System.Globalization.CultureInfo.InvariantCulture) * 1024;
        }
    }

    /// <summary>Waits for a log line containing the text; false when the game ended or the time ran out first.</summary>
    public async Task<bool> WaitForLine(string text, TimeSpan patience)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < patience)
        {
            if (_lines.Any(l => l.Contains(text, StringComparison.Ordinal))) return true;
            if (_process.HasExited) return _lines.Any(l => l.Contains(text, StringComparison.Ordinal));
            await Task.Delay(20);
        }
        return false;
    }

    /// <summary>Waits for the end; false when it did not come in time.</summary>
    public async Task<bool> WaitForExit(TimeSpan patience)
    {
        using var timeout = new CancellationTokenSource(patience);
        try
        {
            await _process.WaitForExitAsync(timeout.Token);
            _process.WaitForExit(); // the last log lines
            return true;
        }
        catch (OperationCanceledException)
        {
            return false;
        }
    }

    /// <summary>Sends a signal by name ("TERM") the way the system does at a logout or shutdown.</summary>
    public void Signal(string name)
    {
        using var kill = Process.Start(new ProcessStartInfo("kill", ["-" + name, _process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]) { UseShellExecute = false })!;
        kill.WaitForExit();
        Assert.Equal(0, kill.ExitCode);
    }

    public void Kill() => _process.Kill(entireProcessTree: true);

    public void Dispose()
    {
        if (!_process.HasExited)
        {
            _process.Kill(entireProcessTree: true);
            _process.WaitForExit();
        }
        _process.Dispose();
    }

    private static string DotnetHost()
    {
        var fromCli = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(fromCli) && File.Exists(fromCli)) return fromCli;
        var root = Path.GetFullPath(Path.Combine(RuntimeEnvironment.GetRuntimeDirectory(), "..", "..", ".."));
        var host = Path.Combine(root, OperatingSystem.IsWindows() ? "dotnet.exe" : "dotnet");
        return File.Exists(host) ? host : "dotnet";
    }
}
