/*
 * Places a pointing hand over a tutorial element. Init takes the target and the look from the data
 * and places the hand at once, then LateUpdate repeats the placement through Follow until Deinit
 * drops the target and hides the hand.
 */
using System.Numerics;
using Platform;
using Platform.UI;

namespace Game.Quests.Tutorial;

/// <summary>The hand (and tap circle) over a tutorial element; it follows the element every frame.</summary>
public sealed class TutorialPointerWidget : Component
{
    internal RectTransform? _pointerRoot;
    internal SceneObject? _tapCircleObject;
    private TutorialElement? _tutorialElement;

    public TutorialElement? Element => _tutorialElement;

    public void Init(TutorialPointerData data)
    {
        _tutorialElement = data.TutorElement;
        // Both axes are written on each Init, so a flip from an earlier target does not linger.
        if (_pointerRoot != null)
            _pointerRoot.Transform.LocalScale = new Vector3(data.PointerFlippedHoriz ? -1f : 1f, data.PointerFlippedVert ? -1f : 1f, 1f);
        _tapCircleObject?.SetActive(data.ShowTapCircle);
        // Without an element there is nothing to point at: the hand stays hidden.
        _pointerRoot?.Owner.SetActive(_tutorialElement != null);
        Follow();
    }

    public void Deinit()
    {
        _tutorialElement = null;
        _pointerRoot?.Owner.SetActive(false);
    }

    protected override void LateUpdate() => Follow();

    private void Follow()
    {
        if (_pointerRoot == null || _tutorialElement == null || _tutorialElement.IsDestroyed)
            return;
        if (_pointerRoot.ParentRect is not { } space || !space.ScreenToLocal(_tutorialElement.ScreenPosition, out var local))
            return;
        var shift = _tutorialElement.PointerShift;
        // Subtracting the parent rect's centre makes the point relative to that centre: an element
        // there with a shift of (0, 40) puts the hand at (0, 40).
        _pointerRoot.AnchoredPosition = local - space.Rect.Center + new Vector2(shift.X, shift.Y);
    }
}
