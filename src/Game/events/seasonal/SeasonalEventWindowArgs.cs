namespace Game.Events.Seasonal;

/// <summary>What the main event window shows: the event and the scene's picture.</summary>
public sealed class SeasonalEventWindowArgs
{
    public SeasonalEventViewOrigin? EventViewOrigin { get; set; }

    /// <summary>The scene's render target, as the graphics layer names it; none without a scene.</summary>
    public object? RenderTexture { get; set; }
}
