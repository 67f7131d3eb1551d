using System.Numerics;
using Game.Core.Observable;

namespace Game.Location.Movement;

/// <summary>A mover on the location: characters and vehicles. Callbacks take the movement's success.</summary>
public interface IMovement
{
    /// <summary>The displayed position, following the logical one smoothly.</summary>
    EventVariable<Vector3> CurrentPosition { get; }

    bool IsMoving { get; }

    float ItemSpeedBonus { get; set; }

    void Update(float deltaTime);

    /// <summary>Walks the waypoint graph to <paramref name="destination"/>; a running movement's callback hears false first.</summary>
    void GoTo(Vector3 destination, Action<bool>? callback);

    /// <summary>Walks straight to <paramref name="destination"/>.</summary>
    void GoToDirect(Vector3 destination, Action<bool>? callback);

    void Teleport(Vector3 destination, bool callbackSuccess);

    /// <summary>Places the mover without telling anybody; the movement and its callback stay.</summary>
    void TeleportWithoutInvoke(Vector3 destination);

    void TeleportToFinalDestination();

    void Stop(bool invokeCallback, bool movementSuccess);

    /// <summary>Replaces the base speed; the walk speed follows at its next recomputation.</summary>
    void SetSpeedCustom(float speed);
}
