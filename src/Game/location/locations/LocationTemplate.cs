using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;
using Game.Backend.Content;
using Game.Core.Utils;
using Game.Location.Buildings;
using Game.Ui.Widgets;
using Game.Views.World;
using Game.Views;
using Platform;

namespace Game.Location.Locations;

/// <summary>Turns a location's layout pack into its template: an inactive, kept scene object with a <see cref="LocationView"/> at its root.</summary>
public static class LocationTemplate
{
    // Patches sit a hair above the ground so their tops never fight with it.
    private const float PatchHeight = 0.04f;

    private static readonly JsonSerializerOptions Options = new()
    {
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        NumberHandling = JsonNumberHandling.Strict,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        TypeInfoResolver = System.Text.Json.Serialization.Metadata.JsonTypeInfoResolver.Combine(
            LocationTemplateJsonContext.Default, new System.Text.Json.Serialization.Metadata.DefaultJsonTypeInfoResolver()),
    };

    /// <summary>Makes the reader's metadata for layouts (the types the generated context leaves to
    /// reflection); called on another core at the start, so the first layout read finds it made.</summary>
    internal static void WarmUpJson() => Options.GetTypeInfo(typeof(LocationTemplateData));

    /// <summary>Reads a layout; a broken one throws <see cref="JsonException"/> or <see cref="InvalidDataException"/>.</summary>
    public static LocationTemplateData Read(string json)
    {
        var data = JsonSerializer.Deserialize<LocationTemplateData>(json, Options)
                   ?? throw new InvalidDataException("the layout is empty");
        Validate(data);
        return data;
    }

    /// <summary>The content's builder of layouts: reads the pack (or takes what was read ahead of it) and builds the template.</summary>
    public static SceneObject Build(ContentBundle bundle) => Build(bundle.Name, TakeReadAhead(bundle) ?? Read(bundle.Text));

    // One layout read on another core ahead of its build: its pack's path, and the text read with what came of it.
    private static readonly object AheadGate = new();
    private static string? _aheadPath;
    private static Task<(string? Text, LocationTemplateData? Data)>? _ahead;

    /// <summary>
    /// Reads the layout pack at <paramref name="path"/> on another core, with the music and ambient loops
    /// it plays, while the start goes on: the build of that pack then takes the data if the pack's text is
    /// still the one read. A pack that does not read is read again at the build, which reports it.
    /// </summary>
    public static void ReadAhead(string path)
    {
        var ahead = Task.Run(() =>
        {
            using var stage = StartStages.Begin("Location: its template read ahead");
            string? text = null;
            try
            {
                if (!AtomicFile.TryReadAllText(path, ContentSettings.DefaultMaxItemBytes, out text))
                    return (null, null);
                var data = Read(text);
                _ = GameSounds.Music(data.LocationIndex);
                _ = GameSounds.Ambient(data.LocationIndex);
                return (text, data);
            }
            catch (Exception e) when (e is JsonException or InvalidDataException or FormatException or NotSupportedException
                                          or IOException or UnauthorizedAccessException)
            {
                return (text, (LocationTemplateData?)null);
            }
        });
        lock (AheadGate)
        {
            _aheadPath = path;
            _ahead = ahead;
        }
    }

    // What was read ahead for this pack, waited for if still reading; none for another pack or another text.
    private static LocationTemplateData? TakeReadAhead(ContentBundle bundle)
    {
        Task<(string? Text, LocationTemplateData? Data)>? ahead;
        string? path;
        lock (AheadGate)
        {
            (ahead, path) = (_ahead, _aheadPath);
            (_ahead, _aheadPath) = (null, null);
        }
        if (ahead == null || !string.Equals(path, bundle.Path, StringComparison.Ordinal))
            return null;
        var (text, data) = ahead.GetAwaiter().GetResult();
        return data != null && string.Equals(text, bundle.Text, StringComparison.Ordinal) ? data : null;
    }

    /// <summary>Builds the template. It stays inactive and outside any scene load; the location loading puts copies on stage.</summary>
    public static SceneObject Build(string name, LocationTemplateData data)
    {
        // The dirt swap of the maintenance services works on the points this layout builds.
        Interactables.DirtyInteractablesService.Renderers ??= new ServicePointRenderers();
        var root = SceneObject.Create(name);
        root.SetActive(false);
        SceneObject.KeepAcrossLoads(root);
        root.AddComponent<CdnMaterialFixer>();
        var view = root.AddComponent<LocationView>();
        view.LocationIndex = data.LocationIndex;

        view.Ground = BuildGround(root.Transform, name, data.Ground);
        BuildDecor(root.Transform, data.Decor);
        BuildSpecialPositions(root.Transform, view, data.SpecialPositions);

        BuildingLayout.Build(root.Transform, view, data.Buildings);
        LocationPointsLayout.Build(root.Transform, view, data);
        Characters.CharacterLayout.Build(root.Transform, view, data.Characters);
        LocationExtrasLayout.BuildChest(root.Transform, data.PeriodicChest);
        LocationExtrasLayout.BuildSpecialPoints(root.Transform, view, data.SpecialCharacterPoints);
        LivelyDecorLayout.Build(root.Transform, view, data.LivelyDecor);

        BuildCamera(root.Transform, view, data.Camera);
        BuildLight(root.Transform, data.Light);
        BuildSoundGroups(root.Transform, view, data.SoundGroups);
        Game.Views.World.AnimatedProps.Build(root.Transform, view, data);
        view.CacheElements();
        LocationAudio.AddTo(root.Transform, data.LocationIndex);
        return root;
    }

