using System.Numerics;
using Game.Core.Events;
using Game.Core.Services;
using Game.Core.Utils;
using Platform;
using Platform.Tweening;
using Platform.UI;
using UiFactory = Platform.UI.Ui;

namespace Game.Views.World;

/// <summary>
/// The coin bubble above a service point that holds tips. Its object is a world canvas, so the
/// coin shows at the object's world position; pressing the coin or its amount collects the tips.
/// Bubbles that would cover one another on the screen stand aside, each beside the older ones.
/// </summary>
public class ServiceEarnWidget : AbstractBaseView, IClickableView
{
    private const float CoinSize = 96f;
    private const float BubbleSize = CoinSize * 1.3f;
    private const float AmountDrop = CoinSize * 0.95f;
    private const float AmountHeight = 56f;
    /// <summary>The room kept free between two bubbles that stand aside, in interface units.</summary>
    public const float SpreadGap = 8f;
    // How fast a bubble slides to its place beside the others, per second of the frame clock.
    private const float SpreadRate = 14f;

    /// <summary>What a tap does besides the effects: the service point's collection of its tips.</summary>
    internal Action? CollectAction;

    internal Text? _text;

    /// <summary>The visible part: the coin and its amount.</summary>
    private Transform? Root;

    /// <summary>The bubble with its amount, moved aside within <see cref="Root"/> when others stand where it would.</summary>
    internal RectTransform? _bubble;

    private Vector2 _spreadTarget;

    public bool EarnMoneyModeSupport => true;

    public Vector3 Position => Transform.Position;

    /// <summary>A haptic pulse, the collect event for the effects, then the collection itself.</summary>
    public void ProcessClick()
    {
        VibrationManager.HapticVibrate();
        ViewEventBus.Publish(new EventServiceIncomeCollected { Position = Position });
        CollectAction?.Invoke();
        var extra = _additionalActions;
        _additionalActions = null;
        extra?.Invoke();
    }

    private Action? _additionalActions;

    /// <summary>Adds a one-off action to the next collection tap (the tutorial waits on it).</summary>
    public void SubscribeAdditionalAction(Action action) => _additionalActions += action;

    /// <summary>Sets what a tap on the widget runs.</summary>
    public void SubscribeClick(Action? action) => CollectAction = action;

    public void UnSubscribeClick() => CollectAction = null;

    /// <summary>Shows the amount under the coin; the amount's box, which takes taps too, is as wide as its text.</summary>
    public void SetText(string text)
    {
        if (_text == null || _text.Value == text) return;
        _text.Value = text;
        var width = MathF.Max(CoinSize, UiLayout.PreferredSize(_text.Rect).X + 16f);
        _text.Rect.SizeDelta = new Vector2(width, AmountHeight);
    }

    /// <summary>Where the bubble stands aside from its service point, in interface units (y up).</summary>
    public Vector2 SpreadOffset => _bubble?.AnchoredPosition ?? Vector2.Zero;

    /// <summary>The middle of the coin as drawn, in window pixels.</summary>
    public Vector2 CoinScreenCentre => _bubble?.GetScreenRect().Center ?? Vector2.Zero;

    /// <summary>The middle of the amount as drawn, in window pixels.</summary>
    public Vector2 AmountScreenCentre => _text?.Rect.GetScreenRect().Center ?? Vector2.Zero;

    // The bubble and its amount, from the top of the coin to the foot of the amount, around the bubble's middle.
    private Vector2 FootprintSize => new(MathF.Max(BubbleSize, _text?.Rect.SizeDelta.X ?? 0f) + SpreadGap,
        BubbleSize * 0.5f + AmountDrop + AmountHeight * 0.5f + SpreadGap);

    private static float FootprintDrop => (BubbleSize * 0.5f - AmountDrop - AmountHeight * 0.5f) * 0.5f;

    /// <summary>Over a second the coin drifts half a unit up and shrinks to 0.8.</summary>
    public Sequence? HideAnimation()
    {
        if (Root == null) return null;
        Tweens.Kill(Root);
        return Tweens.Sequence()
            .Insert(0f, TransformTweens.MoveTo(Root, Transform.Position + 0.5f * Vector3.UnitY, HideSeconds))
            .Insert(0f, TransformTweens.ScaleTo(Root, new Vector3(0.8f), HideSeconds))
            .SetTarget(Root);
    }

    public const float HideSeconds = 1f;

    protected override void OnEnable()
    {
        if (_bubble != null)
        {
            _bubble.AnchoredPosition = Vector2.Zero;
            _spreadTarget = Vector2.Zero;
        }
        if (Root == null) return;
        Tweens.Kill(Root);
        Root.LocalScale = Vector3.One;
        Root.LocalPosition = Vector3.Zero;
    }

    protected override void LateUpdate() => Spread(Get.ViewVars.ServiceEarnWidgets);

    private static int _spreadFrame = -1;
    private static Vector2[] _centres = new Vector2[16];
    private static Vector2[] _sizes = new Vector2[16];

