using System.Numerics;

namespace Platform;

/// <summary>This frame's pointer and keys, read once at the start of the frame.</summary>
public static class Input
{
    private static readonly int KeySlots = (int)Enum.GetValues<Key>().Max() + 1;
    private static readonly Key[] AllKeys = Enum.GetValues<Key>().Where(k => k != Key.None).ToArray();
    private static bool[] _keys = new bool[KeySlots];
    private static bool[] _prevKeys = new bool[KeySlots];
    // What the device saw between two frames, one level a frame (a quick tap is not lost).
    private static readonly PressLatch[] KeyLatches = new PressLatch[KeySlots];
    private static PressLatch _pointerLatch;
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

    private static readonly List<PointerState> PointerList = new();
    private static IInputSource? _source;
    private static float _pinchDistance;

    /// <summary>Every pointer down or hovering this frame: the mouse, or each finger.</summary>
    public static IReadOnlyList<PointerState> Pointers => PointerList;

    /// <summary>Fingers (or buttons) down this frame.</summary>
    public static int PointersDown
    {
        get
        {
            var n = 0;
            foreach (var p in PointerList)
                if (p.Down) n++;
            return n;
        }
    }

    /// <summary>Characters typed this frame, in order (empty most frames).</summary>
    public static string TypedText { get; private set; } = "";

    /// <summary>The system clipboard, through the window backend (empty without one).</summary>
    public static string Clipboard
    {
        get => _source?.Clipboard ?? "";
        set
        {
            if (_source != null) _source.Clipboard = value ?? "";
        }
    }

    /// <summary>Two fingers down since the last frame as well: how much farther apart they are now
    /// (1 unchanged, above 1 spreading) and the point between them.</summary>
    public static bool TryGetPinch(out float scale, out Vector2 centre)
    {
        scale = 1f;
        centre = default;
        if (!TwoFingers(out var a, out var b) || _pinchDistance <= 0f) return false;
        var d = Vector2.Distance(a, b);
        scale = d / _pinchDistance;
        centre = (a + b) * 0.5f;
        return true;
    }

    private static bool TwoFingers(out Vector2 a, out Vector2 b)
    {
        a = b = default;
        var found = 0;
        foreach (var p in PointerList)
        {
            if (!p.Down) continue;
            if (found == 0) a = p.Position;
            else b = p.Position;
            if (++found == 2) return true;
        }
        return false;
    }

    /// <summary>The back key (Escape) went down this frame.</summary>
    public static bool BackPressed => GetKeyDown(Key.Escape);

    private static bool InRange(Key key) => key > Key.None && (int)key < KeySlots;

    /// <summary>Polls the device and turns its state into this frame's edges.</summary>
    /// <remarks>A press and release that both came between two polls read as a press on this frame and
    /// the release on the next, for the pointer and for each key.</remarks>
    internal static void Update(IInputSource source)
    {
        source.Poll();
        (_prevKeys, _keys) = (_keys, _prevKeys);
        foreach (var k in AllKeys)
        {
            ref var latch = ref KeyLatches[(int)k];
            latch.Poll(source.IsKeyDown(k), source.KeyPresses(k));
            _keys[(int)k] = latch.Level;
        }
        _prevPointerDown = _pointerDown;
        _pointerLatch.Poll(source.PointerDown, source.PointerPresses);
        _pointerDown = _pointerLatch.Level;
        PointerPosition = source.PointerPosition;
        WheelDelta = source.WheelDelta;
        _source = source;
        TypedText = source.TypedText;
        // The pinch compares with the last frame's spread, only while two fingers stay down.
        _pinchDistance = TwoFingers(out var a0, out var b0) ? Vector2.Distance(a0, b0) : 0f;
        PointerList.Clear();
        var pointers = source.Pointers;
        for (var i = 0; i < pointers.Count; i++) PointerList.Add(pointers[i]);
        // The mouse alone reads as the latched level, so a tap caught between frames counts as a pointer down.
        if (PointerList.Count == 1 && PointerList[0].Down != _pointerDown)
            PointerList[0] = PointerList[0] with { Down = _pointerDown };
        if (_pinchDistance > 0f && !TwoFingers(out _, out _)) _pinchDistance = 0f;
    }

    internal static void Reset()
    {
        Array.Clear(_keys);
        Array.Clear(_prevKeys);
        Array.Clear(KeyLatches);
        _pointerLatch.Reset();
        _pointerDown = false;
        _prevPointerDown = false;
        PointerPosition = default;
        WheelDelta = 0;
        PointerList.Clear();
        TypedText = "";
        _source = null;
        _pinchDistance = 0f;
    }
}
