/*
 * Keeps the post-processing volume of the location loaded last, so that a later scene request can
 * switch it together with the camera and the light.
 */
using Game.Core.Events;
using Game.Core.Services;
using Game.Core.Utils;
using Platform;

namespace Game.Core.Boot;

/// <summary>Switches the world camera, the global light and the location's post-processing on request.</summary>
public sealed class GameSceneService : Service
{
    private SceneObject? _currentLocationPostProcess;

    public override void Init()
    {
        Subscribe<EventModifyGameplayScene>(OnModifyGameplayScene);
        Subscribe<EventLocationLoaded>(OnLocationLoaded);
    }

    /// <summary>
    /// An event without a view stores null, which drops the previous location's volume.
    /// </summary>
    private void OnLocationLoaded(EventLocationLoaded e) => _currentLocationPostProcess = e.View?.PostProcessVolume;

    private void OnModifyGameplayScene(EventModifyGameplayScene e)
    {
        // Without a world camera only this flag is skipped; the two switches below still run.
        if (WorldScene.Camera()?.Camera is { } camera)
            camera.Enabled = e.EnableGameCamera;
        WorldScene.DirectionalLight().SetActiveSafe(e.EnableGlobalLight);
        _currentLocationPostProcess.SetActiveSafe(e.EnableLocationPostProcess);
    }
}
