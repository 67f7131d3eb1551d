using Game.Core.Services;
using Platform;
using Platform.Particles;

namespace Game.Views.World;

/// <summary>
/// A stage of a building's construction: where its construction worker stands, the construction
/// props, and their renderers for the ghost look.
/// </summary>
public class BuildingTierView : Component
{
    public GameCameraTarget? CameraTarget { get; }

    /// <summary>Where a construction worker stands.</summary>
    public Transform? ConstructionWorkerHolder { get; internal set; }

    private List<SceneObject?> ConstructionProps = new();

    public bool UseGhostMaterialOnParticlesHolder { get; }

    private List<MeshRendererCachedData> MeshRenderersData = new();

    /// <summary>Caches the renderers of the construction props; a prop with particles is skipped unless asked for.</summary>
    public void CacheMeshRenderersData()
    {
        MeshRenderersData.Clear();
        var emitters = new List<ParticleEmitter>();
        var renderers = new List<Renderer>();
        foreach (var prop in ConstructionProps)
        {
            if (prop == null)
                continue;
            emitters.Clear();
            prop.GetComponentsInChildren(emitters, includeInactive: true);
            if (emitters.Count > 0 && !UseGhostMaterialOnParticlesHolder)
                continue;
            renderers.Clear();
            prop.GetComponentsInChildren(renderers, includeInactive: true);
            foreach (var renderer in renderers)
                MeshRenderersData.Add(new MeshRendererCachedData(renderer));
        }
    }

    public void ShowGhost()
    {
        var ghost = WorldMaterials.Get(Get.Settings.VisualSettings.BuildingUpgradeGhostMaterial ?? WorldMaterials.Ghost);
        foreach (var data in MeshRenderersData)
            data.SetNewMaterials(data.FilledWith(ghost), MaterialsPriority.Ghost);
    }

    public void HideGhost()
    {
        foreach (var data in MeshRenderersData)
            data.RemoveMaterialsOfType(MaterialsPriority.Ghost);
    }

    protected override void OnCloned() => CacheMeshRenderersData();
}
