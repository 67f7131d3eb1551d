/*
 * Follows the origin's upgrade flag and redraws through CheckState, which reads the flag afresh.
 */
namespace Game.Characters.Views;

/// <summary>Over an employee: the ring while it works, the upgrade mark when its building can be upgraded.</summary>
public sealed class EmployeeCharacterWorldWidget : CharacterWorldWidget<EmployeeCharacterViewOrigin>
{
    private Action<bool>? _onReady;

    public void Set(EmployeeCharacterView view)
    {
        if (view.Origin is { } origin)
            SetOrigin(origin);
    }

    protected override void Listen(EmployeeCharacterViewOrigin origin) =>
        origin.IsReadyForUpgrade.AddListener(_onReady ??= _ =>
        {
            // A flag change must not replace what shows during an interaction.
            if (State != CharacterWorldWidgetState.Interacting)
                CheckState();
        });

    protected override void Unlisten(EmployeeCharacterViewOrigin origin)
    {
        if (_onReady != null) origin.IsReadyForUpgrade.RemoveListener(_onReady);
    }

    /// <summary>
    /// Without an origin the comparison with true gives false, so no upgrade is reported.
    /// </summary>
    protected override void CheckState() => ShowRingOrUpgradeMark(Origin?.IsReadyForUpgrade.Value == true);

    protected override void OnCloned()
    {
        base.OnCloned();
        // The delegate captures the widget that made it; a copy needs one of its own.
        _onReady = null;
    }
}
