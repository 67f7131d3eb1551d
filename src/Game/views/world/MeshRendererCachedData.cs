using Platform;

namespace Game.Views.World;

/// <summary>
/// One renderer with the materials it had when the layout was built, and the layers laid over it:
/// it shows its own materials while no layer is on, otherwise the layer of the smallest priority.
/// </summary>
public sealed class MeshRendererCachedData
{
    private readonly Dictionary<MaterialsPriority, Material?[]> _addedMaterials = new();

    public MeshRendererCachedData(Renderer renderer)
    {
        MeshRenderer = renderer;
        DefaultMaterials = renderer.GetSharedMaterials();
    }

    public Renderer MeshRenderer { get; }

    public Material?[] DefaultMaterials { get; }

    /// <summary>Whether a layer of that kind is on.</summary>
    public bool HasLayer(MaterialsPriority type) => _addedMaterials.ContainsKey(type);

    /// <summary>Lays the materials on as that kind of layer; a layer of that kind already on stays as it is.</summary>
    public void SetNewMaterials(Material?[] newMaterials, MaterialsPriority materialType)
    {
        if (!_addedMaterials.TryAdd(materialType, newMaterials))
            return;
        UpdateDueToPriority();
    }

    public void RemoveMaterialsOfType(MaterialsPriority materialsType)
    {
        if (_addedMaterials.Remove(materialsType))
            UpdateDueToPriority();
    }

    /// <summary>How many materials the renderer shows now.</summary>
    public int CurrentMaterialsLength() => MeshRenderer.MaterialCount;

    public void SetMaterials(Material?[] materials) => MeshRenderer.SetSharedMaterials(materials);

    /// <summary>An array as long as the renderer's materials, every slot <paramref name="material"/>.</summary>
    public Material?[] FilledWith(Material material)
    {
        var array = new Material?[Math.Max(1, CurrentMaterialsLength())];
        Array.Fill(array, material);
        return array;
    }

    private void UpdateDueToPriority()
    {
        if (MeshRenderer.IsDestroyed)
            return;
        Material?[]? shown = null;
        var best = int.MaxValue;
        foreach (var (type, materials) in _addedMaterials)
        {
            if ((int)type < best)
            {
                best = (int)type;
                shown = materials;
            }
        }
        SetMaterials(shown ?? DefaultMaterials);
    }
}
