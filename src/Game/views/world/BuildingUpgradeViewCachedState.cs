namespace Game.Views.World;

/// <summary>The cached renderers of one state of an upgrade view.</summary>
public sealed class BuildingUpgradeViewCachedState
{
    public List<MeshRendererCachedData> MeshRenderersData { get; } = new();
}
