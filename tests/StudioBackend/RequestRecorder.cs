using System.Collections.Concurrent;

namespace StudioBackend;

/// <summary>One request as the stand-in received it. Pairs keep their exact case and order.</summary>
public sealed record RecordedRequest(
    string Method,
    string Path,
    string RawQuery,
    IReadOnlyList<KeyValuePair<string, string>> Query,
    string? Authorization,
    IReadOnlyDictionary<string, string> Headers,
    string? ContentType,
    string Body,
    IReadOnlyList<KeyValuePair<string, string>> Form)
{
    public string? QueryValue(string key) => Query.FirstOrDefault(p => p.Key == key).Value;

    public string? FormValue(string key) => Form.FirstOrDefault(p => p.Key == key).Value;
}

/// <summary>An in-memory record of every request, for the tests.</summary>
public sealed class RequestRecorder
{
    private readonly ConcurrentQueue<RecordedRequest> _requests = new();
    private int _unanswered;

    /// <summary>Requests recorded whose reply (or cut) has not ended yet.</summary>
    public int Unanswered => Volatile.Read(ref _unanswered);

    internal void Answering() => Interlocked.Increment(ref _unanswered);

    internal void Answered() => Interlocked.Decrement(ref _unanswered);

    public IReadOnlyList<RecordedRequest> All => _requests.ToArray();

    public IReadOnlyList<RecordedRequest> To(string path) =>
        _requests.Where(r => string.Equals(r.Path, path, StringComparison.OrdinalIgnoreCase)).ToArray();

    public int Count(string path) => To(path).Count;

    public void Clear() => _requests.Clear();

    internal void Add(RecordedRequest request) => _requests.Enqueue(request);

    /// <summary>Splits "a=1&amp;b=2" strictly: keys keep their case, "+" is a blank, each part is unescaped.</summary>
    public static List<KeyValuePair<string, string>> ParsePairs(string text)
    {
        var pairs = new List<KeyValuePair<string, string>>();
        if (string.IsNullOrEmpty(text)) return pairs;
        if (text[0] == '?') text = text[1..];
        foreach (var part in text.Split('&', StringSplitOptions.RemoveEmptyEntries))
        {
            var eq = part.IndexOf('=', StringComparison.Ordinal);
            var key = eq < 0 ? part : part[..eq];
            var value = eq < 0 ? string.Empty : part[(eq + 1)..];
            pairs.Add(new(Unescape(key), Unescape(value)));
        }
        return pairs;
    }

    private static string Unescape(string s) => Uri.UnescapeDataString(s.Replace('+', ' '));
}