    // The area the camera looks at, its zoom limits and where it starts: the target "Enter_Point" at
    // Focus with the size Zoom. The layouts name no camera target per building, so every building
    // shares the start view: whichever was built last, the camera opens on the whole location.
    private static void BuildCamera(Transform root, LocationView view, LocationTemplateData.CameraData camera)
    {
        var min = camera.BoundsMin.ToVector2();
        var max = camera.BoundsMax.ToVector2();
        view.Bounds = Bounds.FromMinMax(new Vector3(min.X, 0f, min.Y), new Vector3(max.X, 0f, max.Y));
        view.ZoomMin = camera.ZoomMin;
        view.ZoomMax = camera.ZoomMax;
        var focus = Vector2.Clamp(camera.Focus?.ToVector2() ?? (min + max) * 0.5f, min, max);

        var targets = SceneObject.Create("CameraTargets", root);
        var container = targets.AddComponent<LocationCameraTargetsContainer>();
        view.CameraTargetsContainer = container;
        var enter = SceneObject.Create(GameCamera.EnterPointId, targets.Transform);
        enter.Transform.Position = new Vector3(focus.X, 0f, focus.Y);
        var target = enter.AddComponent<GameCameraTarget>();
        target.OverrideOrthoSize = true;
        target.OrthoSize = Math.Clamp(camera.Zoom ?? camera.ZoomMax, camera.ZoomMin, camera.ZoomMax);
        container.Add(GameCamera.EnterPointId, target);
        foreach (var building in view.BuildingViews)
            building._customCameraTarget ??= target;
    }

    private static void BuildDecor(Transform root, List<PropLayoutData> decor)
    {
        if (decor.Count == 0)
            return;
        var o = SceneObject.Create("Decor", root);
        BuildingLayout.AddMesh(o, BuildingLayout.BakeProps("Decor", decor, Vector3.Zero));
    }

    private static void BuildSpecialPositions(Transform root, LocationView view, Dictionary<string, PlanePoint> positions)
    {
        var o = SceneObject.Create("SpecialPositions", root);
        var container = o.AddComponent<LocationSpecialPositionsContainer>();
        foreach (var (id, point) in positions)
        {
            var p = SceneObject.Create(id, o.Transform);
            p.Transform.LocalPosition = new Vector3(point.X, 0f, point.Z);
            container._specialPositions[id] = p.Transform;
        }
        view.SpecialPositionsContainer = container;
    }

    // The slab and its patches never move: one mesh, built once and drawn in one call. Its top is at
    // height 0, where everything walks.
    private static SceneObject BuildGround(Transform root, string name, LocationTemplateData.GroundData ground)
    {
        var mesh = new MeshBuilder(name + " ground")
            .AddBox(new Vector3(0f, -ground.Thickness * 0.5f, 0f), new Vector3(ground.Size.X, ground.Thickness, ground.Size.Z), ParseColor(ground.Color));
        foreach (var patch in ground.Patches)
            mesh.AddBox(new Vector3(patch.Center.X, PatchHeight * 0.5f, patch.Center.Z), new Vector3(patch.Size.X, PatchHeight, patch.Size.Z), ParseColor(patch.Color));
        var o = SceneObject.Create("Ground", root);
        var renderer = o.AddComponent<Renderer>();
        renderer.Mesh = mesh.Build();
        renderer.SharedMaterial = WorldMaterials.Get(WorldMaterials.Exterior);
        return o;
    }

    // The key light looks away from where it shines from; its component hands that to the shading every frame.
    private static void BuildLight(Transform root, LocationTemplateData.LightData? light)
    {
        if (light == null)
            return;
        var o = SceneObject.Create("Directional Light", root);
        var towards = new Vector3(light.Towards.X, light.Towards.Y, light.Towards.Z);
        o.Transform.Rotation = Transform.LookRotation(-towards, Vector3.UnitY);
        o.AddComponent<ToonLightDirection>();
    }

