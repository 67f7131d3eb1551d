using System.Collections.Concurrent;

namespace StudioBackend;

/// <summary>A reply a test sets up for a path, in place of whatever the stand-in would answer.</summary>
public sealed record ScriptedReply(int Status = 200, string? Body = null, TimeSpan Delay = default, bool Cut = false)
{
    public string ContentType { get; init; } = "application/json";

    /// <summary>Headers of the reply beyond the content type (a redirect's "Location").</summary>
    public IReadOnlyDictionary<string, string>? Headers { get; init; }

    /// <summary>Bytes of filler streamed after the body from one small buffer, so a huge reply costs the stand-in nothing.</summary>
    public long FillerBytes { get; init; }

    /// <summary>Whether the reply announces its length (the body plus the filler) or streams it chunked.</summary>
    public bool AnnounceLength { get; init; }

    public static ScriptedReply Json(string body, int status = 200) => new(status, body);

    /// <summary>The connection is dropped without a reply.</summary>
    public static ScriptedReply CutConnection() => new(Cut: true);

    /// <summary>A redirect (307 by default) to <paramref name="location"/>.</summary>
    public static ScriptedReply Redirect(string location, int status = 307) =>
        new(status, "{}") { Headers = new Dictionary<string, string> { ["Location"] = location } };

    /// <summary>A 200 of <paramref name="bytes"/> bytes: a JSON text of that length, streamed.</summary>
    public static ScriptedReply Huge(long bytes, bool announceLength = false) =>
        new(200, "\"") { FillerBytes = Math.Max(0, bytes - 2), AnnounceLength = announceLength, TrailingBody = "\"" };

    /// <summary>Text written after the filler.</summary>
    public string? TrailingBody { get; init; }
}

/// <summary>How the stand-in misbehaves on every request while set (the developer's "hostile" command).</summary>
public enum HostileMode
{
    Off = 0,

    /// <summary>200 with bytes that are no JSON at all.</summary>
    Garbage = 1,

    /// <summary>The connection is dropped without a reply.</summary>
    Cut = 2,

    /// <summary>No reply at all, until the client gives up.</summary>
    Stall = 3,

    /// <summary>401 on everything.</summary>
    Unauthorized = 4,

    /// <summary>500 on everything.</summary>
    ServerError = 5,

    /// <summary>A 1 GiB reply, streamed without a length.</summary>
    Huge = 6,

    /// <summary>500 whose body repeats the request: its headers (the token among them) and its body (a login and password).</summary>
    Echo = 7,

    /// <summary>307 to the same path on another loopback host.</summary>
    Redirect = 8,
}

/// <summary>Scripted replies by path: each one is used once, in order, and the last one stands.</summary>
public sealed class ScriptedReplies
{
    private readonly ConcurrentDictionary<string, Queue<ScriptedReply>> _byPath = new(StringComparer.OrdinalIgnoreCase);

    public void Set(string path, params ScriptedReply[] replies)
    {
        ArgumentOutOfRangeException.ThrowIfZero(replies.Length);
        _byPath[path] = new Queue<ScriptedReply>(replies);
    }

    public void Remove(string path) => _byPath.TryRemove(path, out _);

    public void Clear() => _byPath.Clear();

    internal ScriptedReply? Next(string path)
    {
        if (!_byPath.TryGetValue(path, out var queue)) return null;
        lock (queue)
        {
            return queue.Count > 1 ? queue.Dequeue() : queue.Peek();
        }
    }
}
