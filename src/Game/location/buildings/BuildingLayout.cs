/*
 * Turns the layout records of a location into scene objects: a building root with a baked body
 * mesh, a hitbox, open and closed looks, and hidden meshes for the building's levels and its
 * upgrades' states. Validate and Build are separate passes; Build reads the records without
 * checking them, so Validate has to run first. Layout points are in location coordinates, and the
 * meshes are baked relative to the object that carries them. DoorDirection is worked out once per
 * building and handed to the body, the open look and the closed look, so door, awning, lanterns,
 * boards and fence line up on the same wall. Finished views are appended to the location view in
 * layout order.
 */
using System.Numerics;
using Game.Location.Locations;
using Game.Views;
using Game.Views.World;
using Platform;
using Platform.UI;
using UiFactory = Platform.UI.Ui;

namespace Game.Location.Buildings;

/// <summary>Builds the building views of a location's template: their look, levels, upgrade states, hitboxes and points.</summary>
public static class BuildingLayout
{
    /// <summary>
    /// How far the centres of window frames and the door frame sit outside the wall plane, which
    /// keeps their faces from coinciding with the wall's.
    /// </summary>
    private const float WallThickness = 0.01f;
    /// <summary>
    /// The names Validate accepts. BuildBody has a case for the others and draws "Gable" in its
    /// default branch, so a name added here without a case there comes out as a gable roof.
    /// </summary>
    private static readonly string[] Roofs = ["Gable", "Flat", "Dome", "Tower", "Pointed"];

    /// <summary>
    /// Expects a list that has passed Validate. A bad colour still throws from ParseColor, but by
    /// then part of the building already hangs under the root.
    /// </summary>
    public static void Build(Transform root, LocationView view, IReadOnlyList<BuildingLayoutData> buildings)
    {
        foreach (var data in buildings)
        {
            var centre = new Vector3(data.Center.X, 0f, data.Center.Z);
            var o = SceneObject.Create("Building_" + data.Id, root);
            // The building is placed relative to the root, while the entrance, sign, state and
            // camera points below are set through Position with the same location coordinates. The
            // two agree as long as the root itself has no offset, turn or scale.
            o.Transform.LocalPosition = centre;
            var building = o.AddComponent<BuildingView>();
            building.BuildingId = data.Id;
            building.StatesAdditive = data.StatesAdditive;

            var door = DoorDirection(data);
            BuildBody(o.Transform, data, door);
            BuildHitbox(o.Transform, data);

            // This object exists even without an entrance in the data, because the tips point and
            // the default sign position use it; it then stands at the centre. GuestEntrancePoint
            // stays unset in that case, and BuildingFactory falls back to the view's position.
            var entrance = SceneObject.Create("GuestEntrance", o.Transform);
            entrance.Transform.Position = data.Entrance is { } e ? new Vector3(e.X, 0f, e.Z) : centre;
            if (data.Entrance != null)
                building.GuestEntrancePoint = entrance.Transform;
            var sign = SceneObject.Create("SignPosition", o.Transform);
            sign.Transform.Position = data.SignPosition is { } s ? new Vector3(s.X, 0f, s.Z) : entrance.Transform.Position;
            building.SignPositions = sign.Transform;
            building.TipsPoint = entrance.Transform;

            var open = SceneObject.Create("Open", o.Transform);
            BuildOpenLook(open.Transform, data, door);
            // The baked vertices have the centre subtracted and the props object is placed at the
            // centre, so props land on the coordinates the layout gives.
            AddProps(open.Transform, "Props", data.Open, centre);
            building.OpenStateObjects.Add(open);
            var closed = SceneObject.Create("Closed", o.Transform);
            BuildClosedLook(closed.Transform, data, door);
            AddProps(closed.Transform, "Props", data.Closed, centre);
            building.ClosedStateObjects.Add(closed);
            o.AddComponent<BuildingStatesView>().OnValidate();
            if (!string.IsNullOrEmpty(data.Sign))
                BuildSignLabel(o.Transform, data);

            var levels = SceneObject.Create("Levels", o.Transform);
            // List order is level order: States[0] becomes "Level_1". A state without props still
            // gets its object, so later levels keep their index.
            for (var i = 0; i < data.States.Count; i++)
                building.States.Add(BuildState(levels.Transform, "Level_" + (i + 1), data.States[i], centre));

            foreach (var upgrade in data.Upgrades)
            {
                var u = SceneObject.Create("Upgrade_" + upgrade.Id, o.Transform);
                var upgradeView = u.AddComponent<BuildingUpgradeView>();
                upgradeView.Id = upgrade.Id;
                upgradeView.StatesAdditive = upgrade.Additive;
                for (var i = 0; i < upgrade.States.Count; i++)
                    upgradeView.States.Add(BuildState(u.Transform, "State_" + (i + 1), upgrade.States[i], centre));
                if (upgrade.Camera != null)
                    upgradeView._customCameraTarget = CameraTarget(u.Transform, "CameraTarget", upgrade.Camera);
                // Comes after the id, states and camera of the upgrade are set; keep any further
                // assignments to the view above this call.
                upgradeView.CacheFromEditor();
            }
            if (data.Camera != null)
                building._customCameraTarget = CameraTarget(o.Transform, "CameraTarget", data.Camera);

            // Runs once the building's states, upgrade children and camera are in place. The view
            // joins the location's list last, so a building that throws halfway is not listed.
            building.CacheFromEditor();
            view.BuildingViews.Add(building);
        }
    }

