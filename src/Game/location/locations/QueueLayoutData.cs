namespace Game.Location.Locations;

/// <summary>A line of waiting places in front of one or more service points, head first.</summary>
public sealed class QueueLayoutData
{
    public string Name { get; set; } = string.Empty;

    /// <summary>Names of the waypoints the places stand on, head first.</summary>
    public List<string> Places { get; set; } = new();
}
