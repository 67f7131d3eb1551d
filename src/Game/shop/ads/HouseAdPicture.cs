/*
 * Turns a local PNG path into a sprite, reading the size from the file's header first because the
 * texture is created with a known width and height. Sprites are kept by path for later calls,
 * while any failure to read gives null.
 */
using System.Buffers.Binary;
using Platform;
using Platform.UI;

namespace Game.Shop.Ads;

/// <summary>A house ad's local PNG as a sprite; null when the file is missing or not a PNG.</summary>
public static class HouseAdPicture
{
    /// <summary>
    /// Only successes are stored, so a missing file is tried again on the next call. A file
    /// replaced under the same path keeps its old sprite.
    /// </summary>
    private static readonly Dictionary<string, Sprite> Loaded = new(StringComparer.Ordinal);

    public static Sprite? Load(string? path)
    {
        if (string.IsNullOrEmpty(path))
            return null;
        if (Loaded.TryGetValue(path, out var known))
            return known;
        if (!TryReadSize(path, out var width, out var height))
        {
            Log.Warning("A house ad's picture could not be read: " + Path.GetFileName(path));
            return null;
        }
        var texture = UiTexture.FromFile("houseads/" + Path.GetFileName(path), path, width, height);
        var sprite = new Sprite(texture.Name, texture, 0, 0, width, height);
        Loaded[path] = sprite;
        return sprite;
    }

    // The size sits in the PNG header, so the picture is not decoded here.
    private static bool TryReadSize(string path, out int width, out int height)
    {
        width = height = 0;
        try
        {
            // A PNG starts with an 8-byte signature, then the IHDR chunk's 4-byte length and
            // 4-byte type, so width sits at byte 16 and height at 20.
            Span<byte> header = stackalloc byte[24];
            if (!AtomicFile.TryOpenRead(path, Velmora.Assets.PngHeader.MaxFileBytes, out var file))
                return false;
            using var _ = file;
            if (file.ReadAtLeast(header, header.Length, throwOnEndOfStream: false) != header.Length || header[1] != (byte)'P' || header[2] != (byte)'N' || header[3] != (byte)'G')
                return false;
            // PNG numbers are big-endian: bytes 0, 0, 2, 0 mean 512.
            width = BinaryPrimitives.ReadInt32BigEndian(header[16..20]);
            height = BinaryPrimitives.ReadInt32BigEndian(header[20..24]);
            return width is > 0 and <= 8192 && height is > 0 and <= 8192;
        }
        catch (IOException)
        {
            return false;
        }
        catch (UnauthorizedAccessException)
        {
            return false;
        }
    }
}
