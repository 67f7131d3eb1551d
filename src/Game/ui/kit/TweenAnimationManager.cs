using System.Collections;
using System.Numerics;
using Platform;

namespace Game.Ui.Kit;

/// <summary>
/// Fires bursts of copies of a template each time it is shown: shots of several copies, a delay
/// between shots; the copies are kept and reused.
/// </summary>
public sealed class TweenAnimationManager : Component
{
    // Nothing in the game sets this yet; it stays empty.
#pragma warning disable CS0649, CS0169
    private TweenAnimationObject? _tweenUiElement;
#pragma warning restore CS0649, CS0169
    private int _countShot = 1;
    // Nothing in the game sets this yet; it stays empty.
#pragma warning disable CS0649, CS0169
    private float _delayPerShot;
#pragma warning restore CS0649, CS0169
    private int _countPerShot = 1;
    private List<TweenAnimationObject> _spawnedItems = new();

    protected override void OnEnable() => StartRoutine(Burst());

    private IEnumerator Burst()
    {
        foreach (var item in _spawnedItems)
            item.Owner.SetActive(false);
        var counter = 0;
        for (var shot = 0; shot < _countShot; shot++)
        {
            for (var i = 0; i < _countPerShot; i++)
            {
                counter++;
                var widget = GetWidget(counter);
                if (widget == null)
                    continue;
                widget.Owner.SetActive(true);
                widget.Transform.LocalPosition = Vector3.Zero;
                widget.Replay();
                widget.Transform.SiblingIndex = 0;
            }
            yield return Wait.Seconds(_delayPerShot);
        }
    }

    /// <summary>The copy at that place of the list, made under the template's parent when the list is shorter.</summary>
    public TweenAnimationObject? GetWidget(int index)
    {
        if (_spawnedItems.Count > index)
            return _spawnedItems[index];
        if (_tweenUiElement == null)
            return null;
        var copy = SceneObject.Instantiate(_tweenUiElement.Owner, _tweenUiElement.Transform.Parent).GetComponent<TweenAnimationObject>();
        if (copy == null)
            return null;
        _spawnedItems.Add(copy);
        return copy;
    }
}
