namespace Platform;

/// <summary>
/// A mesh bound to bones of a skeleton: the renderer on the same object draws the mesh, built in the
/// space of its first bone, where that bone stands. Exchanging the bones (a skin put on another
/// figure's skeleton) makes the mesh follow the new ones; the other bones are the binding's names.
/// </summary>
public sealed class SkinnedRenderer : Component
{
    private Transform?[] _bones = [];

    /// <summary>The renderer that draws the mesh; the one on the same object unless set.</summary>
    public Renderer? Renderer { get; set; }

    /// <summary>The bones, copied in and out; the first carries the mesh.</summary>
    public Transform?[] Bones
    {
        get => (Transform?[])_bones.Clone();
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            _bones = (Transform?[])value.Clone();
            Follow();
        }
    }

    public int BoneCount => _bones.Length;

    /// <summary>One bone, without copying the array.</summary>
    public Transform? GetBone(int index) => _bones[index];

    /// <summary>Rebinds one bone, without copying the array.</summary>
    public void SetBone(int index, Transform? bone)
    {
        _bones[index] = bone;
        if (index == 0) Follow();
    }

    public Transform? RootBone => _bones.Length > 0 ? _bones[0] : null;

    /// <summary>The renderer's own values (the colours of one wearer), never its shared materials'.</summary>
    public MaterialProperties? Properties => (Renderer ??= Owner.GetComponent<Renderer>())?.Properties;

    protected override void LateUpdate() => Follow();

    /// <summary>Puts the mesh where its bone stands now.</summary>
    public void Follow()
    {
        var bone = RootBone;
        var own = OwnerRef?.Transform;
        if (bone == null || own == null || bone.Owner.IsDestroyed || ReferenceEquals(bone, own)) return;
        own.Position = bone.Position;
        own.Rotation = bone.Rotation;
    }

    // The copy's bones are already its own tree's (or the same outside bones); it only needs its own array.
    protected override void OnCloned() => _bones = (Transform?[])_bones.Clone();
}
