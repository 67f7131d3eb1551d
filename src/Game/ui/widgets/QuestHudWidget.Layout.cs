/*
 * Builds the quest row that serves as a template: icon and description on the left, progress or
 * tick and the reward on the right, and a highlight over it all. Each part is stored in the
 * widget's fields for it to fill and switch later. The row's button is shared with a tutorial
 * element, so tutorial steps can point at the row.
 */
using System.Numerics;
using Game.Quests.Tutorial;
using Game.Ui.Theme;
using Platform;
using Platform.UI;
using UiFactory = Platform.UI.Ui;

namespace Game.Ui.Widgets;

public sealed partial class QuestHudWidget
{
    internal static SceneObject BuildTemplate()
    {
        var row = WindowTheme.CreateRowRoot(nameof(QuestHudWidget), new Vector2(Popups.QuestTaskWidget.RowWidth, 120f));
        var widget = row.Owner.AddComponent<QuestHudWidget>();
        // Sits on the row's root, so the button belongs to the whole row and not to one part of
        // it.
        var button = row.Owner.AddComponent<Button>();
        widget._button = button;
        var icon = WindowTheme.CreateIcon("Icon", row.Rect, "quests", 88f);
        icon.Rect.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(16f, 0f), new Vector2(88f, 88f));
        widget._questIcon = icon;
        var text = WindowTheme.CreateText("Description", row.Rect, "", TextRole.Body, alignment: Alignment.MiddleLeft);
        // The left inset of 120 clears the icon, which ends at 16 + 88 = 104. The right inset of
        // 220 keeps long descriptions off the tick, which reaches 110 + 64 = 174 in from the right
        // edge.
        text.Rect.Stretch(120f, 220f, 8f, 8f);
        widget._descriptionText = text;
        // A holder over the full row, so the progress can be switched apart from the tick, which
        // takes up the same area.
        var progress = UiFactory.Create("InProgress", row.Rect);
        progress.Stretch();
        var progressText = WindowTheme.CreateText("Progress", progress, "", TextRole.Caption, alignment: Alignment.MiddleRight);
        // Ends 100 from the right edge, 16 short of the reward icon, which takes up 20 to 84.
        progressText.Rect.Stretch(0f, 100f, 0f, 0f);
        widget._inProgressHolder = progress.Owner;
        widget._progressText = progressText;
        var done = WindowTheme.CreateIcon("Completed", row.Rect, "check", 64f);
        done.Rect.Place(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-110f, 0f), new Vector2(64f, 64f));
        widget._completedHolder = done.Owner;
        var reward = WindowTheme.CreateIcon("Reward", row.Rect, "coins", 64f);
        reward.Rect.Place(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-20f, 0f), new Vector2(64f, 64f));
        widget._rewardIcon = reward;
        // Made last so that it lies over the other parts; at 0.35 opacity they still show through.
        var selected = WindowTheme.CreateSliced("Selected", row.Rect, WindowTheme.InsetSprite, WindowTheme.Secondary.WithAlpha(0.35f));
        selected.Rect.Stretch();
        selected.Owner.SetActive(false);
        widget._selectedLook = selected.Owner;
        widget.VfxPosition = row.Transform;
        // Tutorial steps point at a quest row by its quest id.
        var element = row.Owner.AddComponent<TutorialElement>();
        element._elementType = TutorialElementType.AskClickQuest;
        // A template has no quest yet and so no id to be found by, which is why the element must
        // not register just by being enabled.
        element._registerSelfOnEnable = false;
        element._button = button;
        // Handed to the widget, which is where a quest and its id come in.
        widget._tutorialElement = element;
        return row.Owner;
    }
}
