using Game.Views;
using Game.Characters.Views;
using Platform;
using Platform.Animation;

namespace Game.Characters;

/// <summary>A visitor card's look, worn over the base visitor view; it brings props of its own.</summary>
public class VisitorCharacterSkin : AbstractBaseView
{
    /// <summary>The skin's own props, added to the wearer's props while it is worn.</summary>
    public List<GuestPropsPair> PropsPairs = new();

    /// <summary>The template it was made from, so that it goes back to its pool.</summary>
    public string? TemplatePath;

    /// <summary>Fits the skin to the view's figure.</summary>
    public virtual void FitTo(VisitorCharacterView view)
    {
        Transform.LocalPosition = System.Numerics.Vector3.Zero;
        Transform.LocalRotation = System.Numerics.Quaternion.Identity;
    }

    /// <summary>Applies the skin's colours.</summary>
    public virtual void SetColors()
    {
    }
}

/// <summary>What a visitor view wears: its current skin and its shadow.</summary>
public sealed class VisitorViewDress : Component
{
    public VisitorCharacterSkin? WornSkin;
    public SceneObject? Shadow;
}

/// <summary>The visitor view's hooks for gender, shadow and skin.</summary>
public static class VisitorCharacterViewHooks
{
    public const string CharacterAnimationType = "CharacterAnimationType";

    /// <summary>Writes the gender into the view's animator.</summary>
    public static void SetGender(this VisitorCharacterView view, Gender gender) =>
        view.Owner.GetComponentInChildren<Animator>(true)?.SetInt(CharacterAnimationType, (int)gender);

    /// <summary>Shows or hides the view's shadow.</summary>
    public static void ActivateShadow(this VisitorCharacterView view, bool visible)
    {
        var shadow = view.Owner.GetComponent<VisitorViewDress>()?.Shadow;
        if (shadow != null && !shadow.IsDestroyed)
            shadow.SetActive(visible);
    }

    /// <summary>Takes off the worn skin (back to its pool, its props removed) and puts on <paramref name="skin"/>, if any.</summary>
    public static void SetSkin(this VisitorCharacterView view, VisitorCharacterSkin? skin)
    {
        var dress = view.Owner.GetComponent<VisitorViewDress>() ?? view.Owner.AddComponent<VisitorViewDress>();
        var activator = view.Owner.GetComponent<GuestPropsActivator>();
        if (dress.WornSkin is { } worn)
        {
            if (activator != null)
            {
                foreach (var pair in worn.PropsPairs)
                {
                    var index = activator.PropsPairs.FindIndex(p => p.Type == pair.Type && ReferenceEquals(p.SceneObject, pair.SceneObject));
                    if (index >= 0)
                        activator.PropsPairs.RemoveAt(index);
                }
            }
            CharacterViewPools.Release(worn.TemplatePath, worn);
            dress.WornSkin = null;
        }
        if (skin == null)
            return;
        dress.WornSkin = skin;
        activator?.PropsPairs.AddRange(skin.PropsPairs);
        skin.Transform.SetParent(view.Transform, false);
        skin.FitTo(view);
        skin.SetColors();
    }
}
