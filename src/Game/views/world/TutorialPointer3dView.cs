using System.Numerics;
using Platform;
using Platform.Tweening;
using Platform.UI;
using UiFactory = Platform.UI.Ui;

namespace Game.Views.World;

/// <summary>
/// The hand that points at an object of the location: a world canvas standing over the point,
/// bobbing down towards it, with a pulsing ring on the ground.
/// </summary>
public sealed class TutorialPointer3dView : AbstractBaseView
{
    private const float HandSize = 150f;
    private RectTransform? _hand;
    private Tween? _bob;

    public Vector3 Position
    {
        get => Transform.Position;
        set => Transform.Position = value;
    }

    protected override void OnEnable()
    {
        if (_hand == null)
            return;
        _hand.AnchoredPosition = new Vector2(0f, HandSize * 0.6f);
        _bob = _hand.MoveTo(new Vector2(0f, HandSize * 0.35f), 0.45f).SetEase(Ease.SineInOut).SetLoops(-1, LoopMode.Yoyo).SetTarget(this);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        _bob?.Kill();
        _bob = null;
    }

    public static SceneObject CreateTemplate()
    {
        var canvas = UiFactory.CreateCanvas("TutorialPointer3d", mode: CanvasMode.World);
        var view = canvas.Owner.AddComponent<TutorialPointer3dView>();
        var ring = UiFactory.CreateIcon("TapCircle", canvas.Rect, "ring", HandSize);
        ring.Owner.AddComponent<Ui.Theme.Pulse>().Configure(scale: 1.25f);
        var hand = UiFactory.Create("Hand", canvas.Rect);
        hand.SizeDelta = new Vector2(HandSize, HandSize);
        // The fingertip points down at the object.
        hand.Transform.LocalScale = new Vector3(1f, -1f, 1f);
        UiFactory.CreateIcon("Icon", hand, "pointer", HandSize);
        view._hand = hand;
        return canvas.Owner;
    }
}
