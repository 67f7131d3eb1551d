using Game.Location.Locations;

namespace Game.Location.Buildings;

/// <summary>One prop: a kind of <see cref="WorldProps"/> placed on the ground of the location.</summary>
public sealed class PropLayoutData
{
    public string Kind { get; set; } = "Box";

    /// <summary>Where it stands, in location coordinates.</summary>
    public PlanePoint At { get; set; }

    /// <summary>Height above the ground.</summary>
    public float Y { get; set; }

    /// <summary>Turn about the vertical, in degrees.</summary>
    public float Turn { get; set; }

    public float Scale { get; set; } = 1f;

    /// <summary>A non-uniform size for the plain kinds (Box, Cylinder, Sphere, Cone) as {x, y, z}; default the scale.</summary>
    public Vector3Data? Size { get; set; }

    public string Color { get; set; } = "#C8A27A";
}