    /// <summary>Throws <see cref="InvalidDataException"/> for a building the layout cannot show.</summary>
    public static void Validate(IReadOnlyList<BuildingLayoutData>? buildings)
    {
        // Stops at the first problem, with the building's id in most messages. An empty list
        // passes.
        if (buildings == null) throw new InvalidDataException("Buildings is null");
        // Ordinal comparison: ids that differ in case alone count as two buildings.
        var ids = new HashSet<string>(StringComparer.Ordinal);
        foreach (var data in buildings)
        {
            if (string.IsNullOrWhiteSpace(data.Id)) throw new InvalidDataException("a building has no Id");
            var what = $"building '{data.Id}'";
            if (!ids.Add(data.Id)) throw new InvalidDataException($"{what} is declared twice");
            RequireFinite(data.Center, what + " Center");
            // Written as !(x > 0) rather than x <= 0 so that NaN is refused too; positive infinity
            // passes that test and is caught by IsFinite. DoorDirection divides by both sizes, so
            // zero must not get through.
            if (!(data.Size.X > 0f) || !(data.Size.Z > 0f) || !float.IsFinite(data.Size.X) || !float.IsFinite(data.Size.Z))
                throw new InvalidDataException($"{what} Size must be above 0 on both axes");
            if (!(data.Height > 0f) || !float.IsFinite(data.Height))
                throw new InvalidDataException($"{what} Height must be above 0");
            if (data.Entrance is { } e) RequireFinite(e, what + " Entrance");
            if (data.SignPosition is { } s) RequireFinite(s, what + " SignPosition");
            if (!Roofs.Contains(data.Roof)) throw new InvalidDataException($"{what} Roof '{data.Roof}' is none of {string.Join(", ", Roofs)}");
            // Called for its exception; the colours are parsed again when the meshes are built.
            ParseColor(data.Color);
            ParseColor(data.RoofColor);
            ParseColor(data.TrimColor);
            if (data.Awning != null) ParseColor(data.Awning);
            ValidateCamera(data.Camera, what);
            ValidateStates(data.States, what + " States");
            ValidateProps(data.Open ?? throw new InvalidDataException($"{what} Open is null"), what + " Open");
            ValidateProps(data.Closed ?? throw new InvalidDataException($"{what} Closed is null"), what + " Closed");
            // A fresh set per building, so two buildings may use the same upgrade id, but one
            // building may not repeat it.
            var upgrades = new HashSet<string>(StringComparer.Ordinal);
            foreach (var upgrade in data.Upgrades ?? throw new InvalidDataException($"{what} Upgrades is null"))
            {
                if (string.IsNullOrWhiteSpace(upgrade.Id) || !upgrades.Add(upgrade.Id))
                    throw new InvalidDataException($"{what} has an upgrade without an id or twice ('{upgrade.Id}')");
                ValidateStates(upgrade.States, $"{what} upgrade '{upgrade.Id}' States");
                ValidateCamera(upgrade.Camera, $"{what} upgrade '{upgrade.Id}'");
            }
        }
    }

