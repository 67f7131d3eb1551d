using System.Numerics;
using Game.Core.Boot;
using Game.Core.Services;
using Game.Views;
using Platform.UI;

namespace Game.Ui.Kit;

/// <summary>
/// An object a carousel shows: a drag across it of <see cref="MinDragDistance"/> pixels or more is a
/// swipe, reported to the carousel; a drag never clicks the object's button.
/// </summary>
public class UiCarouselObjectView : AbstractBaseViewUI, IDragBegin, IDrag, IDragEnd, IDragThreshold
{
    public const float MinDragDistance = 10f;
    private const float ButtonOffDistance = 5f;

    internal Button? _button;

    private bool _isDragStart;
    private Vector2 _startPosition;

    public event Action<Vector2>? SwipeAction;

    // The drag starts where the button goes off: a short drag that is no swipe is no click either.
    float IDragThreshold.DragThreshold => ButtonOffDistance;

    /// <summary>The object's button, which a drag across the object keeps from clicking.</summary>
    public void Configure(Button? button) => _button = button;

    public void OnDragBegin(PointerEvent e)
    {
        _isDragStart = true;
        _startPosition = e.PressPosition;
        Get.Optional<InputService>()?.LockInput(this);
    }

    public void OnDrag(PointerEvent e)
    {
        if (_button != null && _button.Interactable && Vector2.Distance(e.Position, _startPosition) >= ButtonOffDistance)
            _button.Interactable = false;
    }

    public void OnDragEnd(PointerEvent e)
    {
        if (_isDragStart && Vector2.Distance(e.Position, _startPosition) >= MinDragDistance)
            SwipeAction?.Invoke(e.Position - _startPosition);
        EndDrag();
    }

    // A view taken away mid-drag must not keep the game's input locked.
    protected override void OnDisable()
    {
        base.OnDisable();
        if (_isDragStart)
            EndDrag();
    }

    private void EndDrag()
    {
        Get.Optional<InputService>()?.UnlockInput(this);
        _isDragStart = false;
        if (_button != null)
            _button.Interactable = true;
    }
}
