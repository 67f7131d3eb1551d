using Game.Location.Interactables;

namespace Game.Characters.Views;

/// <summary>Over an employee: the ring while it works, the upgrade mark when its building can be upgraded.</summary>
public sealed class EmployeeCharacterWorldWidget : CharacterWorldWidget<EmployeeCharacterViewOrigin>
{
    private Action<bool>? _onReady;
    private Action<InteractableObjectView?>? _onPlace;
    private EmployeeCharacterViewOrigin? _listened;

    public void Set(EmployeeCharacterView view)
    {
        if (view.Origin is { } origin)
            SetOrigin(origin);
    }

    protected override void Subscribe()
    {
        base.Subscribe();
        var origin = Origin;
        if (origin == null)
            return;
        _listened = origin;
        origin.IsReadyForUpgrade.AddListener(_onReady ??= _ =>
        {
            if (State != CharacterWorldWidgetState.Interacting)
                CheckState();
        });
        origin.CurrentInteractedObject.AddListener(_onPlace ??= _ => CheckState());
    }

    protected override void Unsubscribe()
    {
        base.Unsubscribe();
        var origin = _listened;
        if (origin == null)
            return;
        if (_onReady != null) origin.IsReadyForUpgrade.RemoveListener(_onReady);
        if (_onPlace != null) origin.CurrentInteractedObject.RemoveListener(_onPlace);
        _listened = null;
    }

    protected override void CheckState() => ShowRingOrUpgradeMark(Origin?.IsReadyForUpgrade.Value == true);

    protected override void OnCloned()
    {
        base.OnCloned();
        _onReady = null;
        _onPlace = null;
        _listened = null;
    }
}
