using System.Collections;
using Game.Core.Services;
using Platform;
using Platform.UI;
using Velmora.CrossPromo;

namespace Game.Shop.Ads;

/// <summary>
/// One icon of our other games on its own: it shows one game and, after every tap, the next game not
/// already on screen. The icons do not rotate by time. Displays that load at start wait for the first
/// icon ad and then load in order of their priority, lowest first.
/// </summary>
public sealed class InteractiveIconsUiSingleDisplay : Component
{
    // Displays waiting to load at start, lowest priority first, equal ones in the order they came.
    private static readonly PriorityQueue<InteractiveIconsUiSingleDisplay, (int Priority, long Order)> InitQueue = new();
    private static long _queued;
    private static bool _alreadyStartedInit;

    static InteractiveIconsUiSingleDisplay() => GameStatics.OnReset(static () =>
    {
        InitQueue.Clear();
        _queued = 0;
        _alreadyStartedInit = false;
    });

    internal bool _loadAdAtStart = true;
    internal int _priority = 1;
    internal Image? _image;
    internal CanvasGroup? _canvasGroup;
    internal Button? _button;
    private InteractiveIcon? _ad;
    private bool _forceHide;
    private bool _started;
    private RoutineHandle? _init;

    /// <summary>The order in which displays began to load, for the ones that load at start.</summary>
    internal static event Action<InteractiveIconsUiSingleDisplay>? LoadStarted;

    public event Action<InteractiveIconsUiSingleDisplay>? Shown;
    public event Action<InteractiveIconsUiSingleDisplay>? Hidden;

    public bool IsVisible { get; private set; }
    public int Priority => _priority;
    public InteractiveIcon? Ad => _ad;
    public Button? TapTarget => _button;
    internal bool HasStarted => _started;

    private static CrossPromoService? Service => Velmora.Core.GetService<CrossPromoService>() is { IsStarted: true } service ? service : null;

    protected override void Awake()
    {
        // A display made anew starts the waiting over: the first to start waits for the icons.
        _alreadyStartedInit = false;
        if (_button != null) _button.Clicked += OnTap;
    }

    protected override void Start()
    {
        _started = true;
        ChangeVisibility(false);
        if (!_loadAdAtStart) return;
        InitQueue.Enqueue(this, (_priority, _queued++));
        if (_alreadyStartedInit) return;
        _alreadyStartedInit = true;
        _init = StartRoutine(InitWhenIconsArrive());
    }

    protected override void OnDestroy()
    {
        if (_button != null) _button.Clicked -= OnTap;
        Unload();
        base.OnDestroy();
    }

    private static IEnumerator InitWhenIconsArrive()
    {
        yield return Wait.Until(static () => Service?.IsAdAvailable<InteractiveIcon>() == true);
        while (InitQueue.TryDequeue(out var display, out _))
        {
            if (!display.IsDestroyed && display.Owner.ActiveInHierarchy)
                display.NextAd();
        }
    }

    /// <summary>Brings the display back: its icon when it has one shown, else the next game.</summary>
    public void Show()
    {
        _forceHide = false;
        if (_ad is { IsVisible: true } && _image?.Sprite != null)
            ChangeVisibility(true);
        else if (_ad is { IsVisible: true } && _image != null)
            _image.Sprite = HouseAdPicture.Load(_ad.LocalContentPath);
        else
            NextAd();
    }

    /// <summary>Hides the display until <see cref="Show"/>, whatever loads meanwhile.</summary>
    public void Hide()
    {
        _forceHide = true;
        ChangeVisibility(false);
    }

    /// <summary>Replaces the icon with the next game not already on screen; without one the display stays empty.</summary>
    public void NextAd()
    {
        LoadStarted?.Invoke(this);
        var next = Service?.GetAd<InteractiveIcon>();
        if (_ad != null)
        {
            // Taken after the new one, so the new one is another game; freed now, it can come again later.
            _ad.Destroy();
            _ad = null;
            ChangeVisibility(false);
        }
        if (next == null) return;
        _ad = next;
        next.Show();
        // The picture is read from the ad's local file at once; one that cannot be read leaves the display hidden.
        if (!next.IsVisible || HouseAdPicture.Load(next.LocalContentPath) is not { } picture) return;
        if (_image != null) _image.Sprite = picture;
        ChangeVisibility(true);
    }

    /// <summary>Takes the icon away for good, which frees its game.</summary>
    public void Unload()
    {
        if (_init != null)
        {
            // The wait for the icons ends with this display: the displays still waiting load when shown again.
            StopRoutine(_init);
            _init = null;
            _alreadyStartedInit = false;
            InitQueue.Clear();
        }
        _ad?.Destroy();
        _ad = null;
        if (_image != null) _image.Sprite = null;
    }

    public void ChangeVisibility(bool visible)
    {
        IsVisible = visible && !_forceHide;
        if (_canvasGroup != null)
        {
            _canvasGroup.Alpha = IsVisible ? 1f : 0f;
            _canvasGroup.Interactable = IsVisible;
            _canvasGroup.BlocksRaycasts = IsVisible;
        }
        if (IsVisible) Shown?.Invoke(this);
        else Hidden?.Invoke(this);
    }

    private void OnTap()
    {
        if (_ad is not { IsVisible: true } ad) return;
        ad.Click();
        NextAd();
    }
}
