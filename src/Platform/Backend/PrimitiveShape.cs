namespace Platform;

/// <summary>The primitive shapes the world pass can draw; all art is built from these.</summary>
public enum PrimitiveShape
{
    Box,
    Cylinder,
    Sphere,
    Cone,
    Capsule,
    Plane,
}
