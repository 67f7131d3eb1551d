using System.Numerics;
using Game.Location.Buildings;
using Platform;

namespace Game.Views.World;

/// <summary>
/// A building's scene view: it names the building it shows, marks where guests walk in, and is
/// bound to the building's view state when the location's buildings are made. While bound it
/// shows the building's state: dimmed while it is not open.
/// </summary>
public class BuildingView : Component
{
    /// <summary>The id of the building's place in the location.</summary>
    public string? BuildingId;

    /// <summary>Where guests walk in; may be absent.</summary>
    public Transform? GuestEntrancePoint;

    /// <summary>The body shown in the colour of the building; dimmed while the building is not open.</summary>
    public Renderer? Body;

    /// <summary>The colour of the body while the building is open.</summary>
    public Color OpenColor = Color.White;

    /// <summary>The view state it is bound to; none until the buildings are made.</summary>
    public BuildingViewOrigin? Origin { get; private set; }

    public Vector3 Position => Transform.Position;

    private GameCameraTarget? _customCameraTarget;

    /// <summary>Where the camera starts in the location while this building is the last one built; none when it has no target.</summary>
    public virtual GameCameraTarget? GetCustomCameraTarget() => _customCameraTarget;

    /// <summary>Gives the view its camera target (the layout does, when it builds the view).</summary>
    public void SetCustomCameraTarget(GameCameraTarget? target) => _customCameraTarget = target;

    /// <summary>Binds the view to the building's view state; a second call moves it to the new one.</summary>
    public void SetOrigin(BuildingViewOrigin origin)
    {
        Origin?.State.RemoveListener(OnState);
        Origin = origin;
        origin.State.AddListener(OnState);
    }

    protected override void OnDestroy() => Origin?.State.RemoveListener(OnState);

    protected override void OnCloned()
    {
        // A copy starts unbound.
        Origin = null;
    }

    private void OnState(BuildingState state)
    {
        if (Body != null) Body.Color = state == BuildingState.Open ? OpenColor : Color.Lerp(OpenColor, Color.Gray, 0.6f);
    }
}
