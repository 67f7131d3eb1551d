using Game.Core.Services;
using Platform;

namespace Game.Core.Boot;

/// <summary>
/// The world camera and the scene's light as the boot's scene switch and the debug follow reach
/// them. Registering the "Core" scene hands in the views' own (<see cref="CoreScene.Register"/>),
/// so those services name no view class; before that there is neither, and they do nothing.
/// </summary>
public static class WorldScene
{
    static WorldScene() => GameStatics.OnReset(static () =>
    {
        Camera = static () => null;
        DirectionalLight = static () => null;
    });

    /// <summary>The world camera's rig of the loaded scenes, or none.</summary>
    public static Func<IWorldCamera?> Camera { get; set; } = static () => null;

    /// <summary>The object that stands for the scene's directional light, or none.</summary>
    public static Func<SceneObject?> DirectionalLight { get; set; } = static () => null;
}
