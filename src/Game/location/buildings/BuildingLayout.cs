using System.Numerics;
using Game.Location.Locations;
using Game.Views.World;
using Platform;

namespace Game.Location.Buildings;

/// <summary>
/// One building of a location's layout: the view that the building loader pairs, by
/// <see cref="Id"/>, with the economy row of the same name.
/// </summary>
public sealed class BuildingLayoutData
{
    /// <summary>The building id: the <c>Name</c> of its row in the location's economy.</summary>
    public string Id { get; set; } = string.Empty;

    /// <summary>The middle of its footprint on the ground.</summary>
    public PlanePoint Center { get; set; }

    /// <summary>The footprint's extent; both above 0.</summary>
    public PlanePoint Size { get; set; }

    public float Height { get; set; } = 3f;

    public string Color { get; set; } = "#C8A27A";

    /// <summary>Where guests walk in, on the ground; none: at the building's middle.</summary>
    public PlanePoint? Entrance { get; set; }
}

/// <summary>Builds the building views of a location's template: a body to see and to tap, and the guests' entrance.</summary>
public static class BuildingLayout
{
    public static void Build(Transform root, LocationView view, IReadOnlyList<BuildingLayoutData> buildings)
    {
        foreach (var data in buildings)
        {
            var o = SceneObject.Create("Building_" + data.Id, root);
            o.Transform.LocalPosition = new Vector3(data.Center.X, 0f, data.Center.Z);
            var building = o.AddComponent<BuildingView>();
            building.BuildingId = data.Id;

            var body = SceneObject.Create("Body", o.Transform);
            body.Transform.LocalPosition = new Vector3(0f, data.Height * 0.5f, 0f);
            body.Transform.LocalScale = new Vector3(data.Size.X, data.Height, data.Size.Z);
            var renderer = body.AddComponent<Renderer>();
            renderer.Shape = PrimitiveShape.Box;
            renderer.Color = ParseColor(data.Color);
            renderer.SharedMaterial = WorldMaterials.Get(WorldMaterials.Exterior);
            building.Body = renderer;
            building.OpenColor = renderer.Color;
            // The unit box of the collider is scaled with the body.
            body.AddComponent<BoxCollider>();
            body.AddComponent<BuildingViewHitbox>().View = building;

            if (data.Entrance is { } entrance)
            {
                var point = SceneObject.Create("GuestEntrance", o.Transform);
                point.Transform.LocalPosition = new Vector3(entrance.X - data.Center.X, 0f, entrance.Z - data.Center.Z);
                building.GuestEntrancePoint = point.Transform;
            }
            view.BuildingViews.Add(building);
        }
    }

    /// <summary>Throws <see cref="InvalidDataException"/> for a building the layout cannot show.</summary>
    public static void Validate(IReadOnlyList<BuildingLayoutData>? buildings)
    {
        if (buildings == null) throw new InvalidDataException("Buildings is null");
        foreach (var data in buildings)
        {
            if (string.IsNullOrWhiteSpace(data.Id)) throw new InvalidDataException("a building has no Id");
            var what = $"building '{data.Id}'";
            if (!float.IsFinite(data.Center.X) || !float.IsFinite(data.Center.Z))
                throw new InvalidDataException($"{what} Center is not a number");
            if (!(data.Size.X > 0f) || !(data.Size.Z > 0f) || !float.IsFinite(data.Size.X) || !float.IsFinite(data.Size.Z))
                throw new InvalidDataException($"{what} Size must be above 0 on both axes");
            if (!(data.Height > 0f) || !float.IsFinite(data.Height))
                throw new InvalidDataException($"{what} Height must be above 0");
            if (data.Entrance is { } e && (!float.IsFinite(e.X) || !float.IsFinite(e.Z)))
                throw new InvalidDataException($"{what} Entrance is not a number");
            ParseColor(data.Color);
        }
    }

    private static Color ParseColor(string? text) =>
        text != null && text.StartsWith('#') && Color.TryParseHex(text, out var color)
            ? color
            : throw new InvalidDataException($"'{text}' is not a colour of the form #RRGGBB");
}
