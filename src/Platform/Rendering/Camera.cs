using System.Numerics;

namespace Platform;

/// <summary>An orthographic camera looking along its object's forward axis.</summary>
/// <remarks>Screen right is forward × up, as a right-handed renderer sees it; screen points are window
/// pixels with the origin top-left.</remarks>
public sealed class Camera : Component
{
    private static readonly List<Camera> EnabledCameras = new();
    private static Camera? _main;

    static Camera() => EngineState.OnReset(static () =>
    {
        EnabledCameras.Clear();
        _main = null;
    });

    /// <summary>Height of the view in world units.</summary>
    public float OrthoHeight { get; set; } = 10f;

    public Color Background { get; set; } = new(120, 180, 230);

    /// <summary>The render layers it draws, one bit a layer (<see cref="SceneObject.Layer"/>): the world's
    /// layer 0 unless told otherwise.</summary>
    public int CullingMask { get; set; } = 1;

    /// <summary>Draws into this texture instead of the screen, before the screen's world pass; such a
    /// camera is never the main one.</summary>
    public RenderTexture? TargetTexture
    {
        get => _target;
        set
        {
            _target = value;
            _renderRequested = true;
        }
    }

    private RenderTexture? _target;
    private bool _renderRequested = true;

    /// <summary>False: a camera with a target draws into it only when asked (<see cref="RequestRender"/>),
    /// for a view that stands still; its texture keeps the last picture.</summary>
    public bool RendersEveryFrame { get; set; } = true;

    /// <summary>Has a camera that does not draw every frame draw its target once more, in the next frame.</summary>
    public void RequestRender() => _renderRequested = true;

    /// <summary>Whether the world pass draws this camera's target this frame; taking the answer clears a request.</summary>
    internal bool TakeRenderTurn()
    {
        if (RendersEveryFrame) return true;
        // Buffers made again hold no picture yet.
        var turn = _renderRequested || _target?.Generation != _drawnGeneration;
        _renderRequested = false;
        _drawnGeneration = _target?.Generation ?? 0;
        return turn;
    }

    private int _drawnGeneration;

    /// <summary>The camera that draws the world to the screen: the one set here, else the first enabled
    /// one without a target texture.</summary>
    public static Camera? Main
    {
        get
        {
            if (_main is { IsActiveAndEnabled: true, TargetTexture: null }) return _main;
            for (var i = 0; i < EnabledCameras.Count; i++)
                if (EnabledCameras[i].TargetTexture == null) return EnabledCameras[i];
            return null;
        }
        set => _main = value;
    }

    /// <summary>Every enabled camera, in the order they were enabled.</summary>
    internal static IReadOnlyList<Camera> AllEnabled => EnabledCameras;

    /// <summary>Whether it draws objects of that render layer.</summary>
    public bool Draws(int layer) => (CullingMask & (1 << (layer & 31))) != 0;

    protected override void OnEnable()
    {
        EnabledCameras.Add(this);
        _renderRequested = true;
    }

    protected override void OnDisable() => EnabledCameras.Remove(this);

    public CameraState State
    {
        get
        {
            var t = Transform;
            var p = t.Position;
            return new CameraState
            {
                Position = p,
                Target = p + t.Forward,
                Up = t.Up,
                OrthoHeight = OrthoHeight,
                Background = Background,
            };
        }
    }

    /// <summary>The ray through a screen point: it starts on the camera's plane and runs along its forward axis.</summary>
    public Ray ScreenToRay(Vector2 screen, int width, int height)
    {
        var (right, up, forward) = Axes();
        var halfH = OrthoHeight * 0.5f;
        var halfW = halfH * width / Math.Max(1, height);
        var nx = screen.X / Math.Max(1, width) * 2f - 1f;
        var ny = 1f - screen.Y / Math.Max(1, height) * 2f;
        var origin = Transform.Position + right * (nx * halfW) + up * (ny * halfH);
        return new Ray(origin, forward);
    }

    /// <summary>Where a world point shows on the screen (depth ignored).</summary>
    public Vector2 WorldToScreen(Vector3 world, int width, int height)
    {
        var (right, up, _) = Axes();
        var halfH = OrthoHeight * 0.5f;
        var halfW = halfH * width / Math.Max(1, height);
        var d = world - Transform.Position;
        var nx = halfW > 0 ? Vector3.Dot(d, right) / halfW : 0f;
        var ny = halfH > 0 ? Vector3.Dot(d, up) / halfH : 0f;
        return new Vector2((nx + 1f) * 0.5f * width, (1f - ny) * 0.5f * height);
    }

    private (Vector3 Right, Vector3 Up, Vector3 Forward) Axes()
    {
        var t = Transform;
        var forward = t.Forward;
        var up = t.Up;
        return (Vector3.Normalize(Vector3.Cross(forward, up)), up, forward);
    }
}
