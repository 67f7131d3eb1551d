namespace Platform;

/// <summary>Draws one unit primitive shape, or a built <see cref="WorldMesh"/>, placed and sized by the object's
/// transform, in its colour and its shared materials.</summary>
public sealed class Renderer : Component
{
    private static readonly Material?[] NoMaterials = [];

    private Material?[] _materials = NoMaterials;
    private MaterialProperties? _properties;
    private Slot[] _slots = [];

    public PrimitiveShape Shape { get; set; } = PrimitiveShape.Box;

    /// <summary>Drawn instead of <see cref="Shape"/> when set: one part per material slot.</summary>
    public WorldMesh? Mesh { get; set; }

    /// <summary>Multiplies the shape's (or mesh's) colours.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>The material of slot 0, shared with every renderer that uses it; none draws plain colour.</summary>
    public Material? SharedMaterial
    {
        get => _materials.Length > 0 ? _materials[0] : null;
        set
        {
            if (_materials.Length == 0) _materials = [value];
            else _materials[0] = value;
        }
    }

    /// <summary>Material slots; a mesh part beyond them draws with none.</summary>
    public int MaterialCount => _materials.Length;

    public Material? GetSharedMaterial(int slot) => (uint)slot < (uint)_materials.Length ? _materials[slot] : null;

    /// <summary>Sets every slot at once (copied): how a layer of other materials (glow, ghost) is put on and taken off.</summary>
    public void SetSharedMaterials(ReadOnlySpan<Material?> materials) => _materials = materials.ToArray();

    /// <summary>The slots' materials, copied.</summary>
    public Material?[] GetSharedMaterials() => (Material?[])_materials.Clone();

    /// <summary>This renderer's own values over its materials' (the same names): its look changes, the shared
    /// materials do not. A copied renderer gets its own copy.</summary>
    public MaterialProperties Properties => _properties ??= new MaterialProperties();

    /// <summary>False hides the shape without disabling the component.</summary>
    public bool Visible { get; set; } = true;

    protected override void OnEnable() => Registry<Renderer>.Add(this);

    protected override void OnDisable() => Registry<Renderer>.Remove(this);

    protected override void OnCloned()
    {
        _materials = (Material?[])_materials.Clone();
        _properties = _properties?.Clone();
        _slots = [];
    }

    /// <summary>No material and no overrides: drawn in its colour alone.</summary>
    internal bool IsPlain => _materials.Length == 0 && _properties == null;

    /// <summary>The look of a slot, worked out again only when its material or the overrides changed.</summary>
    internal MaterialLook LookFor(int slot)
    {
        if (IsPlain) return MaterialLook.Plain;
        if (_slots.Length <= slot) Array.Resize(ref _slots, Math.Max(slot + 1, _materials.Length));
        ref var s = ref _slots[slot];
        var material = GetSharedMaterial(slot);
        var materialVersion = material?.Version ?? 0;
        var overridesVersion = _properties?.Version ?? 0;
        if (!s.Valid || !ReferenceEquals(s.Material, material) || s.MaterialVersion != materialVersion || s.OverridesVersion != overridesVersion)
        {
            s = new Slot
            {
                Valid = true,
                Material = material,
                MaterialVersion = materialVersion,
                OverridesVersion = overridesVersion,
                Look = MaterialLook.Resolve(material, _properties),
            };
        }
        return s.Look;
    }

    private struct Slot
    {
        public bool Valid;
        public Material? Material;
        public int MaterialVersion;
        public int OverridesVersion;
        public MaterialLook Look;
    }
}
