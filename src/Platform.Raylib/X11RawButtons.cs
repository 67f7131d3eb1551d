using System.Runtime.InteropServices;

namespace Platform.Raylib;

/// <summary>
/// The left button's raw presses and releases, read from the X display on a connection of our own
/// (XInput 2 raw events on the root window), for <see cref="MissedClicks"/>. Where there is no X
/// display or no XInput 2 (a Wayland window, no DISPLAY), <see cref="TryOpen"/> gives none and the
/// window's own button state is all there is.
/// </summary>
internal sealed unsafe partial class X11RawButtons : IDisposable
{
    private const string LibX11 = "libX11.so.6";
    private const string LibXi = "libXi.so.6";
    private const int GenericEvent = 35;
    private const int XIAllMasterDevices = 1;
    private const int XIRawButtonPress = 15;
    private const int XIRawButtonRelease = 16;
    private const int LeftButton = 1;
    // Offsets in the 64-bit layouts of XGenericEventCookie and XIRawEvent.
    private const int CookieExtension = 32;
    private const int CookieEvType = 36;
    private const int CookieData = 48;
    private const int RawDetail = 56;

    private nint _display;
    private readonly int _opcode;

    private X11RawButtons(nint display, int opcode)
    {
        _display = display;
        _opcode = opcode;
    }

    /// <summary>
    /// Whether a window can be asked for: a Wayland display, or an X display that answers. A window library
    /// that cannot reach one fails its start, and the GL calls after it crash the process.
    /// </summary>
    public static bool DisplayReachable() =>
        DisplayReachable(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"), Environment.GetEnvironmentVariable("DISPLAY"));

    /// <summary>As <see cref="DisplayReachable()"/> for these values of WAYLAND_DISPLAY and DISPLAY.</summary>
    internal static bool DisplayReachable(string? wayland, string? x)
    {
        if (!string.IsNullOrEmpty(wayland)) return true;
        if (string.IsNullOrEmpty(x)) return false;
        try
        {
            var display = XOpenDisplayNamed(x);
            if (display == 0) return false;
            _ = XCloseDisplay(display);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No Xlib to ask: the window library finds out itself.
            return true;
        }
    }

    /// <summary>A reader on the display the window is on, or none.</summary>
    public static X11RawButtons? TryOpen()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        try
        {
            var display = XOpenDisplay(0);
            if (display == 0) return null;
            if (!Select(display, out var opcode))
            {
                _ = XCloseDisplay(display);
                return null;
            }
            return new X11RawButtons(display, opcode);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    private static bool Select(nint display, out int opcode)
    {
        int evt, err;
        fixed (byte* name = "XInputExtension\0"u8)
        {
            if (XQueryExtension(display, name, out opcode, out evt, out err) == 0) return false;
        }
        // From 2.1 on, raw events come during grabs too: a press's own grab would hide its release.
        int major = 2, minor = 2;
        if (XIQueryVersion(display, ref major, ref minor) != 0 || major < 2 || (major == 2 && minor < 1)) return false;
        var bits = stackalloc byte[4];
        bits[XIRawButtonPress >> 3] |= 1 << (XIRawButtonPress & 7);
        bits[XIRawButtonRelease >> 3] |= 1 << (XIRawButtonRelease & 7);
        var mask = new XIEventMask { DeviceId = XIAllMasterDevices, MaskLen = 4, Mask = bits };
        if (XISelectEvents(display, XDefaultRootWindow(display), &mask, 1) != 0) return false;
        _ = XFlush(display);
        return true;
    }

    /// <summary>Hands every left-button press and release that came since the last call to <paramref name="clicks"/>.</summary>
    /// <param name="onWindow">Whether a press now lands on the game's window (in it, and it has the focus).</param>
    public void Drain(MissedClicks clicks, bool onWindow)
    {
        if (_display == 0) return;
        var ev = stackalloc byte[192];
        while (XPending(_display) > 0)
        {
            _ = XNextEvent(_display, ev);
            if (*(int*)ev != GenericEvent || *(int*)(ev + CookieExtension) != _opcode) continue;
            var type = *(int*)(ev + CookieEvType);
            if ((type != XIRawButtonPress && type != XIRawButtonRelease) || XGetEventData(_display, ev) == 0) continue;
            var data = *(byte**)(ev + CookieData);
            var button = data == null ? 0 : *(int*)(data + RawDetail);
            XFreeEventData(_display, ev);
            if (button != LeftButton) continue;
            if (type == XIRawButtonPress) clicks.RawPress(onWindow);
            else clicks.RawRelease();
        }
    }

    public void Dispose()
    {
        if (_display == 0) return;
        _ = XCloseDisplay(_display);
        _display = 0;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XIEventMask
    {
        public int DeviceId;
        public int MaskLen;
        public byte* Mask;
    }

    [LibraryImport(LibX11)]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport(LibX11, EntryPoint = "XOpenDisplay", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplayNamed(string name);

    [LibraryImport(LibX11)]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport(LibX11)]
    private static partial nuint XDefaultRootWindow(nint display);

    [LibraryImport(LibX11)]
    private static partial int XQueryExtension(nint display, byte* name, out int opcode, out int firstEvent, out int firstError);

    [LibraryImport(LibX11)]
    private static partial int XFlush(nint display);

    [LibraryImport(LibX11)]
    private static partial int XPending(nint display);

    [LibraryImport(LibX11)]
    private static partial int XNextEvent(nint display, byte* ev);

    [LibraryImport(LibX11)]
    private static partial int XGetEventData(nint display, byte* cookie);

    [LibraryImport(LibX11)]
    private static partial void XFreeEventData(nint display, byte* cookie);

    [LibraryImport(LibXi)]
    private static partial int XIQueryVersion(nint display, ref int major, ref int minor);

    [LibraryImport(LibXi)]
    private static partial int XISelectEvents(nint display, nuint window, XIEventMask* masks, int count);
}
