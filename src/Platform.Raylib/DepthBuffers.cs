using System.Runtime.InteropServices;

namespace Platform.Raylib;

/// <summary>Makes 16-bit depth render buffers. Raylib's own depth buffer takes whatever bit depth the
/// driver picks (24 bits and a spare byte under Mesa), so the buffer is made here through the GL entry
/// points of the running context; where those cannot be found the caller falls back to Raylib's.</summary>
internal static unsafe class DepthBuffers
{
    private const uint GlRenderbuffer = 0x8D41;
    private const uint GlDepthComponent16 = 0x81A5;

    private static bool _looked;
    private static delegate* unmanaged<int, uint*, void> _gen;
    private static delegate* unmanaged<uint, uint, void> _bind;
    private static delegate* unmanaged<uint, uint, int, int, void> _storage;

    /// <summary>A 16-bit depth render buffer of that size, or 0.</summary>
    public static uint Create16(int width, int height)
    {
        if (!Find()) return 0;
        uint id = 0;
        _gen(1, &id);
        if (id == 0) return 0;
        _bind(GlRenderbuffer, id);
        _storage(GlRenderbuffer, GlDepthComponent16, width, height);
        _bind(GlRenderbuffer, 0);
        return id;
    }

    private static bool Find()
    {
        if (_looked) return _gen != null;
        _looked = true;
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libGL.so.1", out var gl)) return false;
        if (!NativeLibrary.TryGetExport(gl, "glXGetProcAddressARB", out var lookup)) return false;
        var get = (delegate* unmanaged<byte*, nint>)lookup;
        nint Entry(ReadOnlySpan<byte> name)
        {
            fixed (byte* p = name) return get(p);
        }
        var gen = Entry("glGenRenderbuffers\0"u8);
        var bind = Entry("glBindRenderbuffer\0"u8);
        var storage = Entry("glRenderbufferStorage\0"u8);
        if (gen == 0 || bind == 0 || storage == 0) return false;
        _gen = (delegate* unmanaged<int, uint*, void>)gen;
        _bind = (delegate* unmanaged<uint, uint, void>)bind;
        _storage = (delegate* unmanaged<uint, uint, int, int, void>)storage;
        return true;
    }
}
