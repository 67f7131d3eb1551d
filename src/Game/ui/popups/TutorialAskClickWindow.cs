using System.Numerics;
using Game.Core.Popups;
using Game.Quests.Tutorial;
using Game.Ui.Kit;
using Game.Ui.Theme;
using Platform;
using Platform.UI;

namespace Game.Ui.Popups;

/// <summary>
/// Lays a tap zone and a pointing hand over one tutorial element and dims everything else; stray
/// taps outside the zone are swallowed. A tap in the zone activates the element, hides the window
/// and then continues the tutorial.
/// </summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Naming", "CA1707", Justification = "Button and animation handlers keep the names the design gives them (Btn_..., Play_...).")]
public sealed partial class TutorialAskClickWindow : AbstractPopupBase, Quests.Tutorial.ITutorialPointerWindow
{
    /// <summary>The tap zone of an element that is not part of the interface.</summary>
    public static readonly Vector2 WorldZoneSize = new(300f, 300f);

    private TutorialPointerWidget? _tutorialPointer;
    internal RectTransform? _buttonRoot;
    private TutorialButton? _tutorialButton;
    private RectTransform? _touchZoneRect;
    /// <summary>The four dark panes around the zone: above, below, left and right.</summary>
    private RectTransform[] _dimPanes = [];
    private Pulse? _animation;
    private TutorialElement? _tutorialElement;
    private Action? _continueCallback;

    public override PopupType Type => PopupType.TutorialAskClickWindow;

    protected override bool IsTopMost => true;

    public override bool IsBackButtonAvailable => false;

    public TutorialElement? Element => _tutorialElement;

    public void Set(TutorialAskClickWindowData data)
    {
        _tutorialPointer?.Deinit();
        _continueCallback = data.ContinueCallback;
        _tutorialElement = data.PointerData?.TutorElement;
        if (_buttonRoot != null)
        {
            if (_tutorialElement == null)
            {
                // Nothing to point at: no dimmed screen round an empty spot, the tutorial goes on.
                Log.Warning("[Tutorial] Couldn't get a tutorial element for pointer");
                Btn_Continue();
                return;
            }
            else
            {
                _buttonRoot.SizeDelta = _tutorialElement.Rect is { } rect ? rect.GetScreenRect().Size / ScreenScale() : WorldZoneSize;
                _tutorialElement.Init();
                if (_tutorialButton != null)
                    _tutorialButton.SetMimicButton(_tutorialElement.Button);
            }
        }
        var scale = _tutorialElement?.AdditionalTapZoneScale ?? 1f;
        if (_touchZoneRect != null)
            _touchZoneRect.Transform.LocalScale = new Vector3(scale, scale, 1f);
        Follow();
        if (data.PointerData != null)
            _tutorialPointer?.Init(data.PointerData);
        if (_animation != null)
        {
            _animation.Owner.SetActive(false);
            _animation.Owner.SetActive(true);
        }
    }

    /// <summary>The tap in the zone: activate the element, hide, then continue.</summary>
    void Quests.Tutorial.ITutorialPointerWindow.Continue() => Btn_Continue();

    public void Btn_Continue()
    {
        _tutorialElement?.Activate();
        var callback = _continueCallback;
        _continueCallback = null;
        Hide();
        callback?.Invoke();
    }

    /// <summary>Hides without activating anything or continuing.</summary>
    public void Cancel()
    {
        _continueCallback = null;
        if (IsShowed)
            Hide();
    }

    protected override void MapButtonClickCallbacks()
    {
        base.MapButtonClickCallbacks();
        MapButton(_tutorialButton, Btn_Continue);
    }

    protected override void OnHide()
    {
        base.OnHide();
        _tutorialElement?.DeInit();
        _tutorialElement = null;
        _continueCallback = null;
        _tutorialPointer?.Deinit();
        _tutorialButton?.SetMimicButton(null);
    }

    protected override void LateUpdate()
    {
        if (IsShowed && _tutorialElement != null)
            Follow();
    }

    private float ScreenScale()
    {
        if (_buttonRoot?.ParentRect is not { } space)
            return 1f;
        var box = space.GetScreenRect();
        return space.Rect.Width > 0f ? box.Width / space.Rect.Width : 1f;
    }

    private void Follow()
    {
        if (_buttonRoot == null || _buttonRoot.ParentRect is not { } space)
            return;
        if (_tutorialElement != null && !_tutorialElement.IsDestroyed && space.ScreenToLocal(_tutorialElement.ScreenPosition, out var local))
            _buttonRoot.AnchoredPosition = local - space.Rect.Center;
        PlaceDim(space);
    }

    // The panes leave the zone clear: above and below span the width, left and right fill the band between.
    private void PlaceDim(RectTransform space)
    {
        if (_dimPanes.Length < 4 || _buttonRoot == null)
            return;
        var area = space.Rect;
        var scale = _touchZoneRect?.Transform.LocalScale.X ?? 1f;
        var half = _buttonRoot.SizeDelta * 0.5f * scale;
        var c = _buttonRoot.AnchoredPosition + area.Center;
        var margin = 400f;
        float xMin = area.XMin - margin, xMax = area.XMax + margin, yMin = area.YMin - margin, yMax = area.YMax + margin;
        SetPane(_dimPanes[0], xMin, c.Y + half.Y, xMax, yMax, area);
        SetPane(_dimPanes[1], xMin, yMin, xMax, c.Y - half.Y, area);
        SetPane(_dimPanes[2], xMin, c.Y - half.Y, c.X - half.X, c.Y + half.Y, area);
        SetPane(_dimPanes[3], c.X + half.X, c.Y - half.Y, xMax, c.Y + half.Y, area);
    }

    private static void SetPane(RectTransform pane, float x0, float y0, float x1, float y1, Rect area)
    {
        var size = new Vector2(MathF.Max(0f, x1 - x0), MathF.Max(0f, y1 - y0));
        pane.AnchorMin = pane.AnchorMax = new Vector2(0.5f, 0.5f);
        pane.Pivot = new Vector2(0.5f, 0.5f);
        pane.SizeDelta = size;
        pane.AnchoredPosition = new Vector2((x0 + x1) * 0.5f, (y0 + y1) * 0.5f) - area.Center;
    }
}
