using Platform;

namespace Game.Characters.Views;

/// <summary>
/// A skin part's two meshes: the near one, and the far one with fewer segments that shows while the
/// camera is zoomed out as far as the plain figures switch to their far detail. Swaps the mesh of the
/// part's own renderer, so that its colours stay.
/// </summary>
public sealed class SkinPartDetail : Component
{
    public WorldMesh? Near { get; internal set; }
    public WorldMesh? Far { get; internal set; }

    private Renderer? _renderer;

    protected override void LateUpdate()
    {
        var far = Camera.Main is { } camera && camera.OrthoHeight > CharacterFigure.FarOrthoHeight;
        if ((far ? Far : Near) is { } mesh && (_renderer ??= Owner.GetComponent<Renderer>()) is { } renderer && !ReferenceEquals(renderer.Mesh, mesh))
            renderer.Mesh = mesh;
    }

    // A copy draws with its own renderer.
    protected override void OnCloned() => _renderer = null;
}
