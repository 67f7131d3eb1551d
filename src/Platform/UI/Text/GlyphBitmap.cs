namespace Platform.UI;

/// <summary>One glyph as the backend rasterised it: 8-bit coverage, rows top to bottom, placed by its
/// offset from the pen at the top of the line, in pixels.</summary>
public readonly record struct GlyphBitmap(int Width, int Height, int OffsetX, int OffsetY, byte[] Coverage);
