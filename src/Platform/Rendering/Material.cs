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
