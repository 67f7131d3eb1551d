using Game.Characters;
using Game.Core.Services;
using Game.Location.Buildings;
using Platform;
using static Game.Location.Interactables.InteractableConstants;

namespace Game.Location.Interactables;

/// <summary>
/// Makes service points dirty by chance when a use ends and shows them dirty until a cleaner has
/// cleaned them.
/// </summary>
[Requires(typeof(BuildingsSystem))]
public sealed class DirtyInteractablesService : BaseMaintenanceInteractableService<InteractableObjectParam_DirtySync>
{
    private BuildingsSystem? _buildingSystem;
    private readonly Dictionary<InteractableObject, VfxView> _vfxDictionary = new();

    /// <summary>
    /// The material swap of a dirty point over its building view's cached upgrade states. Those
    /// states come with the world views; until then points keep their materials and only the
    /// effect shows.
    /// </summary>
    public static IInteractableRenderers? Renderers { get; set; }

    static DirtyInteractablesService() => GameStatics.OnReset(static () => Renderers = null);

    public override void Init()
    {
        base.Init();
        _buildingSystem = Get.Service<BuildingsSystem>();
    }

    public override string StateID => DirtyState;
    public override bool StateAfterUserInteract => true;

    // A chance is drawn at every change of the interacting state; only the end of a use can make
    // the point dirty (the base acts on an end alone).
    public override void OnInteractingStateChanged(InteractableObject interactable, bool state)
    {
        var chance = interactable.GetInteractableValue(DirtyState);
        if (IsApproximatelyZero(chance))
            return;
        if (GameRandom.Value <= chance)
            base.OnInteractingStateChanged(interactable, state);
    }

    public override void HandleInteractableGoInState(InteractableObject interactable)
    {
        interactable.ViewOrigin.IsDirty.Value = true;
        if (_vfxDictionary.ContainsKey(interactable))
            return;
        SetDirtyMaterial(interactable);
        var parent = interactable.View;
        if (parent == null || parent.IsDestroyed)
            return;
        var effect = InteractableEffects.Views.GetOrCreateItemView(InteractableEffects.VFX_BrokenInteractable, parent.Transform);
        if (effect != null)
            _vfxDictionary[interactable] = effect;
    }

    public override void HandleInteractableGoOutOfState(InteractableObject interactable)
    {
        interactable.ViewOrigin.IsDirty.Value = false;
        SetClearMaterial(interactable);
        if (_vfxDictionary.Remove(interactable, out var effect) && !effect.IsDestroyed)
            InteractableEffects.Views.ReleaseItemView(effect);
        InteractableEffects.ShowCleanEffect(interactable);
    }

    /// <summary>Whether a dirt effect is registered for the point.</summary>
    public bool HasDirtEffect(InteractableObject interactable) => _vfxDictionary.ContainsKey(interactable);

    public void SetDirtyMaterial(InteractableObject interactable) => GetMeshRendererData(interactable)?.SetBroken(interactable);

    public void SetClearMaterial(InteractableObject interactable) => GetMeshRendererData(interactable)?.ClearBroken(interactable);

    /// <summary>The renderers of the point's upgrade view, or none; without them the materials stay.</summary>
    public IInteractableRenderers? GetMeshRendererData(InteractableObject interactable)
    {
        var buildingId = interactable.View?.OriginBuildingView?.BuildingId;
        if (buildingId == null || _buildingSystem?.GetBuildingViewById(buildingId) == null)
            return null;
        return Renderers;
    }

    private static bool IsApproximatelyZero(float value) =>
        MathF.Abs(value) < MathF.Max(0.000001f * MathF.Abs(value), float.Epsilon * 8f);
}
