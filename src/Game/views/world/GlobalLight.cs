using Game.Core.Services;
using Platform;

namespace Game.Views.World;

/// <summary>The scene's sun. The renderer bakes a fixed light into its shapes, so the object only stands for it and can be switched.</summary>
public sealed class GlobalLight : SceneSingleton<GlobalLight>
{
    public SceneObject? DirectionalLight { get; internal set; }
}
