using Platform;

namespace Game.Characters;

/// <summary>A figure's skeleton: its joints by name, as the template built them.</summary>
public sealed class SkeletonBonesDictionaryContainer : Component
{
    public Transform? SkeletonRoot { get; internal set; }

    /// <summary>Bone name to bone; filled by <see cref="CacheSkeleton"/> when the template is built.</summary>
    public Dictionary<string, Transform> SkeletonLookup { get; private set; } = new(StringComparer.Ordinal);

    /// <summary>Lists every transform under the root (the root too) by its name; names are unique within a skeleton.</summary>
    public void CacheSkeleton()
    {
        SkeletonLookup.Clear();
        if (SkeletonRoot != null)
            Add(SkeletonRoot);
    }

    private void Add(Transform t)
    {
        SkeletonLookup[t.Owner.Name] = t;
        for (var i = 0; i < t.ChildCount; i++)
            Add(t.GetChild(i));
    }

    // The copied lookup would still name the template's bones.
    protected override void OnCloned()
    {
        SkeletonLookup = new Dictionary<string, Transform>(StringComparer.Ordinal);
        CacheSkeleton();
    }
}
