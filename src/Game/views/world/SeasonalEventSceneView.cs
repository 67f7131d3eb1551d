using Game.Core.Events;
using Game.Events.Seasonal;
using Platform;

namespace Game.Views.World;

/// <summary>
/// The summer event's beach stand, one state per pass level, drawn by its own camera into a texture the
/// event window shows. The stand lives apart from the location (its own render layer, far below it) and
/// stays across location loads; the texture's buffers are made when the window asks for the scene and
/// freed when the window's camera is switched off, so the 24 MB are held only while it shows.
/// </summary>
public sealed partial class SeasonalEventSceneView : Component, ISeasonalEventScene
{
    public const string TemplatePath = "3D/SummerEventScene";

    /// <summary>The tag the event window switches the scene's camera by.</summary>
    public const string CameraTag = "SeasonalEvent";

    /// <summary>The render layer of the stand: only its own camera draws it.</summary>
    public const int SceneLayer = 8;

    public const int TextureSize = 2048;

    private readonly List<SceneObject> _states = new();
    private Camera? _camera;
    private RenderTexture? _texture;
    private SubscriptionToken? _cameraToken;

    public RenderTexture? RenderTexture => _texture;

    /// <summary>The index of the state standing now, or -1.</summary>
    public int ShownState => _states.FindIndex(s => s.ActiveSelf);

    public int StateCount => _states.Count;

    public Camera? RenderCamera => _camera;

    /// <summary>A new stand from its template, kept across location loads.</summary>
    public static SeasonalEventSceneView? Create()
    {
        var root = ViewTemplates.Create(TemplatePath, null);
        if (root == null) return null;
        SceneObject.KeepAcrossLoads(root);
        return root.GetComponent<SeasonalEventSceneView>();
    }

    protected override void Awake() => _cameraToken = ViewEventBus.Subscribe<EventChangeCameraState>(OnCameraState);

    protected override void OnDestroy()
    {
        ViewEventBus.Unsubscribe(_cameraToken);
        _texture?.Release();
    }

    public void SetRenderActive(bool on)
    {
        if (_camera == null) return;
        if (_texture == null && on)
        {
            _texture = new RenderTexture(TextureSize, TextureSize);
            _camera.TargetTexture = _texture;
        }
        else if (_texture != null && _camera.TargetTexture == null) _camera.TargetTexture = _texture;
        if (on) _texture?.Create();
        _camera.Enabled = on;
    }

    public void SetLevel(int level)
    {
        if (_states.Count == 0) return;
        var shown = Math.Clamp(level, 1, _states.Count) - 1;
        for (var i = 0; i < _states.Count; i++) _states[i].SetActive(i == shown);
        _camera?.RequestRender();
    }

    // The window switches the camera on as it shows and off as it hides; off frees the texture's buffers.
    private void OnCameraState(EventChangeCameraState e)
    {
        if (e.CameraTag != CameraTag) return;
        SetRenderActive(e.IsActive);
        if (!e.IsActive) _texture?.Release();
    }
}
