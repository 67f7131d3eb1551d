using Platform;

namespace Game.Events.Seasonal;

/// <summary>The event's small 3D scene that grows with the pass level, drawn into a texture.</summary>
public interface ISeasonalEventScene
{
    /// <summary>The texture the scene is drawn into; made on the first switch on.</summary>
    RenderTexture? RenderTexture { get; }

    void SetRenderActive(bool on);

    /// <summary>Shows the scene state of that pass level; levels beyond the states show the last.</summary>
    void SetLevel(int level);
}
