using System.Numerics;

namespace Platform.Raylib;

/// <summary>What an orthographic camera sees: for culling shapes and sizing them in pixels.</summary>
internal readonly struct WorldView
{
    private readonly Vector3 _position;
    private readonly Vector3 _right;
    private readonly Vector3 _screenUp;
    private readonly float _halfWidth;
    private readonly float _halfHeight;
    private readonly float _pixelsPerUnit;

    private WorldView(Vector3 position, Vector3 up, Vector3 right, Vector3 screenUp, float halfWidth, float halfHeight, float pixelsPerUnit)
    {
        _position = position;
        Up = up;
        _right = right;
        _screenUp = screenUp;
        _halfWidth = halfWidth;
        _halfHeight = halfHeight;
        _pixelsPerUnit = pixelsPerUnit;
    }

    /// <summary>The up vector to give the camera (replaced when the camera looks straight along it).</summary>
    public Vector3 Up { get; }

    /// <summary>The view's right and up on screen, in the world.</summary>
    public Vector3 Right => _right;
    public Vector3 ScreenUp => _screenUp;
    public float PixelsPerUnit => _pixelsPerUnit;

    /// <summary>False for a camera that sees nothing: no size, or looking at its own position.</summary>
    public static bool TryCreate(in CameraState camera, int width, int height, out WorldView view)
    {
        view = default;
        if (width <= 0 || height <= 0 || !(camera.OrthoHeight > 0f) || !float.IsFinite(camera.OrthoHeight)) return false;
        var forward = camera.Target - camera.Position;
        if (!(forward.LengthSquared() > 1e-12f)) return false;
        forward = Vector3.Normalize(forward);
        var up = camera.Up.LengthSquared() > 1e-12f ? Vector3.Normalize(camera.Up) : Vector3.UnitY;
        var right = Vector3.Cross(forward, up);
        if (right.LengthSquared() < 1e-8f)
        {
            // Looking straight along the up vector: any other up keeps the view defined.
            up = MathF.Abs(forward.Z) < 0.9f ? Vector3.UnitZ : Vector3.UnitX;
            right = Vector3.Cross(forward, up);
        }
        right = Vector3.Normalize(right);
        var halfHeight = camera.OrthoHeight * 0.5f;
        view = new WorldView(camera.Position, up, right, Vector3.Cross(right, forward),
            halfHeight * width / height, halfHeight, height / camera.OrthoHeight);
        return true;
    }

    /// <summary>Whether a unit shape placed by <paramref name="world"/> may show; <paramref name="pixels"/>
    /// is the on-screen length of its longest axis.</summary>
    public bool IsVisible(in Matrix4x4 world, out float pixels)
    {
        var ax = new Vector3(world.M11, world.M12, world.M13).Length();
        var ay = new Vector3(world.M21, world.M22, world.M23).Length();
        var az = new Vector3(world.M31, world.M32, world.M33).Length();
        pixels = MathF.Max(ax, MathF.Max(ay, az)) * _pixelsPerUnit;
        // Every corner of the unit cube lies within half the sum of the axis lengths, shear or not.
        var radius = 0.5f * (ax + ay + az);
        var d = world.Translation - _position;
        return MathF.Abs(Vector3.Dot(d, _right)) <= _halfWidth + radius && MathF.Abs(Vector3.Dot(d, _screenUp)) <= _halfHeight + radius;
    }
}