    /// <summary>The props of a state, baked into one mesh under an object at their middle (where the upgrade effect plays).</summary>
    private static SceneObject BuildState(Transform parent, string name, StateLayoutData state, Vector3 buildingCentre)
    {
        // Places the object at the mean ground position of its props and bakes them around it.
        // Props at X 2 and X 6 give a middle of 4 and are baked at -2 and +2. Height is left out
        // of the mean, so the object stays on the ground and each prop keeps its own Y.
        var o = SceneObject.Create(name, parent);
        var middle = Vector3.Zero;
        foreach (var p in state.Props)
            middle += new Vector3(p.At.X, 0f, p.At.Z);
        // The count test avoids a division by zero; a state without props sits at the building's
        // centre and gets no renderer.
        middle = state.Props.Count > 0 ? middle / state.Props.Count : buildingCentre;
        o.Transform.Position = middle;
        if (state.Props.Count > 0)
            AddMesh(o, BakeProps(name, state.Props, middle));
        // States start inactive, so no level or upgrade look shows until other code activates it.
        o.SetActive(false);
        return o;
    }

    private static void AddProps(Transform parent, string name, List<PropLayoutData> props, Vector3 origin)
    {
        if (props.Count == 0)
            return;
        var o = SceneObject.Create(name, parent);
        o.Transform.Position = origin;
        AddMesh(o, BakeProps(name, props, origin));
    }

    /// <summary>The props as one mesh, relative to <paramref name="origin"/>.</summary>
    public static WorldMesh BakeProps(string name, IEnumerable<PropLayoutData> props, Vector3 origin)
    {
        // Vertices come out relative to the origin, so the object that carries the mesh has to
        // stand at that same origin, as BuildState and AddProps arrange.
        var b = new MeshBuilder(name);
        foreach (var p in props)
        {
            var at = new Vector3(p.At.X, p.Y, p.At.Z) - origin;
            // Size replaces Scale completely when it is given; the two are not multiplied.
            var scale = p.Size is { } size ? new Vector3(size.X, size.Y, size.Z) : new Vector3(p.Scale);
            WorldProps.Add(b, p.Kind, WorldProps.Place(at, p.Turn, scale), ParseColor(p.Color));
        }
        return b.Build();
    }

    /// <summary>A renderer of the mesh with the exterior material and the lit one for its second slot.</summary>
    public static Renderer AddMesh(SceneObject o, WorldMesh mesh)
    {
        var renderer = o.AddComponent<Renderer>();
        renderer.Mesh = mesh;
        // Array order is slot order: parts added with WorldProps.LitSlot, such as window glass and
        // lanterns, take the second material.
        renderer.SetSharedMaterials([WorldMaterials.Get(WorldMaterials.Exterior), WorldMaterials.Get(WorldMaterials.ExteriorLight)]);
        return renderer;
    }

    // The side the door is on: toward the entrance point, along the footprint's nearer axis.
    internal static Vector3 DoorDirection(BuildingLayoutData data)
    {
        // Without an entrance the door goes on the -Z side. The result is a unit vector along X or
        // Z, which callers rely on when they test door.X to pick the wall.
        if (data.Entrance is not { } e)
            return -Vector3.UnitZ;
        // The vector's Y holds the offset along Z.
        var d = new Vector2(e.X - data.Center.X, e.Z - data.Center.Z);
        // Offsets are measured as a share of the footprint, so a long building does not pull the
        // door to its short end. With a size of 10 by 4 and an entrance offset of (4, 3), the
        // shares are 0.4 and 0.75, and the door faces +Z although the X offset is larger. A tie
        // goes to X, and an entrance exactly at the centre gives +X.
        var x = MathF.Abs(d.X) / data.Size.X;
        var z = MathF.Abs(d.Y) / data.Size.Z;
        return x >= z ? new Vector3(MathF.Sign(d.X) == 0 ? 1f : MathF.Sign(d.X), 0f, 0f) : new Vector3(0f, 0f, MathF.Sign(d.Y) == 0 ? -1f : MathF.Sign(d.Y));
    }

