using System.Globalization;
using System.Buffers;
using System.Text;
using ClientKit.Interfaces;
using Platform;

namespace Game.Core.Save;

/// <summary>
/// Writes the save files on a thread of their own, so a save costs the frame only its JSON. Each write is
/// atomic (<see cref="AtomicFile"/>: a temporary file beside, flushed, renamed over), files are written in
/// the order their saves were asked for, and a save asked for while an older one of the same file still
/// waits replaces it: a later save is never overwritten by an earlier one. The buffers are kept and
/// reused, so saving every few seconds makes no garbage in the large-object heap.
/// </summary>
public static class SaveFileWriter
{
    /// <summary>How long the quit save may take before the game gives up waiting (logged).</summary>
    public static readonly TimeSpan QuitTimeout = TimeSpan.FromSeconds(10);

    // As many as saves can wait at once (one a file, a few files): a slow disk that lets them all pile up
    // then makes the pool grow once to that peak, never again for every save that finds it empty.
    private const int KeptBuffers = 16;
    private const int KeptJobs = 16;

    private static readonly object Gate = new();
    private static readonly Queue<Job> Queue = new();
    private static readonly Dictionary<string, Job> Waiting = new(StringComparer.Ordinal);
    private static readonly Stack<ArrayBufferWriter<byte>> FreeBuffers = new();
    // Jobs no caller ever held, kept for the next background save.
    private static readonly Stack<Job> FreeJobs = new();
    private static Job? _running;
    private static Thread? _thread;
    // The failure of each file's last write (none once written again).
    private static readonly Dictionary<string, Exception> Failures = new(StringComparer.Ordinal);

    static SaveFileWriter() => Services.GameStatics.OnReset(static () =>
    {
        lock (Gate) Failures.Clear();
    });

    // The writer thread's own buffers.
    private static char[] _text = [];
    private static char[] _chars = [];
    private static byte[] _bytes = [];
    private static byte[] _encoded = [];

    /// <summary>One file to write; <see cref="Done"/> and <see cref="Error"/> are set by the writer thread.</summary>
    public sealed class Job
    {
        internal Job(string path) => Path = path;

        public string Path { get; internal set; }
        internal ArrayBufferWriter<byte> Json = null!;
        internal IEncryptor? Encoder;
        internal bool LogsOwnError;
        // Handed to a caller, who may wait on it or read it later: never used for another save.
        internal bool Held;

        public bool Done { get; internal set; }
        public Exception? Error { get; internal set; }
    }

    /// <summary>An empty buffer for the JSON of one save; <see cref="Enqueue"/> takes it back.</summary>
    public static ArrayBufferWriter<byte> RentBuffer()
    {
        lock (Gate)
        {
            if (FreeBuffers.TryPop(out var b))
            {
                b.ResetWrittenCount();
                return b;
            }
        }
        return new ArrayBufferWriter<byte>(64 * 1024);
    }

    /// <summary>Hands the JSON (UTF-8) of a save of <paramref name="path"/> to the writer thread, encoded with
    /// <paramref name="encoder"/> when given. <paramref name="callerLogs"/>: the caller waits and logs a failure itself.</summary>
    public static Job Enqueue(string path, ArrayBufferWriter<byte> json, IEncryptor? encoder, bool callerLogs)
    {
        lock (Gate)
        {
            var job = EnqueueLocked(path, json, encoder, callerLogs);
            job.Held = true;
            return job;
        }
    }

    /// <summary>As <see cref="Enqueue"/> for a save nobody waits for: the writer logs a failure, and the
    /// job is kept for a later save once written, so saving every few seconds makes no garbage.</summary>
    public static void EnqueueInBackground(string path, ArrayBufferWriter<byte> json, IEncryptor? encoder)
    {
        lock (Gate) EnqueueLocked(path, json, encoder, callerLogs: false);
    }

    private static Job EnqueueLocked(string path, ArrayBufferWriter<byte> json, IEncryptor? encoder, bool callerLogs)
    {
        var full = FullPathOf(path);
        if (Waiting.TryGetValue(full, out var waiting))
        {
            // Not started yet: the newer content takes its place in the queue.
            Return(waiting.Json);
            waiting.Json = json;
            waiting.Encoder = encoder;
            waiting.LogsOwnError &= !callerLogs;
            return waiting;
        }
        var job = FreeJobs.TryPop(out var free) ? free : new Job(full);
        job.Path = full;
        job.Json = json;
        job.Encoder = encoder;
        job.LogsOwnError = !callerLogs;
        job.Held = false;
        job.Done = false;
        job.Error = null;
        Waiting[full] = job;
        Queue.Enqueue(job);
        EnsureThread();
        Monitor.PulseAll(Gate);
        return job;
    }

