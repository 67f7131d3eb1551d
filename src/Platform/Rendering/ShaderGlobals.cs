using System.Numerics;

namespace Platform;

/// <summary>Named vectors every world material reads, set by scene components (the key light's direction).</summary>
public static class ShaderGlobals
{
    /// <summary>The direction towards the key light (xyz), which the world shading uses.</summary>
    public const string LightDir = "_LightDir";

    private static readonly Dictionary<string, Vector4> Vectors = new();

    static ShaderGlobals() => EngineState.OnReset(static () =>
    {
        Vectors.Clear();
        WorldLight.ResetDirection();
    });

    public static void SetVector(string name, Vector4 value)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Vectors[name] = value;
        if (name == LightDir)
            WorldLight.SetDirection(new Vector3(value.X, value.Y, value.Z));
    }

    public static bool TryGetVector(string name, out Vector4 value) => Vectors.TryGetValue(name, out value);
}