    // Walls, a base course, a cornice, windows on every side, the door and the roof: one mesh.
    private static void BuildBody(Transform parent, BuildingLayoutData data, Vector3 door)
    {
        // Coordinates here are relative to the building object, with the ground at Y 0 and the
        // footprint centred on the origin.
        var w = data.Size.X;
        var d = data.Size.Z;
        var h = data.Height;
        var wall = ParseColor(data.Color);
        var roof = ParseColor(data.RoofColor);
        var trim = ParseColor(data.TrimColor);
        var glass = new Color(255, 226, 150);
        var b = new MeshBuilder("Body_" + data.Id);
        b.AddBox(new Vector3(0f, h * 0.5f, 0f), new Vector3(w, h, d), wall);
        b.AddBox(new Vector3(0f, 0.15f, 0f), new Vector3(w + 0.2f, 0.3f, d + 0.2f), WorldProps.Darker(wall, 0.75f));
        b.AddBox(new Vector3(0f, h - 0.08f, 0f), new Vector3(w + 0.25f, 0.16f, d + 0.25f), trim);
        // Rows start at 1.2 and repeat every 1.6 while they stay more than 0.6 below the wall top.
        // A height of 3 gives one row, 4 gives two (1.2 and 2.8), and 1.5 gives none.
        for (var y = 1.2f; y < h - 0.6f; y += 1.6f)
        {
            Windows(b, new Vector3(0f, y, -d * 0.5f), Vector3.UnitX, w, -Vector3.UnitZ, glass, trim);
            Windows(b, new Vector3(0f, y, d * 0.5f), Vector3.UnitX, w, Vector3.UnitZ, glass, trim);
            Windows(b, new Vector3(-w * 0.5f, y, 0f), Vector3.UnitZ, d, -Vector3.UnitX, glass, trim);
            Windows(b, new Vector3(w * 0.5f, y, 0f), Vector3.UnitZ, d, Vector3.UnitX, glass, trim);
        }
        // The door, on the entrance side.
        var half = door.X != 0f ? w * 0.5f : d * 0.5f;
        var doorAt = door * (half + WallThickness);
        var along = door.X != 0f ? Vector3.UnitZ : Vector3.UnitX;
        // The size is put together per axis: for a door on the -X side it is (0.08, 1.7, 1.4). The
        // centre height is half of 1.7, so the frame stands on the ground.
        b.AddBox(doorAt + new Vector3(0f, 0.85f, 0f), Abs(along * 1.4f) + Abs(door * 0.08f) + new Vector3(0f, 1.7f, 0f), trim);
        // The leaf is shifted outward so that its front lies 0.02 before the frame's; at equal
        // depth the two would share a face.
        b.AddBox(doorAt + door * 0.03f + new Vector3(0f, 0.8f, 0f), Abs(along * 1.1f) + Abs(door * 0.06f) + new Vector3(0f, 1.5f, 0f), new Color(110, 70, 44));
        b.Add(PrimitiveShape.Sphere, doorAt + door * 0.07f + along * 0.35f + new Vector3(0f, 0.8f, 0f), new Vector3(0.1f), new Color(212, 175, 55));

        switch (data.Roof)
        {
            case "Flat":
                b.AddBox(new Vector3(0f, h + 0.05f, 0f), new Vector3(w + 0.1f, 0.1f, d + 0.1f), roof);
                Rim(b, h + 0.3f, w, d, trim);
                b.AddBox(new Vector3(w * 0.25f, h + 0.5f, d * 0.2f), new Vector3(1f, 0.8f, 1f), WorldProps.Darker(roof, 0.8f));
                break;
            case "Dome":
                b.AddBox(new Vector3(0f, h + 0.05f, 0f), new Vector3(w + 0.1f, 0.1f, d + 0.1f), roof);
                // The sphere is centred on the wall top, so its lower half is hidden in the body.
                // For a 6 by 4 footprint with height 3 the dome is 2.8 high and peaks at 4.4; the
                // rod above runs from 4.4 to 5.0 and the ball sits at 5.05. The 0.35 in those
                // lines is half of this 0.7, so change them together.
                b.Add(PrimitiveShape.Sphere, new Vector3(0f, h, 0f), new Vector3(MathF.Min(w, d) * 0.8f, MathF.Min(w, d) * 0.7f, MathF.Min(w, d) * 0.8f), roof);
                b.Add(PrimitiveShape.Cylinder, new Vector3(0f, h + MathF.Min(w, d) * 0.35f + 0.3f, 0f), new Vector3(0.12f, 0.6f, 0.12f), trim);
                b.Add(PrimitiveShape.Sphere, new Vector3(0f, h + MathF.Min(w, d) * 0.35f + 0.65f, 0f), new Vector3(0.25f), new Color(212, 175, 55));
                break;
            case "Tower":
                b.AddBox(new Vector3(0f, h + 0.05f, 0f), new Vector3(w + 0.1f, 0.1f, d + 0.1f), roof);
                Rim(b, h + 0.25f, w, d, trim);
                var corner = new Vector3(w * 0.32f, 0f, d * 0.32f);
                // The turret has a fixed size whatever the footprint. Its shaft reaches from h to
                // h + 2, where the cone's base begins, and the window is set at its -Z face.
                b.Add(PrimitiveShape.Cylinder, corner + new Vector3(0f, h + 1f, 0f), new Vector3(1.6f, 2f, 1.6f), wall);
                b.Add(PrimitiveShape.Box, corner + new Vector3(0f, h + 1.2f, -0.8f), new Vector3(0.4f, 0.6f, 0.05f), glass, null, WorldProps.LitSlot);
                b.Add(PrimitiveShape.Cone, corner + new Vector3(0f, h + 2.8f, 0f), new Vector3(2f, 1.6f, 2f), roof);
                break;
            case "Pointed":
                b.Add(PrimitiveShape.Cone, new Vector3(0f, h + MathF.Min(w, d) * 0.3f, 0f), new Vector3(w * 1.05f, MathF.Min(w, d) * 0.6f, d * 1.05f), roof);
                break;
            default:
                // A ridge along the longer side: a turned box squashed to a gentle slope.
                var ridgeAlongX = w >= d;
                // The span is the shorter side, across the ridge; a square building gets its ridge
                // along X.
                var span = ridgeAlongX ? d : w;
                var length = (ridgeAlongX ? w : d) + 0.5f;
                var side = span / MathF.Sqrt(2f) * 1.06f;
                var turn = ridgeAlongX ? Matrix4x4.CreateRotationX(MathF.PI / 4f) : Matrix4x4.CreateRotationZ(MathF.PI / 4f);
                var size = ridgeAlongX ? new Vector3(length, side, side) : new Vector3(side, side, length);
                // Row-vector order: size, turn by 45 degrees, flatten, lift. Flattening must
                // follow the turn, so that it lowers the ridge instead of thinning the box. With a
                // span of 4 the side is about 3, its half diagonal 2.12, so the roof overhangs the
                // walls by 0.12 and the ridge rises 2.12 × 0.55, about 1.17, above them. The lower
                // half lies inside the body.
                var m = Matrix4x4.CreateScale(size) * turn * Matrix4x4.CreateScale(1f, 0.55f, 1f) * Matrix4x4.CreateTranslation(0f, h, 0f);
                b.Add(PrimitiveShape.Box, m, roof);
                var chimney = ridgeAlongX ? new Vector3(w * 0.3f, 0f, d * 0.15f) : new Vector3(w * 0.15f, 0f, d * 0.3f);
                // The chimney runs from 0.1 to 0.5 of the span above the walls. At its place the
                // slope is about 0.21 of the span high, so the foot is buried in the roof and the
                // top clears the ridge at 0.29.
                b.AddBox(chimney + new Vector3(0f, h + span * 0.3f, 0f), new Vector3(0.6f, span * 0.4f, 0.6f), WorldProps.Darker(wall, 0.8f));
                break;
        }
        var body = SceneObject.Create("Body", parent);
        AddMesh(body, b.Build());
    }

