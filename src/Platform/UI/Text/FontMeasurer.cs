namespace Platform.UI;

/// <summary>Measures text with the game's fonts: the same advances the UI pass draws with.</summary>
public sealed class FontMeasurer : ITextMeasurer
{
    public System.Numerics.Vector2 Measure(string text, float size, int font) =>
        new(Fonts.Width(text, (TextFont)font) * size, size);
}
