using Game.Location.Locations;

namespace Game.Location.Buildings;

/// <summary>A ground point the camera looks at, with its size.</summary>
public sealed class CameraTargetData
{
    public PlanePoint Focus { get; set; }
    public float Zoom { get; set; } = 20f;
}
