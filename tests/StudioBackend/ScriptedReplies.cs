using System.Collections.Concurrent;

namespace StudioBackend;

/// <summary>A reply a test sets up for a path, in place of whatever the stand-in would answer.</summary>
public sealed record ScriptedReply(int Status = 200, string? Body = null, TimeSpan Delay = default, bool Cut = false)
{
    public string ContentType { get; init; } = "application/json";

    public static ScriptedReply Json(string body, int status = 200) => new(status, body);

    /// <summary>The connection is dropped without a reply.</summary>
    public static ScriptedReply CutConnection() => new(Cut: true);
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
