
namespace Game.Location.Locations;

/// <summary>One service point: its place name in the location's economy, where it stands and what it looks like.</summary>
public sealed class ServicePointLayoutData
{
    /// <summary>The place's <c>Name</c> in the location's economy (<c>InteractablePlaces</c>).</summary>
    public string Id { get; set; } = string.Empty;

    /// <summary>The id of the building view it belongs to.</summary>
    public string Building { get; set; } = string.Empty;

    public PlanePoint Position { get; set; }

    /// <summary>The name of the queue in front of it, or none.</summary>
    public string? Queue { get; set; }

    /// <summary>Where a character is put when its use ends, or none.</summary>
    public PlanePoint? Exit { get; set; }

    /// <summary>A character that starts using the point is put on it (default); false lets it stand where it arrived.</summary>
    public bool TeleportToRoot { get; set; } = true;

    /// <summary>Real seconds a character stays in the point's end-of-use state before it leaves, or none.</summary>
    public float? EndOfUseSeconds { get; set; }

    /// <summary>"Cylinder" (default) or "Box": the plain look, when no <see cref="Kind"/> is given.</summary>
    public string Shape { get; set; } = "Cylinder";

    /// <summary>A furniture kind of <see cref="WorldProps"/> (a stool, a sofa, a desk) to show instead of the plain shape.</summary>
    public string? Kind { get; set; }

    /// <summary>The furniture's turn about the vertical, in degrees, and its scale.</summary>
    public float Turn { get; set; }
    public float Scale { get; set; } = 1f;

    public PlanePoint Size { get; set; } = new(0.8f, 0.8f);
    public float Height { get; set; } = 0.5f;
    public string Color { get; set; } = "#F2E6C9";

    /// <summary>Points that get dirty and are cleaned together with this one (a table and its cleaning spot).</summary>
    public List<string>? DirtyWith { get; set; }

    /// <summary>Points served together with this one (a waiter's spot and its tables).</summary>
    public List<string>? ServedWith { get; set; }

    /// <summary>A staff spot that shows an effect while its tables are served.</summary>
    public bool ServedEffect { get; set; }

    /// <summary>The second half of a pair: usable only while this point is in use.</summary>
    public string? Pair { get; set; }

    /// <summary>The first half of the pair this point is the second half of.</summary>
    public string? PairedBy { get; set; }

    /// <summary>Points this one serves: each shows in use while any of its servers is.</summary>
    public List<string>? Serves { get; set; }

    /// <summary>The points that serve this one.</summary>
    public List<string>? ServedBy { get; set; }

    /// <summary>The animator bool a character raises while using the point ("IsSitting", "IsDancing", ...).</summary>
    public string? Animation { get; set; }

    /// <summary>The prop a character holds while using the point ("Cup", "Book", ...).</summary>
    public string? Prop { get; set; }

    /// <summary>Degrees about the vertical a character using the point faces; 0 faces +z.</summary>
    public float Facing { get; set; }
}
