using Game.Core.Events;
using Platform;

namespace Game.Views;

/// <summary>Switches its camera on and off when <see cref="EventChangeCameraState"/> names its tag
/// ("MainCamera", "SeasonalEvent", "Mentor", "Management").</summary>
public sealed class CameraStateListener : Component
{
    public const string MainCameraTag = "MainCamera";

    private Camera? _camera;
    private string? _cameraTag;
    private SubscriptionToken? _subscriptionToken;

    /// <summary>The camera it switches and the tag it answers to.</summary>
    public void Setup(Camera camera, string cameraTag)
    {
        _camera = camera;
        _cameraTag = cameraTag;
    }

    public string? CameraTag => _cameraTag;

    protected override void Awake()
    {
        _camera ??= Owner.GetComponent<Camera>();
        _subscriptionToken = ViewEventBus.Subscribe<EventChangeCameraState>(OnChangeCameraState);
    }

    protected override void OnDestroy() => ViewEventBus.Unsubscribe(_subscriptionToken);

    private void OnChangeCameraState(EventChangeCameraState e)
    {
        if (_camera != null && e.CameraTag == _cameraTag)
            _camera.Enabled = e.IsActive;
    }
}
