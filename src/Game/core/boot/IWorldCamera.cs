using Platform;

namespace Game.Core.Boot;

/// <summary>
/// The world camera's rig as the boot's scene switch and the debug follow drive it: the camera
/// that draws the location, a follow, and the way back to the free camera.
/// </summary>
public interface IWorldCamera
{
    /// <summary>The camera that draws the location.</summary>
    Camera? Camera { get; }

    /// <summary>Rides behind <paramref name="target"/> until <see cref="SwitchToDefaultState"/>.</summary>
    void SwitchToFollow(Transform target);

    /// <summary>Leaves a close view or a follow: the size goes back, and with <paramref name="returnToPrevPos"/> the rig too.</summary>
    void SwitchToDefaultState(bool returnToPrevPos);
}
