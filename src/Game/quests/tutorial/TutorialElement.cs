using System.Numerics;
using Game.Core.Events;
using Platform;
using Platform.Tweening;
using Platform.UI;

namespace Game.Quests.Tutorial;

/// <summary>
/// Makes a button (or an object of the location) findable for the tutorial: it registers itself
/// under its kind, and the tutorial's pointers, tap zones and activations go through it.
/// </summary>
public sealed class TutorialElement : Component
{
    internal float AdditionalTapZoneScale = 1f;
    /// <summary>Where the pointer hand stands off the element's position, in the pointer's own units.</summary>
    internal Vector3 PointerShift;
    internal bool _registerSelfOnEnable = true;
    internal TutorialElementType _elementType;
    /// <summary>What the element does when the tutorial activates it, set by its template.</summary>
    internal Action? _onActivation;
    internal string? CollectionArg;
    internal bool _isNeedEnable;
    internal Selectable? _button;

    private Action? _runTimeActivationCallback;

    /// <summary>An element of <paramref name="type"/> on <paramref name="button"/>: the tutorial's tap on it clicks the button.</summary>
    /// <param name="registerSelfOnEnable">False when the owner registers it, with its content's argument.</param>
    /// <param name="collectionArg">Tells it from other elements of its type; kept when it registers itself.</param>
    public static TutorialElement AddTo(Button button, TutorialElementType type, bool registerSelfOnEnable = true, string? collectionArg = null)
    {
        var element = button.Owner.AddComponent<TutorialElement>();
        element._elementType = type;
        element._registerSelfOnEnable = registerSelfOnEnable;
        element._button = button;
        element._onActivation = button.Click;
        element.CollectionArg = collectionArg;
        return element;
    }

    public bool IsRegistered { get; private set; }

    public TutorialElementType ElementType => _elementType;

    public Selectable? Button => _button;

    /// <summary>The element's rectangle when it is an interface element.</summary>
    public RectTransform? Rect => Owner.GetComponent<RectTransform>();

    public bool IsUiElement => Rect != null;

    /// <summary>Where the element shows, in window pixels: its rectangle's middle, or its world point seen by the main camera.</summary>
    public Vector2 ScreenPosition
    {
        get
        {
            if (Rect is { } rect)
                return rect.GetScreenRect().Center;
            var host = GameHost.Current;
            var width = host?.ScreenWidth ?? 1080;
            var height = host?.ScreenHeight ?? 1920;
            return Camera.Main?.WorldToScreen(Transform.Position, width, height) ?? Vector2.Zero;
        }
    }

    public void SendRegistrationEvent(bool isRegistering)
    {
        IsRegistered = isRegistering;
        ViewEventBus.Publish(new EventRegisterTutorialElement
        {
            IsRegistering = isRegistering, TutorialElementType = _elementType, TutorialElement = this,
        });
    }

    /// <summary>Registers under a new argument, dropping the old registration first; stays registered while inactive.</summary>
    public void SetCollectionArgAndRegister(string? collectionArg)
    {
        if (_registerSelfOnEnable || !string.IsNullOrWhiteSpace(CollectionArg))
            SendRegistrationEvent(false);
        CollectionArg = collectionArg;
        SendRegistrationEvent(true);
    }

    /// <summary>Runs the element's own action, then the one its owner set.</summary>
    public void Activate()
    {
        _onActivation?.Invoke();
        _runTimeActivationCallback?.Invoke();
    }

    public void SetActivationEvent(Action? callback) => _runTimeActivationCallback = callback;

    public void Init()
    {
        if (_isNeedEnable)
            _button?.Owner.SetActive(true);
    }

    public void DeInit()
    {
        if (_isNeedEnable)
            _button?.Owner.SetActive(false);
    }

    /// <summary>Scrolls the nearest scroll view above the element so the element stands in the middle of its viewport.</summary>
    public void ScrollToMe()
    {
        var scroll = Owner.GetComponentInParent<ScrollView>();
        if (scroll?.Content is not { } content || Rect is not { } rect)
            return;
        var view = scroll.Viewport;
        var viewBox = view.GetScreenRect();
        var contentBox = content.GetScreenRect();
        var target = rect.GetScreenRect().Center;
        var from = scroll.NormalizedPosition;
        var to = from;
        var spareX = contentBox.Width - viewBox.Width;
        var spareY = contentBox.Height - viewBox.Height;
        if (scroll.Horizontal && spareX > 0f)
            to.X = Math.Clamp((target.X - contentBox.XMin - viewBox.Width * 0.5f) / spareX, 0f, 1f);
        // Normalised vertical positions run from the bottom (0) to the top (1); screen y runs down.
        if (scroll.Vertical && spareY > 0f)
            to.Y = Math.Clamp(1f - (target.Y - contentBox.YMin - viewBox.Height * 0.5f) / spareY, 0f, 1f);
        Tweens.To(() => scroll.NormalizedPosition, v => scroll.NormalizedPosition = v, to, 0.25f).SetEase(Ease.CubicOut).SetTarget(scroll);
    }

    protected override void OnEnable()
    {
        if (_registerSelfOnEnable)
            SendRegistrationEvent(true);
    }

    protected override void OnDisable()
    {
        if (_registerSelfOnEnable)
            SendRegistrationEvent(false);
    }

    protected override void OnCloned() => IsRegistered = false;
}
