using Game.Characters.Views;
using Game.Views;
using Platform;

namespace Game.Characters;

/// <summary>A visitor card's look, worn over the base visitor view; it brings props of its own.</summary>
public class VisitorCharacterSkin : AbstractBaseView, IScenePoolObject
{
    /// <summary>The skin's own props, added to the wearer's props while it is worn.</summary>
    public List<GuestPropsPair> PropsPairs = new();

    /// <summary>The template it was made from, so that it goes back to its pool.</summary>
    public string? TemplatePath;

    /// <summary>The colours and hair the skin puts on its wearer's figure.</summary>
    public CharacterLook? Look;

    private VisitorCharacterView? _wearer;

    /// <summary>Fits the skin to the view's figure.</summary>
    public virtual void FitTo(VisitorCharacterView view)
    {
        _wearer = view;
        Transform.LocalPosition = System.Numerics.Vector3.Zero;
        Transform.LocalRotation = System.Numerics.Quaternion.Identity;
    }

    /// <summary>Puts the skin's colours on the wearer's figure.</summary>
    public virtual void SetColors()
    {
        if (Look != null)
            _wearer?._posePlayer?.SetLook(Look);
    }

    public void OnSpawnFromPool()
    {
    }

    public void OnReturnToPool() => _wearer = null;

    protected override void OnCloned()
    {
        base.OnCloned();
        _wearer = null;
        PropsPairs = PropsPairs.Select(p => new GuestPropsPair { Type = p.Type, SceneObject = PropsCopies.Find(Owner, p.SceneObject) }).ToList();
    }
}