    private static void Windows(MeshBuilder b, Vector3 centre, Vector3 along, float length, Vector3 normal, Color glass, Color trim)
    {
        // One window per full 2.2 of wall, at least one. A wall of 6 gives two windows with a step
        // of 3, centred at -1.5 and +1.5.
        var count = Math.Max(1, (int)(length / 2.2f));
        var step = length / count;
        for (var i = 0; i < count; i++)
        {
            var at = centre + along * (-length * 0.5f + step * (i + 0.5f)) + normal * WallThickness;
            b.AddBox(at, Abs(along * 0.9f) + Abs(normal * 0.06f) + new Vector3(0f, 0.95f, 0f), trim);
            // The glass is smaller than its frame and set 0.03 further out, so the frame shows as
            // a border around it.
            b.Add(PrimitiveShape.Box, at + normal * 0.03f, Abs(along * 0.7f) + Abs(normal * 0.04f) + new Vector3(0f, 0.75f, 0f), glass, null, WorldProps.LitSlot);
        }
    }

    private static void Rim(MeshBuilder b, float y, float w, float d, Color trim)
    {
        // The y is the rim's middle and its height is 0.5: the flat roof's h + 0.3 rests it on the
        // 0.1 slab. Each piece is 0.2 longer than its side, which closes the corners.
        b.AddBox(new Vector3(0f, y, -d * 0.5f), new Vector3(w + 0.2f, 0.5f, 0.2f), trim);
        b.AddBox(new Vector3(0f, y, d * 0.5f), new Vector3(w + 0.2f, 0.5f, 0.2f), trim);
        b.AddBox(new Vector3(-w * 0.5f, y, 0f), new Vector3(0.2f, 0.5f, d + 0.2f), trim);
        b.AddBox(new Vector3(w * 0.5f, y, 0f), new Vector3(0.2f, 0.5f, d + 0.2f), trim);
    }

