using System.Numerics;

namespace Platform;

/// <summary>Input for tests: set the pointer and keys by hand, or queue one change per coming frame.</summary>
/// <remarks>Changes take effect at the next poll (the start of the next frame). Queued changes are applied one
/// per poll, in order, before what the frame reads is taken. Held state stays until changed; wheel movement
/// lasts one frame.</remarks>
public sealed class ScriptedInput : IInputSource
{
    private readonly Queue<Action<ScriptedInput>> _frames = new();
    private readonly HashSet<Key> _held = new();
    private readonly HashSet<Key> _polledKeys = new();
    private readonly Dictionary<Key, int> _keyTaps = new();
    private readonly Dictionary<Key, int> _polledKeyTaps = new();
    private Vector2 _pointer;
    private bool _down;
    private int _taps;
    private float _wheel;
    private readonly List<PointerState> _extra = new();
    private readonly List<PointerState> _pointers = new();
    private string _typing = "";

    public Vector2 PointerPosition { get; private set; }

    public bool PointerDown { get; private set; }

    public int PointerPresses { get; private set; }

    public float WheelDelta { get; private set; }

    /// <summary>Queued frame changes not yet applied.</summary>
    public int QueuedFrames => _frames.Count;

    public bool IsKeyDown(Key key) => _polledKeys.Contains(key);

    public int KeyPresses(Key key) => _polledKeyTaps.GetValueOrDefault(key);

    public IReadOnlyList<PointerState> Pointers => _pointers;

    public string TypedText { get; private set; } = "";

    /// <summary>A clipboard of its own, so tests never touch the machine's.</summary>
    public string Clipboard { get; set; } = "";

    public void Poll()
    {
        if (_frames.TryDequeue(out var change)) change(this);
        PointerPosition = _pointer;
        PointerDown = _down;
        PointerPresses = _taps;
        _taps = 0;
        WheelDelta = _wheel;
        _wheel = 0f;
        TypedText = _typing;
        _typing = "";
        _pointers.Clear();
        _pointers.Add(new PointerState(0, _pointer, _down));
        _pointers.AddRange(_extra);
        _polledKeys.Clear();
        foreach (var k in _held) _polledKeys.Add(k);
        _polledKeyTaps.Clear();
        foreach (var (k, n) in _keyTaps) _polledKeyTaps[k] = n;
        _keyTaps.Clear();
    }

    public ScriptedInput MovePointer(Vector2 position)
    {
        _pointer = position;
        return this;
    }

    public ScriptedInput PressPointer(Vector2? at = null)
    {
        if (at is { } p) _pointer = p;
        _down = true;
        return this;
    }

    /// <summary>A press and its release both before the next poll, as a laptop's tap-to-click gives them:
    /// the pointer moves to <paramref name="at"/> and stays up.</summary>
    public ScriptedInput Tap(Vector2 at)
    {
        _pointer = at;
        _taps++;
        return this;
    }

    public ScriptedInput ReleasePointer(Vector2? at = null)
    {
        if (at is { } p) _pointer = p;
        _down = false;
        return this;
    }

    /// <summary>Holds a second (third...) finger down at a position, or moves it; <paramref name="id"/> above 0.</summary>
    public ScriptedInput SetFinger(int id, Vector2 position)
    {
        if (id <= 0) throw new ArgumentOutOfRangeException(nameof(id), "finger 0 is the main pointer");
        _extra.RemoveAll(p => p.Id == id);
        _extra.Add(new PointerState(id, position, true));
        return this;
    }

    public ScriptedInput LiftFinger(int id)
    {
        _extra.RemoveAll(p => p.Id == id);
        return this;
    }

    /// <summary>Characters typed before the next frame.</summary>
    public ScriptedInput Type(string text)
    {
        _typing += text;
        return this;
    }

    /// <summary>Wheel movement for the next frame only.</summary>
    public ScriptedInput Scroll(float delta)
    {
        _wheel += delta;
        return this;
    }

    public ScriptedInput PressKey(Key key)
    {
        _held.Add(key);
        return this;
    }

    public ScriptedInput ReleaseKey(Key key)
    {
        _held.Remove(key);
        return this;
    }

    /// <summary>A key struck and let go before the next poll.</summary>
    public ScriptedInput TapKey(Key key)
    {
        _keyTaps[key] = _keyTaps.GetValueOrDefault(key) + 1;
        return this;
    }

    /// <summary>Applies <paramref name="change"/> at the poll of a coming frame, one queued change per frame.</summary>
    public ScriptedInput QueueFrame(Action<ScriptedInput> change)
    {
        ArgumentNullException.ThrowIfNull(change);
        _frames.Enqueue(change);
        return this;
    }

    /// <summary>Queues a frame where nothing changes.</summary>
    public ScriptedInput QueueIdleFrame() => QueueFrame(static _ => { });

    /// <summary>Queues a press and release at <paramref name="at"/> that both fall before one coming poll.</summary>
    public ScriptedInput QueueQuickTap(Vector2 at) => QueueFrame(i => i.Tap(at));

    /// <summary>Queues a press at <paramref name="at"/> on the next frame and the release on the frame after.</summary>
    public ScriptedInput QueueTap(Vector2 at) =>
        QueueFrame(i => i.PressPointer(at)).QueueFrame(i => i.ReleasePointer(at));
}
