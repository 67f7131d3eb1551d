using Platform;

namespace Game.Location.Interactables;

/// <summary>Where the maintenance services take their effects from and give them back.</summary>
public interface IInteractableEffectViews
{
    /// <summary>An effect of that template, placed under <paramref name="parent"/> at its origin.</summary>
    VfxView? GetOrCreateItemView(string templatePath, Transform parent);

    void ReleaseItemView(VfxView view);
}
