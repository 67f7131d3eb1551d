using Platform;

namespace Game.Events.Seasonal;

/// <summary>What the main event window shows: the event and the scene's picture.</summary>
public sealed class SeasonalEventWindowArgs
{
    public SeasonalEventViewOrigin? EventViewOrigin { get; set; }

    /// <summary>The texture the scene is drawn into; none without a scene.</summary>
    public RenderTexture? RenderTexture { get; set; }
}
