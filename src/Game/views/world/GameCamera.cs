using System.Numerics;
using Game.Core.Services;
using Platform;

namespace Game.Views.World;

/// <summary>
/// The world camera of the "Core" scene. For now it frames the location on stage at its start
/// point and zoom, inside the location's limits; moving and zooming by hand come with the camera
/// feature.
/// </summary>
public sealed class GameCamera : SceneSingleton<GameCamera>
{
    // A fixed three-quarter view: turned 45° about the vertical, looking 40° down.
    public const float YawDegrees = 45f;
    public const float PitchDegrees = 40f;
    private const float Distance = 60f;

    private Camera? _camera;

    public Camera? Camera => _camera ??= Owner.GetComponent<Camera>();

    /// <summary>The ground point (x, z) the camera looks at.</summary>
    public Vector2 Focus { get; private set; }

    /// <summary>The location whose limits the camera keeps; none before the first location.</summary>
    public LocationView? Location { get; private set; }

    public void ShowLocation(LocationView view)
    {
        Location = view;
        if (Camera is { } camera)
            camera.OrthoHeight = view.ClampZoom(view.StartZoom);
        MoveToPosition(new Vector3(view.StartFocus.X, 0f, view.StartFocus.Y));
    }

    /// <summary>Looks at a world position, kept inside the location's camera bounds.</summary>
    public void MoveToPosition(Vector3 position)
    {
        var focus = new Vector2(position.X, position.Z);
        if (Location is { IsDestroyed: false } view)
            focus = view.ClampToBounds(focus);
        Focus = focus;
        var target = new Vector3(focus.X, 0f, focus.Y);
        Transform.Position = target - ViewDirection * Distance;
        Transform.LookAt(target);
    }

    /// <summary>The unit direction the camera looks along.</summary>
    public static Vector3 ViewDirection
    {
        get
        {
            var yaw = YawDegrees * MathF.PI / 180f;
            var pitch = PitchDegrees * MathF.PI / 180f;
            var flat = new Vector3(MathF.Sin(yaw), 0f, MathF.Cos(yaw));
            return Vector3.Normalize(flat * MathF.Cos(pitch) - Vector3.UnitY * MathF.Sin(pitch));
        }
    }
}
