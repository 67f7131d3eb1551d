/*
 * Changes the in-game HUD in two independent ways, each behind its own flag in the data, and
 * completes at once. If the HUD popup is not an ITutorialHud, nothing changes and the step still
 * completes.
 */
using Game.Core.Popups;
using Game.Core.Services;

namespace Game.Quests.Tutorial.Actions;

/// <summary>Blocks the HUD's secondary panels under the tutorial's key and cuts the HUD to chosen parts.</summary>
public sealed class TutorialAction_ModifyHud : TutorialAction<TutorialActionData_ModifyHud>
{
    public TutorialAction_ModifyHud(TutorialActionData_ModifyHud data) : base(data)
    {
    }

    public override void Execute(Action onComplete)
    {
        if (Popups.Presenter.GetPopupByType(PopupType.IngameHud) is ITutorialHud hud)
        {
            // The same TutorialSystem object serves as key for blocking and unblocking, so a later
            // step can lift the block an earlier one set.
            var key = Get.Optional<TutorialSystem>();
            if (Data.ModifySecondaryPanels)
            {
                if (Data.SecondaryPanelsBlocked)
                    hud.BlockSecondaryPanels(key);
                else
                    hud.UnblockSecondaryPanels(key);
                hud.EnableTutorialBlocker(Data.SecondaryPanelsBlocked);
            }
            if (Data.ModifyPart)
                hud.EnableTutorialContent(Data.ActiveHudContent);
        }
        onComplete();
    }
}
