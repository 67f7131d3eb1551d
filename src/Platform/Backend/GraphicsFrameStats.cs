namespace Platform;

/// <summary>Draw calls and vertices of one frame, world and UI.</summary>
public readonly record struct GraphicsFrameStats(int WorldDrawCalls, int UiDrawCalls, int UiVertices)
{
    public int DrawCalls => WorldDrawCalls + UiDrawCalls;
}
