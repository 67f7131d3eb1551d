namespace Platform;

/// <summary>Named values a renderer's look depends on ("_Night", "_BlinkStrength", ...).</summary>
public sealed class MaterialProperties
{
    private Dictionary<string, float>? _floats;
    private Dictionary<string, Color>? _colors;

    public float GetFloat(string name, float fallback = 0f) =>
        _floats != null && _floats.TryGetValue(name, out var v) ? v : fallback;

    public void SetFloat(string name, float value)
    {
        ArgumentNullException.ThrowIfNull(name);
        (_floats ??= new Dictionary<string, float>(StringComparer.Ordinal))[name] = value;
    }

    public bool HasFloat(string name) => _floats != null && _floats.ContainsKey(name);

    public Color GetColor(string name, Color fallback = default) =>
        _colors != null && _colors.TryGetValue(name, out var v) ? v : fallback;

    public void SetColor(string name, Color value)
    {
        ArgumentNullException.ThrowIfNull(name);
        (_colors ??= new Dictionary<string, Color>(StringComparer.Ordinal))[name] = value;
    }

    public bool HasColor(string name) => _colors != null && _colors.ContainsKey(name);

    public MaterialProperties Clone()
    {
        var copy = new MaterialProperties();
        if (_floats != null) copy._floats = new Dictionary<string, float>(_floats, StringComparer.Ordinal);
        if (_colors != null) copy._colors = new Dictionary<string, Color>(_colors, StringComparer.Ordinal);
        return copy;
    }
}