    // Open: a striped awning over the door and two lanterns beside it.
    private static void BuildOpenLook(Transform parent, BuildingLayoutData data, Vector3 door)
    {
        var half = door.X != 0f ? data.Size.X * 0.5f : data.Size.Z * 0.5f;
        var along = door.X != 0f ? Vector3.UnitZ : Vector3.UnitX;
        var b = new MeshBuilder("Open_" + data.Id);
        var at = door * half;
        if (data.Awning != null)
        {
            var awning = ParseColor(data.Awning);
            // The axis runs along the wall and turns with the door, so the one angle gives the
            // same slope relative to the wall on all four sides.
            var tilt = Quaternion.CreateFromAxisAngle(Vector3.Cross(Vector3.UnitY, door), -0.45f);
            for (var i = 0; i < 5; i++)
            {
                // Five strips of 0.5, centred from -1 to 1, make an awning 2.5 wide, with the
                // awning colour on both outer strips.
                var offset = along * (-1f + i * 0.5f);
                b.Add(PrimitiveShape.Box, at + door * 0.55f + offset + new Vector3(0f, 2.05f, 0f),
                    Abs(along * 0.5f) + Abs(door * 1.2f) + new Vector3(0f, 0.06f, 0f), i % 2 == 0 ? awning : new Color(250, 246, 236), tilt);
            }
        }
        foreach (var sideOf in new[] { -1f, 1f })
        {
            // Lanterns stand 1.1 to either side, clear of the 1.4 wide door frame. They are built
            // even when the awning is left out.
            var lantern = at + door * 0.15f + along * (sideOf * 1.1f) + new Vector3(0f, 1.7f, 0f);
            b.Add(PrimitiveShape.Box, lantern, new Vector3(0.25f, 0.35f, 0.25f), new Color(255, 220, 140), null, WorldProps.LitSlot);
            b.Add(PrimitiveShape.Cone, lantern + new Vector3(0f, 0.28f, 0f), new Vector3(0.35f, 0.2f, 0.35f), new Color(52, 58, 64));
        }
        var o = SceneObject.Create("OpenLook", parent);
        AddMesh(o, b.Build());
    }