    /// <summary>
    /// Once a frame, for every bubble in the order they came: where it would cover an older one on the
    /// screen, it takes the nearest place beside one of them that covers none, and slides there.
    /// </summary>
    internal static void Spread(List<ServiceEarnWidget> widgets)
    {
        if (_spreadFrame == FrameTime.FrameCount) return;
        _spreadFrame = FrameTime.FrameCount;
        var camera = Camera.Main;
        var host = GameHost.Current;
        if (camera == null || host == null) return;
        if (_centres.Length < widgets.Count)
        {
            _centres = new Vector2[widgets.Count * 2];
            _sizes = new Vector2[widgets.Count * 2];
        }
        var placed = 0;
        for (var i = 0; i < widgets.Count; i++)
        {
            var widget = widgets[i];
            if (widget.IsDestroyed || widget._bubble == null || widget.Root == null || !widget.Owner.ActiveInHierarchy) continue;
            var scale = widget.Owner.GetComponent<Canvas>()?.ScaleFactor ?? 1f;
            // Window pixels with y up, as the interface's units are.
            var onScreen = camera.WorldToScreen(widget.Root.Position, host.ScreenWidth, host.ScreenHeight);
            var anchor = new Vector2(onScreen.X, host.ScreenHeight - onScreen.Y) + new Vector2(0f, FootprintDrop * scale);
            var size = widget.FootprintSize * scale;
            var at = FreePlace(anchor, size, placed);
            _centres[placed] = at;
            _sizes[placed] = size;
            placed++;
            widget._spreadTarget = (at - anchor) / scale;
            var step = Math.Clamp(FrameTime.UnscaledDeltaTime * SpreadRate, 0f, 1f);
            var current = widget._bubble.AnchoredPosition;
            widget._bubble.AnchoredPosition = Vector2.DistanceSquared(current, widget._spreadTarget) < 0.25f
                ? widget._spreadTarget
                : Vector2.Lerp(current, widget._spreadTarget, step);
        }
    }

    // The anchor itself when it covers none of the placed bubbles, else the nearest free place just beside one of them.
    private static Vector2 FreePlace(Vector2 anchor, Vector2 size, int placed)
    {
        if (IsFree(anchor, size, placed)) return anchor;
        var best = anchor;
        var bestDistance = float.MaxValue;
        for (var k = 0; k < placed; k++)
        {
            var reach = (size + _sizes[k]) * 0.5f;
            for (var side = 0; side < 4; side++)
            {
                var c = _centres[k];
                var candidate = side switch
                {
                    0 => new Vector2(c.X + reach.X, anchor.Y),
                    1 => new Vector2(c.X - reach.X, anchor.Y),
                    2 => new Vector2(anchor.X, c.Y + reach.Y),
                    _ => new Vector2(anchor.X, c.Y - reach.Y),
                };
                var distance = Vector2.DistanceSquared(candidate, anchor);
                if (distance < bestDistance && IsFree(candidate, size, placed))
                {
                    best = candidate;
                    bestDistance = distance;
                }
            }
        }
        return best;
    }

    private static bool IsFree(Vector2 centre, Vector2 size, int placed)
    {
        for (var k = 0; k < placed; k++)
        {
            var reach = (size + _sizes[k]) * 0.5f;
            var d = centre - _centres[k];
            // A hair of slack, so a bubble placed right beside another counts as free.
            if (MathF.Abs(d.X) < reach.X - 0.01f && MathF.Abs(d.Y) < reach.Y - 0.01f) return false;
        }
        return true;
    }

    /// <summary>A handed-back widget keeps no collection of its last service point.</summary>
    protected override void OnDisable()
    {
        base.OnDisable();
        CollectAction = null;
    }

    /// <summary>Builds the widget: a world canvas holding a tappable coin with its amount under it.</summary>
    public static SceneObject CreateTemplate()
    {
        var canvas = UiFactory.CreateCanvas("WorldIncomeCoin", mode: CanvasMode.World);
        var widget = canvas.Owner.AddComponent<ServiceEarnWidget>();
        // The canvas places its child at the service point; the bubble stands aside inside it.
        var root = UiFactory.Create("Root", canvas.Rect);
        root.SizeDelta = new Vector2(BubbleSize, BubbleSize);
        var bubble = UiFactory.CreateImage("Bubble", root, new Color(255, 248, 225), shape: ImageShape.Circle);
        bubble.Rect.SizeDelta = new Vector2(BubbleSize, BubbleSize);
        UiFactory.CreateIcon("Coin", bubble.Rect, "coin", CoinSize);
        // The total hangs under the bubble, over the grass: white with a dark edge, as text on colour is.
        widget._text = UiFactory.CreateText("Amount", bubble.Rect, "", 44f, Color.White);
        widget._text.Font = TextFont.Display;
        widget._text.OutlineWidth = 3f;
        widget._text.OutlineColor = new Color(74, 59, 42, 192);
        widget._text.Wrap = false;
        widget._text.Rect.AnchoredPosition = new Vector2(0f, -AmountDrop);
        widget._text.Rect.SizeDelta = new Vector2(CoinSize, AmountHeight);
        // No button: the input service collects on the press itself and on every coin a held press sweeps
        // over. The amount takes the press as the coin does, so a tap on it never reaches what lies behind.
        bubble.RaycastTarget = true;
        widget._text.RaycastTarget = true;
        widget.Root = root.Transform;
        widget._bubble = bubble.Rect;
        return canvas.Owner;
    }
}
