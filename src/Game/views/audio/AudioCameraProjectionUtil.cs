using System.Numerics;

namespace Game.Views;

/// <summary>Where world sounds are heard from: the ground point under the screen centre.</summary>
public static class AudioCameraProjectionUtil
{
    /// <summary>A world point moved along the camera's view down to the ground; unchanged without a camera rig.</summary>
    public static Vector3 GetProjectedPos(Vector3 position)
    {
        var camera = GameCamera.Instance?.Camera;
        if (camera == null)
            return position;
        var f = camera.Transform.Forward;
        return new Vector3(position.X + position.Y * f.X, 0f, position.Z + position.Y * f.Z);
    }

    public static Vector3 GetAudioListenerTargetPosition() => GameCamera.Instance?.CurrentCenterPlanePos ?? Vector3.Zero;

    public static Quaternion GetAudioListenerTargetRotation() =>
        GameCamera.Instance?.Camera is { } camera ? camera.Transform.Rotation : Quaternion.Identity;
}
