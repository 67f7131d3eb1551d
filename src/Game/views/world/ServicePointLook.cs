/*
 * Builds the furniture, cup, tray and stain of a service point under its transform and keeps them
 * in step with its state. Build hands the furniture and cup to the view's own active and occupied
 * lists, while the tray and stain are switched by this component's listeners. LateUpdate moves
 * those listeners whenever the view's origin changes, and Unbind takes them off. The broken
 * material is a separate path: SetBroken is called from outside and works on the cached furniture
 * renderers.
 */
using System.Numerics;
using Game.Core.Services;
using Game.Location.Interactables;
using Platform;

namespace Game.Views.World;

/// <summary>
/// How a service point looks: its piece of furniture (shown while the point is active), a cup or
/// glow on it while it is taken, a tray while it is served and a stain while it is dirty; dirt
/// also lays the broken material over the furniture.
/// </summary>
public sealed class ServicePointLook : Component
{
    private InteractableObjectView? Point;
    public SceneObject? Furniture { get; private set; }
    private SceneObject? Served;
    private SceneObject? Dirt;

    private List<MeshRendererCachedData> _furnitureRenderers = new();
    /// <summary>
    /// The origin that carries the listeners now; null means nothing is subscribed.
    /// </summary>
    private InteractableObjectViewOrigin? _bound;
    /// <summary>
    /// Both delegates are kept in fields because RemoveListener needs the same instance that
    /// AddListener was given.
    /// </summary>
    private Action<bool>? _onDirty;
    private Action<bool>? _onServed;

    /// <summary>The point's furniture renderers, for the broken look.</summary>
    public IReadOnlyList<MeshRendererCachedData> FurnitureRenderers => _furnitureRenderers;

    /// <summary>Whether the furniture wears the broken material now.</summary>
    public bool IsBroken => _furnitureRenderers.Count > 0 && _furnitureRenderers[0].HasLayer(MaterialsPriority.Broken);

    /// <summary>
    /// Lays the material as a layer under the Broken priority, so clearing removes just that layer
    /// and leaves a renderer's other layers in place.
    /// </summary>
    public void SetBroken(bool broken)
    {
        var material = WorldMaterials.Get(Get.Settings.VisualSettings.BrokenUpgradeMaterial ?? WorldMaterials.Broken);
        foreach (var data in _furnitureRenderers)
        {
            if (broken)
                data.SetNewMaterials(data.FilledWith(material), MaterialsPriority.Broken);
            else
                data.RemoveMaterialsOfType(MaterialsPriority.Broken);
        }
    }

    /// <summary>Builds the point's looks under it and wires them to its view.</summary>
    public static ServicePointLook Build(InteractableObjectView point, string? kind, PrimitiveShape shape, Vector3 size, float turn, float scale, Color color)
    {
        var furniture = SceneObject.Create("Furniture", point.Transform);
        float top;
        if (kind != null)
        {
            var b = new MeshBuilder("Point_" + point.Id);
            WorldProps.Add(b, kind, WorldProps.Place(Vector3.Zero, turn, new Vector3(scale)), color);
            var mesh = b.Build();
            Location.Buildings.BuildingLayout.AddMesh(furniture, mesh);
            top = mesh.BoundsMax.Y;
        }
        else
        {
            var body = SceneObject.Create("Shape", furniture.Transform);
            // Raised by half its height so that a shape centred on its origin stands on the
            // ground: a height of 0.8 puts the centre at 0.4 and the top at 0.8, where the cup and
            // tray go.
            body.Transform.LocalPosition = new Vector3(0f, size.Y * 0.5f, 0f);
            body.Transform.LocalScale = size;
            var renderer = body.AddComponent<Renderer>();
            renderer.Shape = shape;
            renderer.Color = color;
            renderer.SharedMaterial = WorldMaterials.Get(WorldMaterials.Exterior);
            top = size.Y;
        }

        var taken = Decor(point.Transform, "Taken", "Cup", new Vector3(0.12f, top, 0f), new Color(255, 236, 170), WorldProps.LitSlot);
        var served = Decor(point.Transform, "Served", "Tray", new Vector3(-0.1f, top, 0.05f), new Color(190, 60, 60), 0);
        var dirt = Decor(point.Transform, "Dirt", "Stain", new Vector3(0.2f, 0.03f, 0.3f), new Color(92, 66, 40, 200), 0);
        point.ActiveStateObjects = [furniture];
        point.OccupiedStateObjects = [taken];

        var look = point.Owner.AddComponent<ServicePointLook>();
        look.Point = point;
        look.Furniture = furniture;
        look.Served = served;
        look.Dirt = dirt;
        // Has to follow the Furniture assignment, since the cache is filled from that object's
        // children.
        look.CacheRenderers();
        return look;
    }

    protected override void LateUpdate()
    {
        // The model binds the point after the location is on stage; the look follows the bound state.
        var origin = Point?.ViewOrigin;
        if (ReferenceEquals(origin, _bound))
            return;
        // Runs before the null test, so a point that loses its origin also loses its listeners.
        Unbind();
        if (origin == null)
            return;
        _bound = origin;
        _onDirty ??= v => Dirt?.SetActive(v);
        _onServed ??= v => Served?.SetActive(v);
        origin.IsDirty.AddListener(_onDirty);
        origin.IsServed.AddListener(_onServed);
    }

    protected override void OnDestroy() => Unbind();

    /// <summary>
    /// The lambdas capture the component that made them, so a delegate carried over to a copy would
    /// switch the source's tray and stain. With the fields cleared, LateUpdate binds the copy
    /// afresh.
    /// </summary>
    protected override void OnCloned()
    {
        _bound = null;
        _onDirty = null;
        _onServed = null;
        CacheRenderers();
    }

    private void CacheRenderers()
    {
        _furnitureRenderers = new List<MeshRendererCachedData>();
        if (Furniture == null)
            return;
        var found = new List<Renderer>();
        // Inactive children count too, because the furniture may be switched off when the cache is
        // built.
        Furniture.GetComponentsInChildren(found, includeInactive: true);
        foreach (var renderer in found)
            _furnitureRenderers.Add(new MeshRendererCachedData(renderer));
    }

    private void Unbind()
    {
        if (_bound == null)
            return;
        if (_onDirty != null) _bound.IsDirty.RemoveListener(_onDirty);
        if (_onServed != null) _bound.IsServed.RemoveListener(_onServed);
        _bound = null;
    }

    private static SceneObject Decor(Transform parent, string name, string kind, Vector3 at, Color color, int slot)
    {
        var o = SceneObject.Create(name, parent);
        var b = new MeshBuilder(name);
        WorldProps.Add(b, kind, Matrix4x4.CreateTranslation(at), color);
        var renderer = Location.Buildings.BuildingLayout.AddMesh(o, b.Build());
        // The cup's geometry lies in slot 0, so a one-entry list puts the lit material there; the
        // slot argument only selects this swap and does not reach the mesh.
        if (slot == WorldProps.LitSlot)
            renderer.SetSharedMaterials([WorldMaterials.Get(WorldMaterials.ExteriorLight)]);
        o.SetActive(false);
        return o;
    }
}
