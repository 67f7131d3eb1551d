namespace Platform;

/// <summary>Graphics that can draw a camera's view into a texture of their own, which the UI pass then
/// draws like any other texture.</summary>
public interface IRenderTargets
{
    /// <summary>Makes a target of RGBA colour (8 bits a channel) with a 16-bit depth buffer; returns the
    /// handle its colour is drawn from (above 0), or 0 when the graphics cannot make one.</summary>
    int CreateRenderTarget(int width, int height);

    /// <summary>Draws the world items into the target, cleared to the camera's background first. Called
    /// between <see cref="IGraphics.BeginFrame"/> and the frame's own world pass.</summary>
    void DrawWorldInto(int target, in CameraState camera, ReadOnlySpan<WorldDrawItem> items);

    /// <summary>Frees the target and its buffers; its handle draws nothing after.</summary>
    void DestroyRenderTarget(int target);

    /// <summary>Bytes the targets made and not freed hold on the graphics card (colour and depth).</summary>
    long RenderTargetBytes { get; }
}
