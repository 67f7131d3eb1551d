using Game.Location.Locations;

namespace Game.Location.Buildings;

/// <summary>
/// One building of a location's layout: the view that the building loader pairs, by
/// <see cref="Id"/>, with the economy row of the same name, its look, its own visual levels and
/// the states of each of its upgrades.
/// </summary>
public sealed class BuildingLayoutData
{
    /// <summary>The building id: the <c>Name</c> of its row in the location's economy.</summary>
    public string Id { get; set; } = string.Empty;

    /// <summary>The middle of its footprint on the ground.</summary>
    public PlanePoint Center { get; set; }

    /// <summary>The footprint's extent; both above 0.</summary>
    public PlanePoint Size { get; set; }

    /// <summary>The walls' height.</summary>
    public float Height { get; set; } = 3f;

    /// <summary>The walls' colour.</summary>
    public string Color { get; set; } = "#C8A27A";

    /// <summary>Where guests walk in, on the ground; none: at the building's middle. The door faces it.</summary>
    public PlanePoint? Entrance { get; set; }

    /// <summary>"Gable" (default), "Flat", "Dome", "Tower" or "Pointed".</summary>
    public string Roof { get; set; } = "Gable";

    public string RoofColor { get; set; } = "#9C4A3A";

    /// <summary>Door frames, cornices and the sign board.</summary>
    public string TrimColor { get; set; } = "#F4E9D8";

    /// <summary>The awning over the door; none: no awning.</summary>
    public string? Awning { get; set; } = "#D9534F";

    /// <summary>The text key of its name on the sign (sheet "Buildings"); none: no sign.</summary>
    public string? Sign { get; set; }

    /// <summary>Where its purchase sign shows and redirects aim; default its entrance.</summary>
    public PlanePoint? SignPosition { get; set; }

    /// <summary>Its own camera target (ground point and size); default the location's "Enter_Point".</summary>
    public CameraTargetData? Camera { get; set; }

    /// <summary>The building's own visual levels; the economy's visual-level steps move through them.</summary>
    public List<StateLayoutData> States { get; set; } = new();

    public bool StatesAdditive { get; set; } = true;

    /// <summary>Shown while open, besides the awning and the lit sign.</summary>
    public List<PropLayoutData> Open { get; set; } = new();

    /// <summary>Shown while closed, besides the fence and the boards.</summary>
    public List<PropLayoutData> Closed { get; set; } = new();

    /// <summary>One per upgrade row of the building in the economy, by id.</summary>
    public List<UpgradeLayoutData> Upgrades { get; set; } = new();
}
