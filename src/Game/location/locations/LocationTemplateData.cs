using Game.Location.Buildings;
using Game.Views.World;

namespace Game.Location.Locations;

/// <summary>
/// A location's layout as delivered in its ".template.pack": the ground, the camera's limits, the
/// building views, the walking graph, the queues and the service points.
/// The format is described in docs/content.md.
/// </summary>
public sealed class LocationTemplateData
{
    public int LocationIndex { get; set; }
    public GroundData Ground { get; set; } = new();

    /// <summary>Loops heard while any of their service points is occupied.</summary>
    public List<SoundGroupData> SoundGroups { get; set; } = new();

    /// <summary>Doors, taps and bells that move when their places are used or on their own chain.</summary>
    public List<AnimatedPropLayoutData> AnimatedProps { get; set; } = new();

    /// <summary>The key light; none leaves the world's default sun.</summary>
    public LightData? Light { get; set; }
    public CameraData Camera { get; set; } = new();
    public List<BuildingLayoutData> Buildings { get; set; } = new();
    public List<WaypointLayoutData> Waypoints { get; set; } = new();

    /// <summary>Two-way links of the walking graph, each a pair of waypoint names.</summary>
    public List<string[]> Edges { get; set; } = new();

    public List<QueueLayoutData> Queues { get; set; } = new();
    public List<ServicePointLayoutData> ServicePoints { get; set; } = new();
    public Characters.CharacterLayoutData? Characters { get; set; }

    /// <summary>Paths, plants, lamps and other props standing on the ground for good.</summary>
    public List<PropLayoutData> Decor { get; set; } = new();

    /// <summary>Named points the tutorial and features find (LocationView.GetSpecialPositionTransform).</summary>
    public Dictionary<string, PlanePoint> SpecialPositions { get; set; } = new();

    /// <summary>The periodic chest; none: the location has no chest.</summary>
    public PeriodicChestLayoutData? PeriodicChest { get; set; }

    /// <summary>Where the owned managers appear and stroll (LocationView.GetCharacterSpecialPoints).</summary>
    public List<SpecialPointsLayoutData> SpecialCharacterPoints { get; set; } = new();

    /// <summary>Decor that moves, blinks or follows the day (LivelyDecorLayout.Kinds).</summary>
    public List<LivelyDecorLayoutData> LivelyDecor { get; set; } = new();

    public sealed class SoundGroupData
    {
        public string Name { get; set; } = string.Empty;
        /// <summary>A sound key of the game's sounds.</summary>
        public string Sound { get; set; } = string.Empty;
        public PlanePoint Position { get; set; }
        /// <summary>Service point ids.</summary>
        public List<string> Points { get; set; } = new();
    }

    public sealed class LightData
    {
        /// <summary>The direction towards the light.</summary>
        public Vector3Data Towards { get; set; }
    }

    public sealed class GroundData
    {
        public PlanePoint Size { get; set; }
        /// <summary>Depth of the slab under the walkable top at height 0.</summary>
        public float Thickness { get; set; } = 1f;
        public string Color { get; set; } = "#7FB069";
        /// <summary>Flat areas of another colour on top of the ground (paths, plazas).</summary>
        public List<PatchData> Patches { get; set; } = new();
    }

    public sealed class PatchData
    {
        public string Name { get; set; } = "Patch";
        public PlanePoint Center { get; set; }
        public PlanePoint Size { get; set; }
        public string Color { get; set; } = "#D8CBB0";
    }

    public sealed class CameraData
    {
        public PlanePoint BoundsMin { get; set; }
        public PlanePoint BoundsMax { get; set; }
        public float ZoomMin { get; set; }
        public float ZoomMax { get; set; }
        /// <summary>The view height at start; the farthest zoom when left out.</summary>
        public float? Zoom { get; set; }
        /// <summary>The ground point looked at on start; the middle of the bounds when left out.</summary>
        public PlanePoint? Focus { get; set; }
    }
}
