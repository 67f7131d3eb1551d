using Game.Ui.Popups;
using Game.Views.World;
using Platform;

namespace Game.Core.Boot;

/// <summary>The shared "Core" scene the boot loads beside "Gameplay": the world camera, the global light and the window layer.</summary>
public static class CoreScene
{
    public static readonly Color Sky = new(150, 196, 226);

    public static void Register() => Scenes.Register(GameBootService.CoreSceneName, GameBootService.CoreSceneBuildIndex, Build);

    private static void Build(Scene scene)
    {
        var cameraObject = SceneObject.Create(nameof(GameCamera));
        var camera = cameraObject.AddComponent<Camera>();
        camera.Background = Sky;
        camera.OrthoHeight = 40f;
        cameraObject.AddComponent<GameCamera>().MoveToPosition(System.Numerics.Vector3.Zero);

        var lightObject = SceneObject.Create(nameof(GlobalLight));
        var light = lightObject.AddComponent<GlobalLight>();
        light.DirectionalLight = SceneObject.Create("DirectionalLight", lightObject.Transform);

        PopupManager.Create();
    }
}
