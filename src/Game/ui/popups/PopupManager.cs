using System.Runtime.CompilerServices;
using Game.Core.Boot;
using Game.Core.Popups;
using Game.Core.Services;
using Game.Core.Utils;
using Game.Views;
using Platform;
using Platform.UI;
using UiFactory = Platform.UI.Ui;

namespace Game.Ui.Popups;

/// <summary>
/// The one owner of the game's windows. A window is made from its template ("Popups/{type}") the
/// first time it is asked for and kept until the scene ends; the manager shows and hides it,
/// keeps the open windows in the order they were first shown (the back key and the world-input
/// lock follow that history) and reports windows opening and closing.
/// </summary>
public sealed class PopupManager : SceneSingleton<PopupManager>, IPopupManager, IPopupPresenter
{
#pragma warning disable CA2255 // game code finds the scene's window manager from the first call on, tests and tools included
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Install() => Core.Popups.Popups.SceneLayer = static () => HasInstance ? Instance : null;

    /// <summary>Sort order of the windows' canvas: above the world's widgets.</summary>
    public const int WindowsSortOrder = 100;

    public Canvas? Canvas { get; private set; }
    public RectTransform? CanvasTransform { get; private set; }
    public Canvas? WorldCanvas { get; private set; }
    public Canvas? ScreenCanvas { get; private set; }
    /// <summary>Beside the window canvas's scaler: fits the UI to the screen and lowers the resolution of dense screens.</summary>
    public ScreenAutoScaler? ScreenAutoScaler { get; private set; }

    private Action? _onClosePopup;
    private Action<PopupType>? _onOpenPopup;
    private readonly Dictionary<PopupType, IPopup> _popups = new();
    private readonly List<IPopup> _popupHistory = new();
    private readonly HashSet<PopupType> _missingReported = new();
    private InputService? _inputService;
    private PopupType _lastOpenPopupType;

    /// <summary>Raised after a window has left the history.</summary>
    public event Action OnClosePopup
    {
        add => _onClosePopup += value;
        remove => _onClosePopup -= value;
    }

    /// <summary>Raised each time a window reports that it was shown.</summary>
    public event Action<PopupType> OnOpenPopup
    {
        add => _onOpenPopup += value;
        remove => _onOpenPopup -= value;
    }

    /// <summary>The open windows, oldest first.</summary>
    public IReadOnlyList<IPopup> History => _popupHistory;

    /// <summary>The template path of a window type.</summary>
    public static string TemplatePathOf(PopupType type) => "Popups/" + type;

    /// <summary>
    /// The window layer: one screen canvas for the windows, scaled to fit the reference size in the
    /// window, and the canvases other parts put their widgets on.
    /// </summary>
    public static PopupManager Create(Transform? parent = null)
    {
        var root = SceneObject.Create(nameof(PopupManager), parent);
        root.SetActive(false);
        var manager = root.AddComponent<PopupManager>();

        var world = UiFactory.CreateCanvas("WorldCanvas", WindowsSortOrder - 20, CanvasMode.World, root.Transform);
        var screen = UiFactory.CreateCanvas("ScreenCanvas", WindowsSortOrder - 10, parent: root.Transform);
        var canvas = UiFactory.CreateCanvas("PopupCanvas", WindowsSortOrder, parent: root.Transform);
        var windows = UiFactory.Create("Windows", canvas.Rect);
        windows.Stretch();

        manager.Canvas = canvas;
        manager.CanvasTransform = windows;
        manager.WorldCanvas = world;
        manager.ScreenCanvas = screen;
        manager.ScreenAutoScaler = canvas.Owner.AddComponent<ScreenAutoScaler>();
        root.SetActive(true);
        return manager;
    }

    private readonly AdOfferWindowRequests _adOfferRequests = new();

    public override void Init() => WindowRegistry.RegisterDefaults();

    protected override void OnEnable()
    {
        _inputService = Get.Service<InputService>();
        _adOfferRequests.Attach();
        foreach (var popup in _popups.Values)
            Attach(popup);
    }

    protected override void OnDisable()
    {
        _adOfferRequests.Detach();
        foreach (var popup in _popups.Values)
            Detach(popup);
    }

    // ---- finding and making windows ---------------------------------------------------------

    public IPopup? GetPopupByType(PopupType type) => LoadPopup(type);

    public T? GetPopupByType<T>(PopupType type) where T : class => LoadPopup(type) as T;

    object? IPopupPresenter.GetPopupByType(PopupType type) => LoadPopup(type);

    private IPopup? LoadPopup(PopupType type)
    {
        if (_popups.TryGetValue(type, out var known))
            return known;
        if (type == PopupType.None)
            return null;
        var path = TemplatePathOf(type);
        if (!ViewTemplates.Has(path))
        {
            // Once a type: a feature that asks every frame would bury the log.
            if (_missingReported.Add(type))
                Log.Warning($"No window template at '{path}'; the window is not shown");
            return null;
        }
        var created = ViewTemplates.Create(path, CanvasTransform?.Transform ?? Transform);
        if (created == null)
            return null;
        var popup = created.GetComponent<IPopup>();
        if (popup == null)
        {
            Log.Error(StringUtils.AddColorTag($"The template '{path}' makes no window", Color.Red));
            SceneObject.Destroy(created);
            return null;
        }
        _popups.Add(type, popup);
        // Creation runs the window's set-up: initialisers, its own awake, panel hidden.
        created.SetActive(true);
        Attach(popup);
        return popup;
    }

