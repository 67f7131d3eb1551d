using System.Numerics;

namespace Platform.UI;

/// <summary>Measures text; the backend's font stands behind it. Font 0 is regular, 1 bold.</summary>
public interface ITextMeasurer
{
    Vector2 Measure(string text, float size, int font);
}
