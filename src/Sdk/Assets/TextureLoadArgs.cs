namespace Velmora.Assets;

/// <summary>
/// How a downloaded image becomes a texture. The desktop backend reads PNG files as RGBA with one level, so these
/// travel with the request for callers that look at them but do not change the pixels.
/// </summary>
public sealed class TextureLoadArgs
{
    /// <summary>The texture format code of a four-channel 8-bit image with alpha.</summary>
    public const int DefaultFormat = 72;

    /// <summary>As many levels as the size allows.</summary>
    public const int DefaultMipCount = -1;

    public TextureLoadArgs()
        : this(DefaultFormat, DefaultMipCount, false)
    {
    }

    public TextureLoadArgs(int format)
        : this(format, DefaultMipCount, false)
    {
    }

    public TextureLoadArgs(int format, int mipCount, bool linear)
    {
        Format = format;
        MipCount = mipCount;
        Linear = linear;
    }

    public int Format { get; }

    public int MipCount { get; }

    /// <summary>Whether the colours are linear rather than sRGB.</summary>
    public bool Linear { get; }
}
