/*
 * Opens the glow window with the size from the data and the world position held in the tutorial
 * variables, then completes without waiting for it to close.
 */
using Game.Core.Popups;
using Game.Core.Services;
using Game.Ui.Popups;

namespace Game.Quests.Tutorial.Actions;

/// <summary>Shows the glow over the last pointed world position.</summary>
public sealed class TutorialAction_ShowWorldGlowPopup : TutorialAction<TutorialActionData_ShowWorldGlowPopup>
{
    public TutorialAction_ShowWorldGlowPopup(TutorialActionData_ShowWorldGlowPopup data) : base(data)
    {
    }

    public override void Execute(Action onComplete)
    {
        // The position is read now, so the step that sets it must run earlier.
        Popups.Presenter.ShowPopup(PopupType.TutorialGlowWindow,
            new TutorialGlowWindowData { GlowSize = Data.GlowSize, WorldGlowPosition = Get.TutorialVars.WorldObjectPositionForGlow });
        onComplete();
    }
}
