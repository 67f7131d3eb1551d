using Game.Characters.Views;
using Game.Core.Utils;
using Game.Views;
using Platform;

namespace Game.Characters;

/// <summary>
/// A visitor card's look, worn over the base visitor view: a head and a body bound to the wearer's
/// joints, random skin and hair colours on its own renderer, and props of its own. Pooled.
/// </summary>
public partial class VisitorCharacterSkin : AbstractBaseView, IScenePoolObject
{
    public const string SkinColorProperty = "_Skin_Color";
    public const string HairColorProperty = "_Hair_Color";

    internal List<string> HeadRequiredBones = new();
    internal List<string> BodyRequiredBones = new();
    public SkinnedRenderer? HeadRenderer { get; private set; }
    public SkinnedRenderer? BodyRenderer { get; private set; }

    /// <summary>The renderer that takes the colours.</summary>
    internal SkinnedRenderer? _renderer;

    internal List<Color> _skinColors = new();
    internal List<Color> _hairColors = new();

    /// <summary>The skin's props, added to the wearer's props while it is worn.</summary>
    internal GuestPropsActivator? _propsActivator;

    /// <summary>Every object of the skin, for <see cref="SetLayer"/>.</summary>
    private List<SceneObject> _allSceneObjects = new();

    /// <summary>The skin's own props, added to the wearer's props while it is worn.</summary>
    public List<GuestPropsPair> PropsPairs { get; private set; } = new();

    /// <summary>The template it was made from, so that it goes back to its pool.</summary>
    public string? TemplatePath { get; internal set; }

    /// <summary>The clothes the wearer's shared figure shows on its arms and legs.</summary>
    public CharacterLook? Look { get; private set; }

    private MaterialProperties? _skinPropertyBlock;

    public GuestPropsActivator? SkinPropsActivator => _propsActivator;

    protected override void Awake()
    {
        base.Awake();
        _skinPropertyBlock ??= _renderer?.Properties;
    }

    /// <summary>Binds the head and the body to the joints of that skeleton, by name.</summary>
    public virtual void FitTo(SkeletonBonesDictionaryContainer migrator)
    {
        ArgumentNullException.ThrowIfNull(migrator);
        Transform.LocalPosition = System.Numerics.Vector3.Zero;
        Transform.LocalRotation = System.Numerics.Quaternion.Identity;
        if (HeadRenderer != null)
            Fit(migrator, HeadRenderer);
        if (BodyRenderer != null)
            Fit(migrator, BodyRenderer);
    }

    private void Fit(SkeletonBonesDictionaryContainer migrator, SkinnedRenderer renderer)
    {
        // Bone by bone in place: dressing a pooled skin again makes nothing new.
        for (var i = 0; i < renderer.BoneCount; i++)
        {
            var name = renderer.GetBone(i)?.Owner.Name ?? string.Empty;
            if (migrator.SkeletonLookup.TryGetValue(name, out var bone))
                renderer.SetBone(i, bone);
            else
                Log.Error("[View] bone " + name + " not found while fitting skinned part " + renderer.Owner.Name + " from skin " + Owner.Name + " to " + migrator.Owner.Name);
        }
    }

    /// <summary>Picks a skin and a hair colour from the lists onto the skin's own renderer; an empty list keeps its colour.</summary>
    public virtual void SetColors()
    {
        if (_renderer == null)
            return;
        var block = _skinPropertyBlock ??= _renderer.Properties;
        if (block == null)
            return;
        if (_skinColors.Count > 0)
            block.SetColor(SkinColorProperty, _skinColors[GameRandom.Range(0, _skinColors.Count)]);
        if (_hairColors.Count > 0)
            block.SetColor(HairColorProperty, _hairColors[GameRandom.Range(0, _hairColors.Count)]);
    }

    public void SetLayer(int layer)
    {
        foreach (var o in _allSceneObjects)
            o.Layer = layer;
    }

    /// <summary>Lists the bones the head and the body are bound to now.</summary>
    public void CacheRequiredBones()
    {
        HeadRequiredBones = Names(HeadRenderer);
        BodyRequiredBones = Names(BodyRenderer);
    }

    private static List<string> Names(SkinnedRenderer? renderer)
    {
        var list = new List<string>();
        if (renderer != null)
            foreach (var bone in renderer.Bones)
                if (bone != null)
                    list.Add(bone.Owner.Name);
        return list;
    }

    /// <summary>Lists every object of the skin, the skin's own too.</summary>
    public void CacheAllTransforms()
    {
        _allSceneObjects = new List<SceneObject>();
        Collect(Transform);
    }

    private void Collect(Transform t)
    {
        _allSceneObjects.Add(t.Owner);
        for (var i = 0; i < t.ChildCount; i++)
            Collect(t.GetChild(i));
    }

    public void OnSpawnFromPool()
    {
    }

    public void OnReturnToPool()
    {
    }

    protected override void OnCloned()
    {
        base.OnCloned();
        HeadRequiredBones = new List<string>(HeadRequiredBones);
        BodyRequiredBones = new List<string>(BodyRequiredBones);
        _skinColors = new List<Color>(_skinColors);
        _hairColors = new List<Color>(_hairColors);
        _skinPropertyBlock = null;
        PropsPairs = PropsPairs.Select(p => new GuestPropsPair { Type = p.Type, SceneObject = PropsCopies.Find(Owner, p.SceneObject) }).ToList();
    }
}
