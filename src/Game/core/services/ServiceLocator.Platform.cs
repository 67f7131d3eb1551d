// TEMPORARY until the platform core lands; replaced by the scene and ticker binding.
namespace Game.Core.Services;

public static partial class ServiceLocator
{
    private static partial string? ActiveSceneName() => null;
}
