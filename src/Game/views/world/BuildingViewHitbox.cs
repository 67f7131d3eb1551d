using Platform;

namespace Game.Views.World;

/// <summary>Sits on a building's tap collider and names the building view it belongs to.</summary>
public class BuildingViewHitbox : Component, ICachingObject
{
    /// <summary>The building view among the parents; may be missing.</summary>
    public BuildingView? View { get; internal set; }

    public BoxCollider? Collider { get; private set; }

    public void CacheFromEditor()
    {
        View = Owner.GetComponentInParent<BuildingView>();
        Collider = Owner.GetComponent<BoxCollider>();
    }
}
