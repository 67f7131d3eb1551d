using System.Numerics;

namespace Platform.UI;

/// <summary>A measurer for when no backend font exists: fixed advance per character.</summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    public Vector2 Measure(string text, float size, int font) =>
        new(text.Length * size * (font == 1 ? 0.58f : 0.55f), size);
}
