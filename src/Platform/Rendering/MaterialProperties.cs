namespace Platform;

/// <summary>Named values a renderer's look depends on ("_Night", "_BlinkStrength", ...).</summary>
/// <remarks>Used as a material's values and as a renderer's overrides of them. <see cref="Version"/> changes
/// with every write, so the world pass works a look out again only when something changed.</remarks>
public sealed class MaterialProperties
{
    private Dictionary<string, float>? _floats;
    private Dictionary<string, Color>? _colors;

    /// <summary>Changes whenever a value is set or removed.</summary>
    public int Version { get; private set; }

    /// <summary>No value set.</summary>
    public bool IsEmpty => (_floats == null || _floats.Count == 0) && (_colors == null || _colors.Count == 0);

    public float GetFloat(string name, float fallback = 0f) =>
        _floats != null && _floats.TryGetValue(name, out var v) ? v : fallback;

    public bool TryGetFloat(string name, out float value)
    {
        value = 0f;
        return _floats != null && _floats.TryGetValue(name, out value);
    }

    public void SetFloat(string name, float value)
    {
        ArgumentNullException.ThrowIfNull(name);
        (_floats ??= new Dictionary<string, float>(StringComparer.Ordinal))[name] = value;
        Version++;
    }

    public bool HasFloat(string name) => _floats != null && _floats.ContainsKey(name);

    public Color GetColor(string name, Color fallback = default) =>
        _colors != null && _colors.TryGetValue(name, out var v) ? v : fallback;

    public bool TryGetColor(string name, out Color value)
    {
        value = default;
        return _colors != null && _colors.TryGetValue(name, out value);
    }

    public void SetColor(string name, Color value)
    {
        ArgumentNullException.ThrowIfNull(name);
        (_colors ??= new Dictionary<string, Color>(StringComparer.Ordinal))[name] = value;
        Version++;
    }

    public bool HasColor(string name) => _colors != null && _colors.ContainsKey(name);

    /// <summary>Removes a value of that name (float and colour); true when there was one.</summary>
    public bool Remove(string name)
    {
        var removed = (_floats?.Remove(name) ?? false) | (_colors?.Remove(name) ?? false);
        if (removed) Version++;
        return removed;
    }

    /// <summary>Removes every value.</summary>
    public void Clear()
    {
        if (IsEmpty) return;
        _floats?.Clear();
        _colors?.Clear();
        Version++;
    }

    public MaterialProperties Clone()
    {
        var copy = new MaterialProperties();
        if (_floats != null) copy._floats = new Dictionary<string, float>(_floats, StringComparer.Ordinal);
        if (_colors != null) copy._colors = new Dictionary<string, Color>(_colors, StringComparer.Ordinal);
        return copy;
    }
}
