using Platform;

namespace Game.Ui.Kit;

/// <summary>A two-state look that toggles and tabs switch; a new switch first completes the running one.</summary>
public abstract class UISwitchTweenAnimation : Component
{
    public abstract void SwitchState(bool active, bool instantly);
}
