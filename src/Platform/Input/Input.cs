using System.Numerics;

namespace Platform;

/// <summary>This frame's pointer and keys, read once at the start of the frame.</summary>
public static class Input
{
    private static readonly int KeySlots = (int)Enum.GetValues<Key>().Max() + 1;
    private static readonly Key[] AllKeys = Enum.GetValues<Key>().Where(k => k != Key.None).ToArray();
    private static bool[] _keys = new bool[KeySlots];
    private static bool[] _prevKeys = new bool[KeySlots];
    private static bool _pointerDown;
    private static bool _prevPointerDown;

    /// <summary>Pointer position in window pixels, origin top-left.</summary>
    public static Vector2 PointerPosition { get; private set; }

    /// <summary>Went down this frame.</summary>
    public static bool PointerPressed => _pointerDown && !_prevPointerDown;

    /// <summary>Is down (including the frame it went down).</summary>
    public static bool PointerHeld => _pointerDown;

    /// <summary>Came up this frame.</summary>
    public static bool PointerReleased => !_pointerDown && _prevPointerDown;

    /// <summary>Wheel movement this frame; positive away from the user.</summary>
    public static float WheelDelta { get; private set; }

    public static bool GetKey(Key key) => InRange(key) && _keys[(int)key];

    public static bool GetKeyDown(Key key) => InRange(key) && _keys[(int)key] && !_prevKeys[(int)key];

    public static bool GetKeyUp(Key key) => InRange(key) && !_keys[(int)key] && _prevKeys[(int)key];

    /// <summary>The back key (Escape) went down this frame.</summary>
    public static bool BackPressed => GetKeyDown(Key.Escape);

    private static bool InRange(Key key) => key > Key.None && (int)key < KeySlots;

    /// <summary>Polls the device and turns its state into this frame's edges.</summary>
    internal static void Update(IInputSource source)
    {
        source.Poll();
        (_prevKeys, _keys) = (_keys, _prevKeys);
        foreach (var k in AllKeys) _keys[(int)k] = source.IsKeyDown(k);
        _prevPointerDown = _pointerDown;
        _pointerDown = source.PointerDown;
        PointerPosition = source.PointerPosition;
        WheelDelta = source.WheelDelta;
    }

    internal static void Reset()
    {
        Array.Clear(_keys);
        Array.Clear(_prevKeys);
        _pointerDown = false;
        _prevPointerDown = false;
        PointerPosition = default;
        WheelDelta = 0;
    }
}
