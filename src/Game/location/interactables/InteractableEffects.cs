using System.Numerics;
using Game.Core.Services;
using Platform;

namespace Game.Location.Interactables;

/// <summary>An effect shown at a service point (dirt, a finished clean).</summary>
public sealed class VfxView : Component
{
    /// <summary>The template the effect was made from.</summary>
    public string TemplatePath = string.Empty;
}

/// <summary>Where the maintenance services take their effects from and give them back.</summary>
public interface IInteractableEffectViews
{
    /// <summary>An effect of that template, placed under <paramref name="parent"/> at its origin.</summary>
    VfxView? GetOrCreateItemView(string templatePath, Transform parent);

    void ReleaseItemView(VfxView view);
}

/// <summary>
/// The maintenance effects and their templates. Until the view pool takes over, an effect is a
/// small marker shape made on request and removed on release.
/// </summary>
public static class InteractableEffects
{
    public const string VFX_BrokenInteractable = "VFX/VFX_BrokenInteractable";
    public const string VFX_SuccessfulClean = "VFX/VFX_SuccessfulClean";

    /// <summary>How long the finished-clean effect stays.</summary>
    public const float CleanEffectSeconds = 2f;

    private static readonly IInteractableEffectViews Markers = new MarkerEffects();
    private static IInteractableEffectViews _views = Markers;

    static InteractableEffects() => GameStatics.OnReset(static () => _views = Markers);

    public static IInteractableEffectViews Views
    {
        get => _views;
        set => _views = value ?? Markers;
    }

    /// <summary>Shows the finished-clean effect at the point for a moment.</summary>
    public static void ShowCleanEffect(InteractableObject interactable)
    {
        var parent = interactable.View;
        if (parent == null || parent.IsDestroyed)
            return;
        var effect = Views.GetOrCreateItemView(VFX_SuccessfulClean, parent.Transform);
        if (effect == null)
            return;
        RoutineHelper.After(CleanEffectSeconds, () =>
        {
            if (!effect.IsDestroyed)
                Views.ReleaseItemView(effect);
        });
    }

    private sealed class MarkerEffects : IInteractableEffectViews
    {
        public VfxView? GetOrCreateItemView(string templatePath, Transform parent)
        {
            var obj = SceneObject.Create(templatePath, parent);
            obj.Transform.LocalPosition = Vector3.Zero;
            var view = obj.AddComponent<VfxView>();
            view.TemplatePath = templatePath;
            var marker = obj.AddComponent<Renderer>();
            marker.Shape = PrimitiveShape.Sphere;
            var dirt = templatePath == VFX_BrokenInteractable;
            marker.Color = dirt ? new Color(120, 86, 50, 255) : new Color(170, 230, 255, 255);
            obj.Transform.LocalScale = dirt ? new Vector3(0.5f, 0.15f, 0.5f) : new Vector3(0.3f);
            obj.Transform.LocalPosition = new Vector3(0f, dirt ? 0.1f : 1.2f, 0f);
            return view;
        }

        public void ReleaseItemView(VfxView view)
        {
            if (!view.IsDestroyed)
                SceneObject.Destroy(view.Owner);
        }
    }
}
