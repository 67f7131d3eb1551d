using System.Numerics;

namespace Platform;

/// <summary>What the input device reports for one frame.</summary>
public interface IInputSource
{
    /// <summary>Reads the device state for the coming frame.</summary>
    void Poll();
    /// <summary>The first pointer: the mouse, or the first finger.</summary>
    Vector2 PointerPosition { get; }
    bool PointerDown { get; }
    /// <summary>Times the first pointer went down since the last poll, counting a press that was released
    /// again before the poll; 0 when the device cannot tell (its level alone then says what happened).</summary>
    int PointerPresses { get; }
    float WheelDelta { get; }
    bool IsKeyDown(Key key);
    /// <summary>Times the key went down since the last poll, counting one released again before the poll.</summary>
    int KeyPresses(Key key);
    /// <summary>Every pointer this frame (fingers on a touch screen; the mouse as one).</summary>
    IReadOnlyList<PointerState> Pointers { get; }
    /// <summary>Characters typed since the last poll, in order.</summary>
    string TypedText { get; }
    /// <summary>The system clipboard's text.</summary>
    string Clipboard { get; set; }
}