    // Closed: boards across the door, a fence in front and a few crates.
    private static void BuildClosedLook(Transform parent, BuildingLayoutData data, Vector3 door)
    {
        var half = door.X != 0f ? data.Size.X * 0.5f : data.Size.Z * 0.5f;
        var along = door.X != 0f ? Vector3.UnitZ : Vector3.UnitX;
        var wood = new Color(176, 132, 84);
        var b = new MeshBuilder("Closed_" + data.Id);
        // At 0.1 from the wall, the inner face of the 0.06 deep boards meets the front of the door
        // leaf, which lies 0.07 out.
        var at = door * (half + 0.1f);
        var cross = Vector3.Cross(Vector3.UnitY, door);
        // This board and the next turn by opposite angles about the door's axis and form an X. The
        // sign factor decides which of them leans which way; the added 0.01 is too small to change
        // it, as the cross product is 1 or -1 along one axis.
        b.Add(PrimitiveShape.Box, at + new Vector3(0f, 0.9f, 0f), Abs(along * 1.6f) + Abs(door * 0.06f) + new Vector3(0f, 0.18f, 0f), wood, Quaternion.CreateFromAxisAngle(door, 0.5f * MathF.Sign(cross.X + cross.Z + 0.01f)));
        b.Add(PrimitiveShape.Box, at + new Vector3(0f, 0.9f, 0f), Abs(along * 1.6f) + Abs(door * 0.06f) + new Vector3(0f, 0.18f, 0f), wood, Quaternion.CreateFromAxisAngle(door, -0.5f * MathF.Sign(cross.X + cross.Z + 0.01f)));
        // Fence pieces need a quarter turn when the wall runs along Z, so that the three of them
        // form one line in front of the door.
        var yaw = door.X != 0f ? 90f : 0f;
        for (var i = -1; i <= 1; i++)
            WorldProps.Add(b, "Fence", WorldProps.Place(door * (half + 1.4f) + along * (i * 2f), yaw, Vector3.One), new Color(230, 200, 150));
        WorldProps.Add(b, "Crate", WorldProps.Place(door * (half + 0.6f) + along * 2.2f, 15f, Vector3.One), wood);
        WorldProps.Add(b, "Crate", WorldProps.Place(door * (half + 0.7f) + along * 2.6f + new Vector3(0f, 0f, 0f), -10f, new Vector3(0.7f)), WorldProps.Darker(wood, 0.85f));
        var o = SceneObject.Create("ClosedLook", parent);
        AddMesh(o, b.Build());
    }

    // The building's name over it, on a world label that turns with the language.
    private static void BuildSignLabel(Transform parent, BuildingLayoutData data)
    {
        // Clears the roof by type: a gable's ridge rises about 0.29 of the shorter side, hence the
        // 0.3. A gable of 6 by 4 with height 3 puts the label at 3 + 1.2 + 0.9 = 5.1.
        var top = data.Height + (data.Roof is "Gable" or "Pointed" ? MathF.Min(data.Size.X, data.Size.Z) * 0.3f : 0.4f) + 0.9f;
        var canvas = UiFactory.CreateCanvas("SignLabel", mode: CanvasMode.World, parent: parent);
        canvas.Transform.LocalPosition = new Vector3(0f, top, 0f);
        var board = UiFactory.CreateImage("Board", canvas.Rect, ParseColor(data.TrimColor).WithAlpha(235));
        board.Rect.SizeDelta = new Vector2(190f, 40f);
        // Only a name: taps go through it to the building and to bags behind it.
        board.RaycastTarget = false;
        // The building id is the initial text; the text key goes to the label component below.
        var text = UiFactory.CreateText("Name", board.Rect, data.Id, 26f, new Color(74, 52, 36));
        text.RaycastTarget = false;
        text.Rect.SizeDelta = new Vector2(184f, 38f);
        var label = canvas.Owner.AddComponent<BuildingSignLabel>();
        label.Text = text;
        label.Key = data.Sign;
    }

