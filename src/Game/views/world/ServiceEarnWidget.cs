using System.Numerics;
using Game.Core.Events;
using Game.Core.Utils;
using Platform;
using Platform.Tweening;
using Platform.UI;
using UiFactory = Platform.UI.Ui;

namespace Game.Views.World;

/// <summary>
/// The coin bubble above a service point that holds tips. Its object is a world canvas, so the
/// coin shows at the object's world position; pressing the coin collects the tips.
/// </summary>
public class ServiceEarnWidget : AbstractBaseView, IClickableView
{
    private const float CoinSize = 96f;

    /// <summary>What a tap does besides the effects: the service point's collection of its tips.</summary>
    internal Action? CollectAction;

    private Text? _text;

    /// <summary>The visible part: the coin and its amount.</summary>
    private Transform? Root;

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

    /// <summary>Shows the amount beside the coin.</summary>
    public void SetText(string text)
    {
        if (_text != null) _text.Value = text;
    }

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
        if (Root == null) return;
        Tweens.Kill(Root);
        Root.LocalScale = Vector3.One;
        Root.LocalPosition = Vector3.Zero;
    }

    /// <summary>A handed-back widget keeps no collection of its last service point.</summary>
    protected override void OnDisable()
    {
        base.OnDisable();
        CollectAction = null;
    }

    /// <summary>Builds the widget: a world canvas holding a tappable coin.</summary>
    public static SceneObject CreateTemplate()
    {
        var canvas = UiFactory.CreateCanvas("WorldIncomeCoin", mode: CanvasMode.World);
        var widget = canvas.Owner.AddComponent<ServiceEarnWidget>();
        var bubble = UiFactory.CreateImage("Bubble", canvas.Rect, new Color(255, 248, 225), shape: ImageShape.Circle);
        bubble.Rect.SizeDelta = new Vector2(CoinSize * 1.3f, CoinSize * 1.3f);
        UiFactory.CreateIcon("Coin", bubble.Rect, "coin", CoinSize);
        // The total hangs under the bubble, over the grass: white with a dark edge, as text on colour is.
        widget._text = UiFactory.CreateText("Amount", bubble.Rect, "", 44f, Color.White);
        widget._text.Font = TextFont.Display;
        widget._text.OutlineWidth = 3f;
        widget._text.OutlineColor = new Color(74, 59, 42, 192);
        widget._text.Rect.AnchoredPosition = new Vector2(0f, -CoinSize * 0.95f);
        widget._text.Rect.SizeDelta = new Vector2(CoinSize * 3f, 56f);
        // No button: the input service collects on the press itself and on every coin a held press sweeps over.
        bubble.RaycastTarget = true;
        widget.Root = bubble.Transform;
        return canvas.Owner;
    }
}
