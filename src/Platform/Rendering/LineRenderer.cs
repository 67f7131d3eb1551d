namespace Platform;

/// <summary>
/// The colours of a line from its start to its end. Only the colours are held: nothing in the world
/// is drawn as a line yet, so the backends draw none.
/// </summary>
public sealed class LineRenderer : Component
{
    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White;
}
