using Game.Location.Buildings;

namespace Game.Location.Locations;

/// <summary>Where a special character (an owned manager) appears, what it uses and where it strolls.</summary>
public sealed class SpecialPointsLayoutData
{
    /// <summary>"PaidOffer_" and the manager's offer type for an owned manager.</summary>
    public string Id { get; set; } = string.Empty;

    public PlanePoint Spawn { get; set; }

    public float Turn { get; set; }

    /// <summary>Ground points it strolls between.</summary>
    public List<PlanePoint> Walk { get; set; } = new();

    /// <summary>Service point ids it may use.</summary>
    public List<string> Points { get; set; } = new();

    /// <summary>Props standing at its spawn point for good (a desk, a sign).</summary>
    public List<PropLayoutData> Props { get; set; } = new();
}
