/*
 * Fills the quest slot that BuildBottom makes with a card holding the quest book button, the
 * quest's text and three action buttons. The action buttons lie on one spot, and the panel's state
 * table pairs each state with the objects that belong to it. The HUD keeps the panel, and
 * SetNewQuestList later hands it the list to show.
 */
using System.Numerics;
using Game.Backend.Localization;
using Game.Core.Services;
using Game.Quests;
using Game.Ui.Kit;
using Game.Ui.Notifications;
using Game.Ui.Theme;
using Platform.UI;

namespace Game.Ui.Hud;

public sealed partial class IngameHud
{
    public const float QuestButtonWidth = 180f;

    // The quest panel: the book's button with its badge, the shown quest and the action of its state.
    static partial void BuildQuestPanel(IngameHud hud, RectTransform slot)
    {
        var card = WindowTheme.CreateSliced("QuestHudPanel", slot, WindowTheme.PanelSprite, catchesPointer: true);
        card.Rect.Stretch();
        var panel = card.Owner.AddComponent<QuestHudPanel>();
        hud._questHudPanel = panel;

        var book = WindowTheme.CreateIconButton("OpenQuestList", card.Rect, "quests", ButtonKind.Secondary, 118f);
        book.Rect.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(16f, 0f), new Vector2(118f, 118f));
        panel._openPopupButton = book;
        var badge = WindowTheme.CreateBadge("Badge", book.Rect, BadgeNotificationSourceType.OnPartyCollection);
        // The panel sets its badge itself; no notifier watches it.
        badge._ownerDriven = true;
        panel._badgeNotification = badge;

        var text = WindowTheme.CreateText("Description", card.Rect, "", TextRole.Body, alignment: Alignment.MiddleLeft);
        text.Wrap = true;
        text.RichText = true;
        text.FontSize = 30f;
        text.Overflow = TextOverflow.Ellipsis;
        // Left inset 150 clears the book (16 + 118) with 16 to spare; right inset 212 clears the
        // action button (180 + 16) by the same. In the 640 wide slot that leaves 278 for the text,
        // hence the wrapping and the ellipsis.
        text.Rect.Stretch(150f, QuestButtonWidth + 32f, 14f, 14f);
        panel._questDescription = text;

        var size = new Vector2(QuestButtonWidth, WindowTheme.SmallButtonHeight);
        // Makes one action button at the card's right edge. Each gets the same place and the same
        // click handler, so the panel has to tell from its own state, not from the button, what a
        // press means.
        ExtendedButton Action(string name, string key, ButtonKind kind)
        {
            var button = WindowTheme.CreateKitButton(name, card.Rect, "", kind, size);
            button.Rect.Place(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-16f, 0f), size);
            Get.LocalizationUtils.SetLocalizeText(button._mainText, new LocalizationPair { Key = key }, true);
            button.Clicked += panel.OnQuestButtonClicked;
            return button;
        }
        var go = Action("GoButton", "QuestListWindow.Go", ButtonKind.Secondary);
        var claim = Action("ClaimButton", "QuestListWindow.Claim", ButtonKind.Primary);
        // The tutorial points at the claim while it shows.
        var element = claim.Owner.AddComponent<Game.Quests.Tutorial.TutorialElement>();
        element._elementType = Game.Quests.Tutorial.TutorialElementType.AskClickQuest;
        element._button = claim;
        element._onActivation = claim.Click;
        var next = Action("NextPartyButton", "QuestListWindow.NextParty", ButtonKind.Primary);
        // Only the go button stays active, matching the Default entry below; the three would
        // otherwise cover each other.
        claim.Owner.SetActive(false);
        next.Owner.SetActive(false);
        panel._vfxPosition = claim.Transform;
        panel._states.Add(new QuestHudPanelStateObjectPair { State = QuestHudPanelState.Default, SceneObjects = [go.Owner] });
        panel._states.Add(new QuestHudPanelStateObjectPair { State = QuestHudPanelState.QuestComplete, SceneObjects = [claim.Owner, badge.Owner] });
        // Shares the claim button and badge with QuestComplete, so a change to either object shows
        // in both states.
        panel._states.Add(new QuestHudPanelStateObjectPair { State = QuestHudPanelState.AllQuestsComplete, SceneObjects = [claim.Owner, badge.Owner] });
        panel._states.Add(new QuestHudPanelStateObjectPair { State = QuestHudPanelState.PartyComplete, SceneObjects = [next.Owner] });
        // The editor's first look is the default state's.
        badge.Owner.SetActive(false);
    }
}
