using System.Buffers.Binary;
using Platform;

namespace Velmora.Assets;

/// <summary>The size a PNG file declares, read from its header without decoding it.</summary>
public static class PngHeader
{
    public const int MaximumSide = 16384;

    /// <summary>The largest picture file taken: far more than a picture of the largest side needs, compressed.</summary>
    public const long MaxFileBytes = 64L * 1024 * 1024;

    private static readonly byte[] Signature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>
    /// False when the file is missing, is not a regular file of at most <see cref="MaxFileBytes"/>, is not a PNG, or
    /// declares a size no texture can have.
    /// </summary>
    public static bool TryReadSize(string path, out int width, out int height)
    {
        width = height = 0;
        Span<byte> head = stackalloc byte[24];
        try
        {
            if (!AtomicFile.TryOpenRead(path, MaxFileBytes, out var file))
                return false;
            using (file)
            {
                if (file.ReadAtLeast(head, head.Length, throwOnEndOfStream: false) < head.Length)
                    return false;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
        if (!head[..8].SequenceEqual(Signature) || !head[12..16].SequenceEqual("IHDR"u8))
            return false;
        var w = BinaryPrimitives.ReadUInt32BigEndian(head[16..20]);
        var h = BinaryPrimitives.ReadUInt32BigEndian(head[20..24]);
        if (w is 0 or > MaximumSide || h is 0 or > MaximumSide)
            return false;
        width = (int)w;
        height = (int)h;
        return true;
    }
}
