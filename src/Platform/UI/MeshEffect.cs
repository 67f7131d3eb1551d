namespace Platform.UI;

/// <summary>
/// A component beside a graphic that rewrites the graphic's triangles each time the UI pass draws
/// it: positions relative to the graphic's pivot, three vertices a triangle. Graphics without one
/// draw as they are.
/// </summary>
public abstract class MeshEffect : Component
{
    private Graphic? _graphic;

    /// <summary>Rewrites the stream in place; the vertices it leaves are drawn in order.</summary>
    public abstract void ModifyMesh(List<UiVertex> stream);

    protected override void OnEnable()
    {
        _graphic = Owner.GetComponent<Graphic>();
        if (_graphic != null) _graphic.Effect = this;
    }

    protected override void OnDisable()
    {
        if (_graphic != null && ReferenceEquals(_graphic.Effect, this)) _graphic.Effect = null;
        _graphic = null;
    }
}