    // Each group's loop sits switched off under a controller that switches it on while a place is taken.
    private static void BuildSoundGroups(Transform root, LocationView view, List<LocationTemplateData.SoundGroupData> groups)
    {
        foreach (var g in groups)
        {
            var o = SceneObject.Create("Sound_" + g.Name, root);
            o.Transform.Position = new Vector3(g.Position.X, 0f, g.Position.Z);
            var loop = SceneObject.Create("Loop", o.Transform).AddComponent<AudioSceneSpawner>();
            loop.Shell = GameSounds.Get(g.Sound);
            loop.PlayOnEnable = true;
            loop.ReleaseSoundsOnDisable = true;
            var controller = o.AddComponent<AudioParkingContoller>();
            controller._audioSceneSpawner = loop;
            foreach (var id in g.Points)
                controller._views.Add(view.InteractableObjects.Find(p => p.Id == id)!);
        }
    }

    private static void Validate(LocationTemplateData data)
    {
        Game.Views.World.AnimatedProps.Validate(data);
        foreach (var g in data.SoundGroups ?? throw new InvalidDataException("SoundGroups is null"))
        {
            if (GameSounds.Get(g.Sound) == null)
                throw new InvalidDataException($"sound group '{g.Name}' names no known sound '{g.Sound}'");
            foreach (var id in g.Points ?? throw new InvalidDataException($"sound group '{g.Name}' has no Points"))
            {
                if (data.ServicePoints?.Exists(p => p.Id == id) != true)
                    throw new InvalidDataException($"sound group '{g.Name}' names no service point '{id}'");
            }
        }
        if (data.Light is { } light)
        {
            var t = light.Towards;
            var v = new Vector3(t.X, t.Y, t.Z);
            if (!float.IsFinite(v.X) || !float.IsFinite(v.Y) || !float.IsFinite(v.Z) || v.LengthSquared() < 1e-6f)
                throw new InvalidDataException("Light.Towards must be a direction (finite, not zero)");
        }
        var ground = data.Ground ?? throw new InvalidDataException("the layout has no Ground");
        RequirePositive(ground.Size, "Ground.Size");
        if (!(ground.Thickness > 0f) || !float.IsFinite(ground.Thickness))
            throw new InvalidDataException("Ground.Thickness must be above 0");
        ParseColor(ground.Color);
        foreach (var patch in ground.Patches ?? throw new InvalidDataException("Ground.Patches is null"))
        {
            RequirePositive(patch.Size, $"patch '{patch.Name}' Size");
            RequireFinite(patch.Center, $"patch '{patch.Name}' Center");
            ParseColor(patch.Color);
        }

        var camera = data.Camera ?? throw new InvalidDataException("the layout has no Camera");
        RequireFinite(camera.BoundsMin, "Camera.BoundsMin");
        RequireFinite(camera.BoundsMax, "Camera.BoundsMax");
        if (camera.BoundsMin.X > camera.BoundsMax.X || camera.BoundsMin.Z > camera.BoundsMax.Z)
            throw new InvalidDataException("Camera.BoundsMin lies beyond Camera.BoundsMax");
        if (!(camera.ZoomMin > 0f) || !float.IsFinite(camera.ZoomMax) || camera.ZoomMin > camera.ZoomMax)
            throw new InvalidDataException("Camera zoom limits must satisfy 0 < ZoomMin <= ZoomMax");
        if (camera.Zoom is { } zoom && !float.IsFinite(zoom))
            throw new InvalidDataException("Camera.Zoom is not a number");
        if (camera.Focus is { } focus)
            RequireFinite(focus, "Camera.Focus");
        BuildingLayout.Validate(data.Buildings);
        foreach (var p in data.Decor ?? throw new InvalidDataException("Decor is null"))
        {
            if (!WorldProps.IsKnown(p.Kind)) throw new InvalidDataException($"Decor: '{p.Kind}' is no prop kind");
            RequireFinite(p.At, "Decor At");
            ParseColor(p.Color);
        }
        foreach (var (id, point) in data.SpecialPositions ?? throw new InvalidDataException("SpecialPositions is null"))
            RequireFinite(point, $"special position '{id}'");
        LocationPointsLayout.Validate(data);
        Characters.CharacterLayout.Validate(data.Characters);
        LocationExtrasLayout.Validate(data);
        LivelyDecorLayout.Validate(data);
    }

    private static void RequirePositive(PlanePoint size, string what)
    {
        if (!(size.X > 0f) || !(size.Z > 0f) || !float.IsFinite(size.X) || !float.IsFinite(size.Z))
            throw new InvalidDataException($"{what} must be above 0 on both axes");
    }

    private static void RequireFinite(PlanePoint p, string what)
    {
        if (!float.IsFinite(p.X) || !float.IsFinite(p.Z))
            throw new InvalidDataException($"{what} is not a number");
    }

    private static Color ParseColor(string? text) =>
        text != null && Color.TryParseHex(text, out var color) && text.StartsWith('#')
            ? color
            : throw new InvalidDataException($"'{text}' is not a colour of the form #RRGGBB");
}
