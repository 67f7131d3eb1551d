using Platform;

namespace Game.Tests.CoreUtils;

/// <summary>Answers queued whole numbers, so a test chooses every draw of GameRandom.</summary>
internal sealed class FixedRandomSource : IRandomSource
{
    private readonly Queue<int> _next = new();

    public void Enqueue(params int[] values)
    {
        foreach (var v in values) _next.Enqueue(v);
    }

    /// <summary>Queues the draw that makes GameRandom.Range(0f, total) return exactly <paramref name="value"/>.</summary>
    public void EnqueueFloatDraw(float value, float total) => _next.Enqueue((int)Math.Round(value / total * (1 << 24)));

    public double NextDouble() => 0;

    public int Next(int minInclusive, int maxExclusive) => _next.Count > 0 ? _next.Dequeue() : minInclusive;

    public Guid NewGuid() => Guid.Empty;
}
