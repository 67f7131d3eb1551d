using Platform.UI;

namespace Platform;

/// <summary>A texture a camera draws into (<see cref="Camera.TargetTexture"/>) and the UI shows
/// (<see cref="UiTexture"/>). Its buffers are made by <see cref="Create"/> on the host's graphics and
/// freed by <see cref="Release"/>; the texture itself can be made again after. Without graphics that can
/// draw into textures there is nothing to draw into and nothing is shown.</summary>
public sealed class RenderTexture
{
    /// <summary>Colour (RGBA, 8 bits each) and depth (16 bits) per pixel.</summary>
    public const int BytesPerPixel = 4 + 2;

    private IRenderTargets? _owner;
    private int _handle;

    public RenderTexture(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Width = width;
        Height = height;
        UiTexture = UiTexture.ForRenderTarget("RenderTexture", width, height);
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>What an image draws to show the texture.</summary>
    public UiTexture UiTexture { get; }

    /// <summary>The graphics hold its buffers now.</summary>
    public bool IsCreated => _owner != null;

    /// <summary>What the buffers take on the graphics card.</summary>
    public long ByteSize => (long)Width * Height * BytesPerPixel;

    /// <summary>Makes the buffers on the running host's graphics, unless made; false when they cannot.</summary>
    public bool Create()
    {
        if (_owner != null) return true;
        if (GameHost.Current?.Graphics is not IRenderTargets targets) return false;
        var handle = targets.CreateRenderTarget(Width, Height);
        if (handle <= 0) return false;
        _owner = targets;
        _handle = handle;
        Generation++;
        UiTexture.BindRenderTarget(handle, targets);
        return true;
    }

    /// <summary>Counts the times its buffers were made.</summary>
    internal int Generation { get; private set; }

    /// <summary>Draws a camera's view into the texture (the world pass calls it).</summary>
    internal void Draw(in CameraState camera, ReadOnlySpan<WorldDrawItem> items) => _owner?.DrawWorldInto(_handle, camera, items);

    /// <summary>Frees the buffers: a camera aimed at it draws nothing and images of it show nothing until
    /// it is made again.</summary>
    public void Release()
    {
        if (_owner == null) return;
        var owner = _owner;
        _owner = null;
        UiTexture.BindRenderTarget(-1, null);
        // A host that has gone took its graphics' buffers with it.
        if (ReferenceEquals(GameHost.Current?.Graphics, owner)) owner.DestroyRenderTarget(_handle);
        _handle = 0;
    }
}
