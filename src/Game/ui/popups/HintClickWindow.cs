using System.Numerics;
using Game.Core.Popups;
using Game.Core.Settings;
using Game.Views;
using Game.Views.Services;
using Game.Views.World;
using Platform;
using Platform.Tweening;
using Platform.UI;

namespace Game.Ui.Popups;

/// <summary>
/// Points at an element of the interface with a hand and, when asked, a pulsing tap circle, and
/// goes at the next press anywhere. A hint over an object of the location shows the world pointer
/// there instead of the flat one.
/// </summary>
public sealed partial class HintClickWindow : AbstractPopupBase
{
    internal RectTransform? _pointerRoot;
    private SceneObject? _tapCircle;
    /// <summary>The hand under the pointer's centre; it bobs towards the element.</summary>
    internal RectTransform? _hand;
    /// <summary>How far under the element the hand rests; its bob lifts the fingertip to the element's edge.</summary>
    public const float HandGap = 30f;

    private HintClickElement? _currentElement;
    /// <summary>The world pointer, held while a hint over an object of the location shows.</summary>
    private TutorialPointer3dView? _tutorialPointer;
    private int _shownFrame = -1;
    private Tween? _bob;

    public override PopupType Type => PopupType.HintClickWindow;

    protected override bool IsTopMost => true;

    public override bool IsBackButtonAvailable => true;

    public HintClickElement? CurrentElement => _currentElement;

    public TutorialPointer3dView? WorldPointer => _tutorialPointer;

    protected override void OnShow(object? args)
    {
        base.OnShow(args);
        var data = args as HintClickData;
        _currentElement = data?.Element;
        _shownFrame = FrameTime.FrameCount;
        if (_tapCircle != null)
            _tapCircle.SetActive(data?.ShowTapCircle ?? false);
        if (_pointerRoot != null)
        {
            var scale = data is { IsWorldObject: true } ? Vector3.Zero : Vector3.One;
            if (data is { FlipHorizontally: true })
                scale.X = -scale.X;
            if (data is { FlipVertically: true })
                scale.Y = -scale.Y;
            _pointerRoot.Transform.LocalScale = scale;
        }
        if (data is { IsWorldObject: true, Element: { } element })
        {
            _tutorialPointer ??= ViewGenerator.GetOrCreateItemView<TutorialPointer3dView>(TemplatePath.WorldUI_TutorialPointer3d, true);
            if (_tutorialPointer != null)
                _tutorialPointer.Position = element.Transform.Position;
        }
        Follow();
        StartBob();
    }

    protected override void OnHide()
    {
        base.OnHide();
        if (_tutorialPointer != null)
            ViewGenerator.ReleaseItemView(_tutorialPointer);
        _tutorialPointer = null;
        _currentElement = null;
        _bob?.Kill();
        _bob = null;
    }

    protected override void Update()
    {
        if (!IsShowed || _currentElement == null)
            return;
        Follow();
        if (Input.PointerPressed && FrameTime.FrameCount > _shownFrame)
            Hide();
    }

    private void Follow()
    {
        if (_currentElement == null || _currentElement.IsDestroyed)
            return;
        if (_tutorialPointer != null)
            _tutorialPointer.Position = _currentElement.Transform.Position;
        if (_pointerRoot == null)
            return;
        if (_currentElement.Owner.GetComponent<RectTransform>() is not { } target || _pointerRoot.ParentRect is not { } space)
            return;
        var box = target.GetScreenRect();
        if (!space.ScreenToLocal(box.Center, out var centre) || !space.ScreenToLocal(new Vector2(box.Center.X, box.YMax), out var bottom))
            return;
        _pointerRoot.AnchoredPosition = centre;
        if (_hand != null)
            _hand.AnchoredPosition = new Vector2(_hand.AnchoredPosition.X, bottom.Y - centre.Y - HandGap);
    }

    private void StartBob()
    {
        _bob?.Kill();
        if (_hand == null)
            return;
        var hand = _hand;
        var icon = hand.Transform.ChildCount > 0 ? hand.Transform.GetChild(0).Owner.GetComponent<RectTransform>() : null;
        if (icon == null)
            return;
        icon.AnchoredPosition = Vector2.Zero;
        _bob = icon.MoveTo(new Vector2(0f, 24f), 0.45f).SetEase(Ease.SineInOut).SetLoops(-1, LoopMode.Yoyo).SetTarget(this);
    }
}
