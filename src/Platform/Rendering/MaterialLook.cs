/*
 * Flattens a material and a renderer's overrides into one read-only set of drawing values. Resolve
 * looks values up in the overrides, then the material, then a fallback, and clamps or combines
 * them so that drawing needs no further lookups. The Transparent flag comes from the material
 * alone.
 */
using System.Numerics;

namespace Platform;

/// <summary>What the world pass needs of a renderer's material and overrides, worked out when they change.</summary>
internal readonly struct MaterialLook
{
    public static readonly MaterialLook Plain = new(Color.White, Vector3.Zero, 0f, 0f, false);

    /// <summary>The tint with the night multiply applied; its alpha is the material's.</summary>
    public readonly Color Tint;
    /// <summary>Emitted light, 0..1 per channel.</summary>
    public readonly Vector3 Emission;
    public readonly float Blink;
    public readonly float Ghost;
    public readonly bool Transparent;

    private MaterialLook(Color tint, Vector3 emission, float blink, float ghost, bool transparent)
    {
        Tint = tint;
        Emission = emission;
        Blink = blink;
        Ghost = ghost;
        Transparent = transparent;
    }

    public static MaterialLook Resolve(Material? material, MaterialProperties? overrides)
    {
        // With no material and no overrides each lookup would end in its fallback, so the shared
        // default is returned at once.
        if (material == null && (overrides == null || overrides.IsEmpty)) return Plain;
        var own = material?.Properties;
        var tint = ColorOf(material?.TintProperty ?? Material.ColorProperty, Platform.Color.White);
        var night = Math.Clamp(FloatOf(Material.NightProperty, 0f), 0f, 1f);
        if (night > 0f)
        {
            var n = Platform.Color.Lerp(Platform.Color.White, ColorOf(Material.NightColorProperty, Material.DefaultNightColor), night);
            // Channels multiply as fractions of 255, rounded down: a tint of 200 under a night
            // value of 181 gives 141. Alpha passes through, so night leaves opacity unchanged.
            tint = new Color((byte)(tint.R * n.R / 255), (byte)(tint.G * n.G / 255), (byte)(tint.B * n.B / 255), tint.A);
        }
        // A negative intensity counts as 0, which also skips the emission colour lookup.
        var intensity = MathF.Max(0f, FloatOf(Material.IntensityProperty, 0f));
        var emission = intensity > 0f ? ColorOf(Material.EmissionColorProperty, Material.DefaultEmissionColor).ToVector4().AsVector3() * intensity : Vector3.Zero;
        // A colour in either source is tried before a float in either; a red channel of 51 gives
        // 0.2.
        var blink = (overrides != null && overrides.TryGetColor(Material.BlinkStrengthProperty, out var bc)) || (own != null && own.TryGetColor(Material.BlinkStrengthProperty, out bc))
            ? bc.R / 255f
            : FloatOf(Material.BlinkStrengthProperty, 0f);
        var ghost = Math.Clamp(FloatOf(Material.GhostProperty, 0f), 0f, 1f);
        return new MaterialLook(tint, emission, MathF.Max(0f, blink), ghost, material?.Transparent ?? false);

        float FloatOf(string name, float fallback) =>
            overrides != null && overrides.TryGetFloat(name, out var v) ? v
            : own != null && own.TryGetFloat(name, out v) ? v
            : fallback;

        Color ColorOf(string name, Color fallback) =>
            overrides != null && overrides.TryGetColor(name, out var v) ? v
            : own != null && own.TryGetColor(name, out v) ? v
            : fallback;
    }
}
