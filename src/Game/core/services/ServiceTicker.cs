using Platform;

namespace Game.Core.Services;

/// <summary>
/// Turns the engine's frame and app notifications into listener lists; the service locator
/// listens and fans them out to the services. An object of the "Gameplay" scene.
/// </summary>
public sealed class ServiceTicker : SceneSingleton<ServiceTicker>
{
    /// <summary>Every frame: delta time and time since start, seconds of the scaled clock.</summary>
    public event Action<float, float>? OnTick;
    public event Action<bool>? OnAppFocusChanged;
    public event Action<bool>? OnAppPauseChanged;
    public event Action? OnAppQuitting;
    /// <summary>Raised from <see cref="Init"/>, before anyone can have listened through the locator.</summary>
    public event Action? OnCreated;
    /// <summary>Once, just before the ticker's first frame.</summary>
    public event Action? OnBegin;

    public override void Init()
    {
        base.Init();
        OnCreated?.Invoke();
    }

    protected override void Start() => OnBegin?.Invoke();

    protected override void Update() => OnTick?.Invoke(FrameTime.DeltaTime, FrameTime.Time);

    protected override void OnAppFocus(bool isFocused) => OnAppFocusChanged?.Invoke(isFocused);

    protected override void OnAppPause(bool isPaused) => OnAppPauseChanged?.Invoke(isPaused);

    protected override void OnAppQuit()
    {
        OnAppQuitting?.Invoke();
        base.OnAppQuit();
    }
}