    private static void BuildHitbox(Transform parent, BuildingLayoutData data)
    {
        var o = SceneObject.Create("Hitbox", parent);
        // Reaches from the ground to 1 above the walls, so part of the roof can be hit too: height
        // 3 gives a centre of 2 and a scale of 4. The object's scale sets the extent, as the
        // collider's own size is not touched.
        o.Transform.LocalPosition = new Vector3(0f, data.Height * 0.5f + 0.5f, 0f);
        o.Transform.LocalScale = new Vector3(data.Size.X, data.Height + 1f, data.Size.Z);
        o.AddComponent<BoxCollider>();
        o.AddComponent<BuildingViewHitbox>();
    }

    private static GameCameraTarget CameraTarget(Transform parent, string name, CameraTargetData data)
    {
        var o = SceneObject.Create(name, parent);
        // Set as a location point, although the parent is a building or an upgrade object.
        o.Transform.Position = new Vector3(data.Focus.X, 0f, data.Focus.Z);
        var target = o.AddComponent<GameCameraTarget>();
        target.OverrideOrthoSize = true;
        target.OrthoSize = data.Zoom;
        return target;
    }

    private static void ValidateStates(List<StateLayoutData>? states, string what)
    {
        // A missing list, a null entry and an entry without a prop list are refused. An entry with
        // an empty prop list passes, and BuildState handles it.
        foreach (var state in states ?? throw new InvalidDataException(what + " is null"))
            ValidateProps(state?.Props ?? throw new InvalidDataException(what + " holds an empty state"), what);
    }

    private static void ValidateProps(List<PropLayoutData> props, string what)
    {
        foreach (var p in props)
        {
            if (!WorldProps.IsKnown(p.Kind)) throw new InvalidDataException($"{what}: '{p.Kind}' is no prop kind");
            RequireFinite(p.At, what + " At");
            // Y and Turn may be zero or negative. Scale must be above 0 even for a prop whose Size
            // replaces it.
            if (!float.IsFinite(p.Y) || !float.IsFinite(p.Turn) || !(p.Scale > 0f) || !float.IsFinite(p.Scale))
                throw new InvalidDataException($"{what}: a '{p.Kind}' has a Y, Turn or Scale that is not a number (Scale above 0)");
            // One infinite part makes the sum infinite, so a single IsFinite covers the three
            // axes; NaN has already failed the comparisons.
            if (p.Size is { } s && (!(s.X > 0f) || !(s.Y > 0f) || !(s.Z > 0f) || !float.IsFinite(s.X + s.Y + s.Z)))
                throw new InvalidDataException($"{what}: a '{p.Kind}' Size must be above 0");
            ParseColor(p.Color);
        }
    }

    private static void ValidateCamera(CameraTargetData? camera, string what)
    {
        // No camera is valid; Build then leaves the view's custom target unset.
        if (camera == null) return;
        RequireFinite(camera.Focus, what + " Camera.Focus");
        if (!(camera.Zoom > 0f) || !float.IsFinite(camera.Zoom)) throw new InvalidDataException($"{what} Camera.Zoom must be above 0");
    }

    /// <summary>
    /// Directions such as door and along may point to the negative side, while a box size must be
    /// positive.
    /// </summary>
    private static Vector3 Abs(Vector3 v) => Vector3.Abs(v);

    private static void RequireFinite(PlanePoint p, string what)
    {
        if (!float.IsFinite(p.X) || !float.IsFinite(p.Z))
            throw new InvalidDataException($"{what} is not a number");
    }

    /// <summary>
    /// Serves both as reader and as check. The '#' is tested first, so text without it is refused
    /// whatever TryParseHex would accept, and null is refused the same way.
    /// </summary>
    public static Color ParseColor(string? text) =>
        text != null && text.StartsWith('#') && Platform.Color.TryParseHex(text, out var color)
            ? color
            : throw new InvalidDataException($"'{text}' is not a colour of the form #RRGGBB");
}
