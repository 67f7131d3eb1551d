using System.Numerics;

namespace Platform;

/// <summary>
/// A look shared by every renderer that uses it, by reference: changing a shared material (its night
/// value, say) changes all of them at once; a renderer changes its own look through its
/// <see cref="Renderer.Properties"/> overrides, never by copying the material.
/// </summary>
/// <remarks>
/// The world pass reads these values (the renderer's overrides first, then the material's):
/// <list type="bullet">
/// <item>"_Color" (colour): multiplies the renderer's colour; its alpha is the material's alpha.</item>
/// <item>"_Night" (0..1) and "_NightColor": how far the night tint, a multiply, applies.</item>
/// <item>"_Intensity" and "_EmissionColor": light the surface gives off, added (lamps, lit windows).</item>
/// <item>"_BlinkStrength" (a float, or a colour's red channel as the glow layer sets it): the peak of a
/// soft white pulse added to the colour, for a highlight.</item>
/// <item>"_Ghost" (0..1): how grey the surface turns (a preview or a locked state).</item>
/// </list>
/// A material marked <see cref="Transparent"/>, or any renderer whose colour comes out with alpha below
/// 255, is drawn in the transparent pass, back to front, after every opaque thing.
/// </remarks>
public sealed class Material
{
    public const string ColorProperty = "_Color";
    public const string NightProperty = "_Night";
    public const string NightColorProperty = "_NightColor";
    public const string IntensityProperty = "_Intensity";
    public const string EmissionColorProperty = "_EmissionColor";
    public const string BlinkStrengthProperty = "_BlinkStrength";
    public const string GhostProperty = "_Ghost";

    /// <summary>The full night multiply: #5A6FA8 at 45 % over white.</summary>
    public static readonly Color DefaultNightColor = new(181, 190, 216);

    /// <summary>Warm lamp light.</summary>
    public static readonly Color DefaultEmissionColor = new(255, 210, 122);

    /// <summary>Seconds of one highlight pulse.</summary>
    public const float BlinkPeriod = 1.2f;

    private bool _transparent;
    private int _ownVersion;
    private string _tintProperty = ColorProperty;

    public Material(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
    }

    public string Name { get; }

    public MaterialProperties Properties { get; private init; } = new();

    /// <summary>Always drawn in the sorted transparent pass (ghosts, shadows), whatever its alpha.</summary>
    public bool Transparent
    {
        get => _transparent;
        set
        {
            if (_transparent == value) return;
            _transparent = value;
            _ownVersion++;
        }
    }

    /// <summary>The colour value that tints this material's surfaces: "_Color" unless set. A figure's skin
    /// material reads "_Skin_Color", so each wearer's renderer colours its own skin.</summary>
    public string TintProperty
    {
        get => _tintProperty;
        set
        {
            ArgumentException.ThrowIfNullOrEmpty(value);
            if (_tintProperty == value) return;
            _tintProperty = value;
            _ownVersion++;
        }
    }

    /// <summary>Changes whenever the material's values or flags do.</summary>
    public int Version => Properties.Version + _ownVersion;

    public Color Color
    {
        get => Properties.GetColor(ColorProperty, Color.White);
        set => Properties.SetColor(ColorProperty, value);
    }

    public float GetFloat(string name, float fallback = 0f) => Properties.GetFloat(name, fallback);
    public void SetFloat(string name, float value) => Properties.SetFloat(name, value);
    public Color GetColor(string name, Color fallback = default) => Properties.GetColor(name, fallback);
    public void SetColor(string name, Color value) => Properties.SetColor(name, value);

    /// <summary>A new, unshared material with the same values (a glow copy of a default material, say).</summary>
    public Material Copy(string? name = null) =>
        new(name ?? Name) { Properties = Properties.Clone(), _transparent = _transparent, _tintProperty = _tintProperty };

    public override string ToString() => Name;
}

/// <summary>The shared materials, by name: the same name gives the same material everywhere.</summary>
public static class Materials
{
    private static readonly Dictionary<string, Material> Shared = new(StringComparer.Ordinal);

    static Materials() => EngineState.OnReset(static () => Shared.Clear());

    /// <summary>The shared material of that name, made (white, opaque) on first use.</summary>
    public static Material Get(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (!Shared.TryGetValue(name, out var m)) Shared[name] = m = new Material(name);
        return m;
    }

    public static bool TryGet(string name, out Material material) => Shared.TryGetValue(name, out material!);

    public static IReadOnlyCollection<string> Names => Shared.Keys;
}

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
        if (material == null && (overrides == null || overrides.IsEmpty)) return Plain;
        var own = material?.Properties;
        var tint = ColorOf(material?.TintProperty ?? Material.ColorProperty, Platform.Color.White);
        var night = Math.Clamp(FloatOf(Material.NightProperty, 0f), 0f, 1f);
        if (night > 0f)
        {
            var n = Platform.Color.Lerp(Platform.Color.White, ColorOf(Material.NightColorProperty, Material.DefaultNightColor), night);
            tint = new Color((byte)(tint.R * n.R / 255), (byte)(tint.G * n.G / 255), (byte)(tint.B * n.B / 255), tint.A);
        }
        var intensity = MathF.Max(0f, FloatOf(Material.IntensityProperty, 0f));
        var emission = intensity > 0f ? ColorOf(Material.EmissionColorProperty, Material.DefaultEmissionColor).ToVector4().AsVector3() * intensity : Vector3.Zero;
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
