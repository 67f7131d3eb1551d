using System.Numerics;
using Game.Core.Save;
using Game.Core.Utils;
using Game.Events.Seasonal;
using Game.Ui.Popups;
using Game.Views;
using Game.Views.World;
using Platform;
using Platform.Audio;

namespace Game.Core.Boot;

/// <summary>The shared "Core" scene the boot loads beside "Gameplay": the world camera, the global light and the window layer.</summary>
public static class CoreScene
{
    public static readonly Color Sky = new(150, 196, 226);

    /// <summary>The three-quarter view: turned 45° about the vertical, looking 40° down.</summary>
    public const float YawDegrees = 45f;
    public const float PitchDegrees = 40f;

    // How far back the rig stands from the point it looks at, and how far behind the rig the drawing
    // camera sits, so that nothing on the location is ever in front of it.
    private const float ViewDistance = 60f;
    private const float CameraBackoff = 100f;

    /// <summary>
    /// Registers the scene and hands the boot's own services what they drive of it: the world camera
    /// and the light (the scene switch, the debug follow) and the back key's windows.
    /// </summary>
    public static void Register()
    {
        Scenes.Register(GameBootService.CoreSceneName, GameBootService.CoreSceneBuildIndex, Build);
        WorldScene.Camera = static () => GameCamera.Instance;
        WorldScene.DirectionalLight = static () => GlobalLight.Instance?.DirectionalLight;
        AppExitService.Windows = new AppExitWindows();
        // What the logic asks of the player's screen is answered on the view side, in the frame it is asked.
        ConfirmRequestAnswerer.Listen();
        Views.Services.CurrencyPanelHint.Listen();
        HireEffect.Listen();
    }

    private static void Build(Scene scene)
    {
        var rig = SceneObject.Create(nameof(GameCamera));
        rig.Transform.Rotation = Transform.LookRotation(ViewDirection, Vector3.UnitY);
        var cameraObject = SceneObject.Create("Camera", rig.Transform);
        cameraObject.Transform.LocalPosition = new Vector3(0f, 0f, -CameraBackoff);
        var camera = cameraObject.AddComponent<Camera>();
        camera.Background = Sky;
        camera.OrthoHeight = 40f;
        cameraObject.AddComponent<CameraStateListener>().Setup(camera, CameraStateListener.MainCameraTag);

        // Our locations are some five times the size the defaults are made for: the distances, the
        // sizes and the speed follow; the times and fractions stay.
        var gameCamera = rig.AddComponent<GameCamera>();
        gameCamera.Camera = camera;
        gameCamera.CamDistanceFromTarget = ViewDistance;
        // On the view line of every point it looks at.
        gameCamera.DefaultY = ViewDistance * MathF.Sin(PitchDegrees * MathF.PI / 180f);
        gameCamera.ZoomMinSize = 16f;
        gameCamera.ZoomMaxSize = 52f;
        gameCamera.ZoomSensitivity = 4f;
        gameCamera.CloseViewZoom = 20f;
        // A close view leaves the target in the upper part of the screen, clear of the building menu.
        gameCamera.CloseViewOffset = -Flat(ViewDirection) * 6f;
        gameCamera.DampMaxSpeed = 200f;
        rig.Transform.Position = gameCamera.GetTargetPosWithOffset(Vector3.Zero, false);

        var lightObject = SceneObject.Create(nameof(GlobalLight));
        var light = lightObject.AddComponent<GlobalLight>();
        light.DirectionalLight = SceneObject.Create("DirectionalLight", lightObject.Transform);

        Ui.Hud.WorldUIContainer.Create();
        PopupManager.Create();
        ProgressStorageService.Notices = new SaveNotices();
        Analytics.Prompts.SupportService.Create();
        Characters.Views.CharacterWorldWidgetsContainer.Install();
        SeasonalEventRenderLogic.SceneFactory = SeasonalEventSceneView.Create;

        SceneObject.Create(nameof(CommonLocalPool)).AddComponent<CommonLocalPool>();
        AudioHandler.Build(null);
        var listener = SceneObject.Create(nameof(AudioListener));
        listener.AddComponent<AudioListener>();
        listener.AddComponent<AudioListenerUpdater>();

        // Debug tools exist only in a --debug run; they place their bars once the window layer is up.
        if (GameHost.Current?.Options.Debug == true) Ui.BuildingMenu.DebugTools.Install();
    }

    /// <summary>The unit direction the world camera looks along.</summary>
    public static Vector3 ViewDirection
    {
        get
        {
            var yaw = YawDegrees * MathF.PI / 180f;
            var pitch = PitchDegrees * MathF.PI / 180f;
            var flat = new Vector3(MathF.Sin(yaw), 0f, MathF.Cos(yaw));
            return Vector3.Normalize(flat * MathF.Cos(pitch) - Vector3.UnitY * MathF.Sin(pitch));
        }
    }

    private static Vector3 Flat(Vector3 v) => Vector3.Normalize(v with { Y = 0f });
}