    /// <summary>Why the last write of <paramref name="path"/> failed; none when it was written (or never tried).</summary>
    public static Exception? LastFailure(string path)
    {
        lock (Gate) return Failures.Count == 0 ? null : Failures.GetValueOrDefault(FullPathOf(path));
    }

    /// <summary>The files whose last write failed, with the failure, in no order.</summary>
    public static IReadOnlyList<(string Path, Exception Error)> FailingFiles()
    {
        lock (Gate) return Failures.Select(static f => (f.Key, f.Value)).ToArray();
    }

    /// <summary>Waits until the job is written (or failed); false when the time ran out first.</summary>
    public static bool Wait(Job job, TimeSpan? timeout = null)
    {
        var deadline = timeout is { } t ? DateTime.UtcNow + t : DateTime.MaxValue;
        lock (Gate)
        {
            while (!job.Done)
            {
                var left = deadline - DateTime.UtcNow;
                if (left <= TimeSpan.Zero) return false;
                Monitor.Wait(Gate, left > TimeSpan.FromDays(1) ? Timeout.InfiniteTimeSpan : left);
            }
            return true;
        }
    }

    /// <summary>Waits until every save asked for so far is on disk (or failed); false when the time ran out first.</summary>
    public static bool Flush(TimeSpan? timeout = null)
    {
        var deadline = timeout is { } t ? DateTime.UtcNow + t : DateTime.MaxValue;
        lock (Gate)
        {
            while (Queue.Count > 0 || _running != null)
            {
                var left = deadline - DateTime.UtcNow;
                if (left <= TimeSpan.Zero) return false;
                Monitor.Wait(Gate, left > TimeSpan.FromDays(1) ? Timeout.InfiniteTimeSpan : left);
            }
            return true;
        }
    }

    /// <summary>The quit save: waits for every write, logging when they do not finish in <see cref="QuitTimeout"/>.</summary>
    public static void FlushForQuit()
    {
        if (!Flush(QuitTimeout)) Log.Error(string.Create(CultureInfo.InvariantCulture, $"Save FAILED: the files were not written within {QuitTimeout.TotalSeconds:0} s of quitting"));
    }

    // The full path of each file saved, found once (called under the gate). A relative path
    // depends on the working folder and is resolved every time.
    private static readonly Dictionary<string, string> FullPaths = new(StringComparer.Ordinal);

    private static string FullPathOf(string path)
    {
        if (FullPaths.TryGetValue(path, out var full)) return full;
        full = System.IO.Path.GetFullPath(path);
        if (!System.IO.Path.IsPathFullyQualified(path)) return full;
        if (FullPaths.Count >= 64) FullPaths.Clear();
        FullPaths[path] = full;
        return full;
    }

    private static void Return(ArrayBufferWriter<byte> buffer)
    {
        if (FreeBuffers.Count < KeptBuffers) FreeBuffers.Push(buffer);
    }

    private static void EnsureThread()
    {
        if (_thread != null) return;
        // Started from any flow: it must not carry a caller's log capture or other async-local state along.
        using (ExecutionContext.SuppressFlow())
        {
            _thread = new Thread(Run) { IsBackground = true, Name = "Save writer" };
            _thread.Start();
        }
    }

    private static void Run()
    {
        while (true)
        {
            Job job;
            lock (Gate)
            {
                while (Queue.Count == 0) Monitor.Wait(Gate);
                job = Queue.Dequeue();
                Waiting.Remove(job.Path);
                _running = job;
            }

            Exception? error = null;
            try
            {
                Write(job);
            }
            catch (Exception e)
            {
                error = e;
            }

            bool logsOwnError;
            lock (Gate)
            {
                job.Error = error;
                job.Done = true;
                if (error != null) Failures[job.Path] = error;
                else Failures.Remove(job.Path);
                logsOwnError = job.LogsOwnError;
                Return(job.Json);
                job.Json = null!;
                if (!job.Held && FreeJobs.Count < KeptJobs) FreeJobs.Push(job);
                _running = null;
                Monitor.PulseAll(Gate);
            }
            if (error != null && logsOwnError) Log.Error("Save FAILED: " + error.Message);
        }
    }

    private static void Write(Job job)
    {
        var json = job.Json.WrittenSpan;
        if (job.Encoder == null)
        {
            AtomicFile.WriteAllBytes(job.Path, json);
            return;
        }
        // The serializer escapes everything outside ASCII, so this is one char per byte.
        var count = Encoding.UTF8.GetCharCount(json);
        if (_text.Length < count) _text = new char[Math.Max(count, _text.Length * 2)];
        Encoding.UTF8.GetChars(json, _text);
        var n = job.Encoder.EncryptToUtf8(_text.AsSpan(0, count), ref _chars, ref _bytes, ref _encoded);
        AtomicFile.WriteAllBytes(job.Path, _encoded.AsSpan(0, n));
    }
}
