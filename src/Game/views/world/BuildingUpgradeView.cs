using Game.Core.Services;
using Platform;
using Platform.Particles;

namespace Game.Views.World;

/// <summary>
/// One upgrade of a building on the location: a state object per level of the upgrade, its
/// renderers cached when the layout is built so that material layers can be laid over them.
/// </summary>
public class BuildingUpgradeView : BaseUpgradableView, ICachingObject
{
    /// <summary>The upgrade id of the location's economy.</summary>
    public string Id { get; internal set; } = string.Empty;

    /// <summary>One entry per state, in the order of <see cref="BaseUpgradableView.States"/>.</summary>
    public List<BuildingUpgradeViewCachedState> StatesCachedData { get; } = new();

    private List<ParticleEmitter> _particleSystemRenderers = new();

    public override string UpgradableViewId => Id;

    /// <summary>Switches every particle effect of the view on or off.</summary>
    public void SetActiveVFX(bool isActive)
    {
        foreach (var emitter in _particleSystemRenderers)
            emitter.Enabled = isActive;
    }

    /// <summary>The sparkles and the bounce for a new state, a small sparkle for a step within it.</summary>
    public override void SpawnUpgradeVfx(Transform holder, bool playVfx)
    {
        var visual = Get.Settings.Templates.Visual;
        if (playVfx)
        {
            WorldEffects.Template<SimpleVFX>(visual.FX_BuildingUpgrade)?.Spawn(holder.Position);
            WorldEffects.Template<TweenAnimationsTemplate>(visual.UpgradeAnimationTemplate)?.Spawn(holder.Position).SetAsParentFor(holder);
        }
        else
        {
            WorldEffects.Template<SimpleVFX>(visual.FX_BuildingSubUpgrade)?.Spawn(holder.Position);
        }
    }

    /// <summary>The renderers of each state (with the additional states up to it) and every particle effect of the view.</summary>
    public virtual void CacheFromEditor()
    {
        StatesCachedData.Clear();
        _particleSystemRenderers.Clear();
        var found = new List<Renderer>();
        for (var i = 0; i < States.Count; i++)
        {
            var entry = new BuildingUpgradeViewCachedState();
            found.Clear();
            States[i]?.GetComponentsInChildren(found, includeInactive: true);
            for (var a = 0; a <= i && a < AdditionalStates.Count; a++)
                AdditionalStates[a]?.GetComponentsInChildren(found, includeInactive: true);
            foreach (var renderer in found)
                entry.MeshRenderersData.Add(new MeshRendererCachedData(renderer));
            StatesCachedData.Add(entry);
        }
        Owner.GetComponentsInChildren(_particleSystemRenderers, includeInactive: true);
    }

    /// <summary>The cached renderers of the state shown now; none while nothing is built.</summary>
    public BuildingUpgradeViewCachedState? CurrentCachedState =>
        CurrentStateIndex >= 0 && CurrentStateIndex < StatesCachedData.Count ? StatesCachedData[CurrentStateIndex] : null;

    protected override void Awake()
    {
        foreach (var state in AdditionalStates)
            state?.SetActive(false);
    }

    protected override void OnCloned()
    {
        base.OnCloned();
        // The renderers of a copy are its own (the lists of components were pointed at the copy's);
        // the cached materials are cached again.
        CacheFromEditor();
    }
}