    private void Attach(IPopup popup)
    {
        popup.OnClosePopup -= RemoveFromHistory;
        popup.OnShowPopup -= AddToHistory;
        popup.OnClosePopup += RemoveFromHistory;
        popup.OnShowPopup += AddToHistory;
    }

    private void Detach(IPopup popup)
    {
        popup.OnClosePopup -= RemoveFromHistory;
        popup.OnShowPopup -= AddToHistory;
    }

    // ---- showing and hiding -----------------------------------------------------------------

    public void ShowPopup(PopupType type)
    {
        var popup = LoadPopup(type);
        if (popup == null)
            return;
        popup.Show(null);
        // The history handler adds an opened window; a window that refused stays out.
        if (!_popupHistory.Contains(popup) && popup.IsOpenOrOpening)
            _popupHistory.Add(popup);
    }

    public void ShowPopup(PopupType type, object? args)
    {
        if (args == null)
        {
            ShowPopup(type);
            return;
        }
        LoadPopup(type)?.Show(args);
    }

    public void ShowPopup(PopupType type, float timer, object? args) => LoadPopup(type)?.ShowWithTimer(timer, args);

    /// <summary>Hides a window that was ever made; never makes one.</summary>
    public void HidePopupByType(PopupType type)
    {
        if (_popups.TryGetValue(type, out var popup))
            popup.Hide();
    }

    public bool IsPopupShowed(PopupType type) => _popups.TryGetValue(type, out var popup) && popup.IsShowed;

    public bool IsAnyPopupShowed()
    {
        foreach (var popup in _popups.Values)
        {
            if (popup.IsShowed)
                return true;
        }
        return false;
    }

    public bool IsAnyPopupShowed(IReadOnlyCollection<PopupType> exceptions)
    {
        foreach (var (type, popup) in _popups)
        {
            if (!exceptions.Contains(type) && popup.IsShowed)
                return true;
        }
        return false;
    }

    /// <summary>
    /// True when a window outside <paramref name="exceptions"/> is open or opening. A window playing
    /// its close never counts; the flag is taken for the popup queue and changes nothing.
    /// </summary>
    public bool IsAnyPopupShowed(IReadOnlyCollection<PopupType> exceptions, bool includeEndTransitionState)
    {
        foreach (var (type, popup) in _popups)
        {
            if (!exceptions.Contains(type) && (popup.IsShowed || popup.IsOpenOrOpening))
                return true;
        }
        return false;
    }

    /// <summary>The windows of the history the back key may close, oldest first.</summary>
    public List<IPopup> GetIsBackPopups() => _popupHistory.Where(p => p.IsBackButtonAvailable).ToList();

    /// <summary>
    /// The back key: the newest window closes when it allows the key. A hint on top takes the window
    /// beneath it along in the same press; a window that refuses the key stops it.
    /// </summary>
    public void OnBackButtonPress()
    {
        while (NewestForBackKey() is { } newest)
        {
            if (newest.IsBackButtonAvailable)
                newest.HandleCloseButton();
            if (newest.Type != PopupType.HintClickWindow)
                return;
            // A hint that stays (it refused the key) would be met again at once.
            if (ReferenceEquals(NewestForBackKey(), newest))
                return;
        }
    }

    // The layers that stand under every window (the HUD, the reward flights) never take the back key,
    // even when one of them opened after the window the player sees.
    private IPopup? NewestForBackKey() =>
        _popupHistory.LastOrDefault(p => p.Type is not (PopupType.IngameHud or PopupType.RewardClaimEffectsOverlay or PopupType.AdBanner or PopupType.HouseIcons or PopupType.HouseSquare));

    /// <summary>Closes, oldest first, every window of the history the back key may close.</summary>
    public void CloseAllEscapables()
    {
        foreach (var popup in _popupHistory.ToArray())
        {
            if (popup.IsBackButtonAvailable)
                popup.HandleCloseButton();
        }
    }

    /// <summary>Closes the newest window of the history, whatever its back flag.</summary>
    public void CloseLastOpenedPopup()
    {
        if (_popupHistory.Count > 0)
            _popupHistory[^1].HandleCloseButton();
    }

    public PopupType GetLastOpenPopupType() => _lastOpenPopupType;

    // ---- history ----------------------------------------------------------------------------

    private void AddToHistory(PopupType type)
    {
        _popups.TryGetValue(type, out var popup);
        if (popup is not IServiceSheet)
            _lastOpenPopupType = type;
        _onOpenPopup?.Invoke(type);
        if (popup == null || _popupHistory.Contains(popup))
            return;
        if (popup.State is UIElementState.Closed or UIElementState.TransitionClose)
            return;
        _popupHistory.Add(popup);
        if (popup.IsLockInput)
            InputLock()?.LockInput(this);
    }

    private void RemoveFromHistory(PopupType type)
    {
        if (_popups.TryGetValue(type, out var popup))
            _popupHistory.Remove(popup);
        if (!_popupHistory.Exists(p => p.IsLockInput))
            InputLock()?.UnlockInput(this);
        _onClosePopup?.Invoke();
    }

    // The input service may start after the window layer in a test; it is looked up again then.
    private InputService? InputLock() => _inputService ??= Get.Service<InputService>();
}
