using System.Numerics;
using Game.Core.Popups;
using Game.Ui.BuildingMenu;
using Game.Ui.Kit;
using Game.Ui.Notifications;
using Game.Ui.Popups;
using Game.Ui.Theme;
using Platform;
using Platform.UI;

namespace Game.Ui.Hud;

public sealed partial class IngameHud
{
    private const string DebugIcon = "bulb";

    public const float StageUpgradesButtonSize = 140f;
    /// <summary>The tutorial element argument of the HUD's stage upgrades button.</summary>
    public const string StageUpgradesButtonArg = "StageUpgradesButton";
    public const float DebugButtonSize = 110f;

    // The stage upgrades button beside the quick offer, and in a --debug run the debug menu's button above it.
    static partial void BuildStageUpgradesButton(IngameHud hud, RectTransform bottom);

    static partial void BuildStageUpgradesButton(IngameHud hud, RectTransform bottom)
    {
        const float left = 696f;
        var button = WindowTheme.CreateIconButton("StageUpgradesButton", bottom, WindowTheme.StageUpgradesIcon, ButtonKind.Primary,
            StageUpgradesButtonSize);
        button.Rect.Place(Vector2.Zero, Vector2.Zero, new Vector2(left, 0f), button.Rect.SizeDelta);
        UIShowPopupButtonRequester.AddTo(button, PopupType.StageUpgradesWindow);
        WindowTheme.CreateBadge("Badge", button.Rect, BadgeNotificationSourceType.StageUpgradeAvailable);
        hud._stageUpgradesButton = button;
        // Told from the stage upgrades' own buy buttons (their upgrade ids) by its argument.
        Quests.Tutorial.TutorialElement.AddTo(button, Quests.Tutorial.TutorialElementType.AskClickStageUpgrade, collectionArg: StageUpgradesButtonArg);

        // A tap on the quick offer beside its buy button opens the whole list.
        if (hud._stageUpgradeItem is { } quick)
        {
            var card = quick.Owner.AddComponent<Button>();
            UIShowPopupButtonRequester.AddTo(card, PopupType.StageUpgradesWindow);
        }

        if (GameHost.Current?.Options.Debug != true)
            return;
        var debug = WindowTheme.CreateIconButton("DebugButton", bottom, DebugIcon, ButtonKind.Secondary, DebugButtonSize);
        debug.Rect.Place(Vector2.Zero, Vector2.Zero, new Vector2(left + (StageUpgradesButtonSize - DebugButtonSize) * 0.5f, StageUpgradesButtonSize + 24f),
            debug.Rect.SizeDelta);
        debug.Clicked += DebugTools.ToggleMenu;
        hud._debugButton = debug;
    }
}
