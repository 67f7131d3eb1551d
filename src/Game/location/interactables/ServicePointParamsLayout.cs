using System.Numerics;
using Game.Location.Locations;
using Platform;

namespace Game.Location.Interactables;

/// <summary>
/// The parameters a layout gives its service points: the groups whose dirt or service is shared,
/// pairs, and points served by several others. Each names other points of the layout by id.
/// </summary>
public static class ServicePointParamsLayout
{
    // The served effect floats over the staff spot.
    private static readonly Vector3 ServedEffectOffset = new(0f, 1.6f, 0f);

    /// <summary>Adds the parameter components to the built point views; every named point exists (checked by <see cref="Validate"/>).</summary>
    public static void Build(IReadOnlyList<ServicePointLayoutData> points, IReadOnlyList<InteractableObjectView> views)
    {
        var byId = new Dictionary<string, InteractableObjectView>(StringComparer.Ordinal);
        foreach (var view in views)
            byId[view.Id] = view;
        List<InteractableObjectView> Views(List<string>? ids) => ids?.Select(id => byId[id]).ToList() ?? new List<InteractableObjectView>();

        foreach (var p in points)
        {
            if (!byId.TryGetValue(p.Id, out var view))
                continue;
            if (p.DirtyWith != null)
                Add<InteractableObjectParam_DirtySync>(view).Pairs = Views(p.DirtyWith);
            if (p.ServedWith != null || p.ServedEffect)
            {
                var serve = Add<InteractableObjectParam_ServeSync>(view);
                serve.Pairs = Views(p.ServedWith);
                if (p.ServedEffect)
                    serve.ServedVfx = ServedEffect(view);
            }
            if (p.Pair != null)
                Add<InteractableObjectParam_RequiredPairInteractable>(view).Pair = byId[p.Pair];
            if (p.PairedBy != null)
                Add<InteractableObjectParam_PairedInteractable>(view).PairedBy = byId[p.PairedBy];
            if (p.Serves != null)
                Add<InteractableObjectParam_RequiredMultipleServe>(view)._multipleServePairs = Views(p.Serves);
            if (p.ServedBy != null)
                Add<InteractableObjectParam_MultipleServe>(view)._servingInteractables = Views(p.ServedBy);
        }
    }

    /// <summary>Throws <see cref="InvalidDataException"/> for a parameter naming no point of the layout or the point itself.</summary>
    public static void Validate(IReadOnlyList<ServicePointLayoutData> points)
    {
        var ids = new HashSet<string>(points.Select(p => p.Id), StringComparer.Ordinal);
        foreach (var p in points)
        {
            void Check(string member, IEnumerable<string?>? named)
            {
                foreach (var id in named ?? [])
                {
                    if (id == null || !ids.Contains(id))
                        throw new InvalidDataException($"service point '{p.Id}' {member} names no service point ('{id}')");
                    if (id == p.Id)
                        throw new InvalidDataException($"service point '{p.Id}' {member} names itself");
                }
            }
            Check(nameof(p.DirtyWith), p.DirtyWith);
            Check(nameof(p.ServedWith), p.ServedWith);
            Check(nameof(p.Pair), p.Pair == null ? null : [p.Pair]);
            Check(nameof(p.PairedBy), p.PairedBy == null ? null : [p.PairedBy]);
            Check(nameof(p.Serves), p.Serves);
            Check(nameof(p.ServedBy), p.ServedBy);
        }
    }

    private static T Add<T>(InteractableObjectView view) where T : InteractableObjectViewParam, new()
    {
        var param = view.Owner.AddComponent<T>();
        switch (param)
        {
            case InteractableObjectPairParam pair: pair._self = view; break;
            case InteractableObjectParam_MultipleServe serve: serve._self = view; break;
        }
        view.Params.Add(param);
        return param;
    }

    // A gold tray of drinks floating over the spot, lit, off until its tables are served.
    private static SceneObject ServedEffect(InteractableObjectView view)
    {
        var effect = SceneObject.Create("ServedEffect", view.Transform);
        effect.Transform.LocalPosition = ServedEffectOffset;
        var b = new MeshBuilder("ServedEffect");
        Views.World.WorldProps.Add(b, "Tray", Matrix4x4.CreateScale(1.6f), new Color(245, 200, 66));
        var renderer = effect.AddComponent<Renderer>();
        renderer.Mesh = b.Build();
        renderer.SharedMaterial = Views.World.WorldMaterials.Get(Views.World.WorldMaterials.ExteriorLight);
        effect.SetActive(false);
        return effect;
    }
}
