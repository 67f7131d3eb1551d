using System.Numerics;

namespace Platform.UI;

/// <summary>Keeps the size of every (string, size, font) measured, so layout never measures twice.</summary>
public sealed class TextMeasureCache
{
    private readonly Dictionary<Key, Vector2> _cache;
    private readonly int _capacity;

    private readonly record struct Key(string Text, float Size, int Font);

    public TextMeasureCache(ITextMeasurer measurer, int capacity = 16384)
    {
        Measurer = measurer;
        _capacity = capacity;
        // Made at its full size once: growing to it in play would make a new table at every doubling.
        _cache = new Dictionary<Key, Vector2>(capacity);
    }

    public ITextMeasurer Measurer { get; }

    /// <summary>Calls made to the measurer; for tests and diagnostics.</summary>
    public int MeasureCalls { get; private set; }

    public int Count => _cache.Count;

    public Vector2 Measure(string text, float size, int font)
    {
        if (text.Length == 0) return new Vector2(0f, size);
        var key = new Key(text, size, font);
        if (_cache.TryGetValue(key, out var v)) return v;
        if (_cache.Count >= _capacity) _cache.Clear();
        MeasureCalls++;
        v = Measurer.Measure(text, size, font);
        _cache[key] = v;
        return v;
    }

    public void Clear() => _cache.Clear();
}
