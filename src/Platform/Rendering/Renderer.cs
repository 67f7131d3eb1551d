namespace Platform;

/// <summary>Draws one unit primitive shape, placed and sized by the object's transform.</summary>
public sealed class Renderer : Component
{
    public PrimitiveShape Shape { get; set; } = PrimitiveShape.Box;

    public Color Color { get; set; } = Color.White;

    /// <summary>Per-renderer values; a copied renderer gets its own copy.</summary>
    public MaterialProperties Material { get; private set; } = new();

    /// <summary>False hides the shape without disabling the component.</summary>
    public bool Visible { get; set; } = true;

    protected override void OnEnable() => Registry<Renderer>.Add(this);

    protected override void OnDisable() => Registry<Renderer>.Remove(this);

    protected override void OnCloned() => Material = Material.Clone();
}
