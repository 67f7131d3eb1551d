/*
 * Lays out a quest line on a root the caller supplies, with the icon at the left, the description
 * above the progress and a tick in the lower right corner. The texts start empty and the tick
 * hidden; SetWidget fills them once the parts are stored in the component, so it may only be
 * called after Create.
 */
using System.Numerics;
using Game.Ui.Theme;
using Platform.UI;

namespace Game.Ui.Widgets;

public sealed partial class QuestBuildingMenuWidget
{
    /// <summary>A quest's line on <paramref name="root"/>: its icon, description and progress, and a tick once it is done.</summary>
    internal static QuestBuildingMenuWidget Create(RectTransform root)
    {
        var line = root.Owner.AddComponent<QuestBuildingMenuWidget>();
        var icon = WindowTheme.CreateIcon("Icon", root, "quests", 88f);
        icon.Rect.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(20f, 0f), new Vector2(88f, 88f));
        var description = WindowTheme.CreateText("Description", root, "", TextRole.Body, alignment: Alignment.MiddleLeft);
        description.FontSize = 28f;
        description.RichText = true;
        description.Wrap = true;
        description.Overflow = TextOverflow.Ellipsis;
        // The 124 inset clears the icon, which ends at 20 + 88 = 108, and lines up with the
        // progress text. The 62 inset stays above that text, which ends at 14 + 44 = 58.
        description.Rect.Stretch(124f, 24f, 16f, 62f);
        var progress = WindowTheme.CreateText("Progress", root, "", TextRole.Body, alignment: Alignment.MiddleLeft);
        progress.FontSize = 28f;
        progress.Bold = true;
        progress.Rect.Place(new Vector2(0f, 0f), new Vector2(0f, 0f), new Vector2(124f, 14f), new Vector2(400f, 44f));
        var tick = WindowTheme.CreateIcon("Complete", root, "check", 52f);
        tick.Rect.Place(new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(-20f, 8f), new Vector2(52f, 52f));
        // Refresh shows it once the quest's reward state is no longer NotClaimed.
        tick.Owner.SetActive(false);
        line._questIcon = icon;
        line._descriptionText = description;
        line._progressText = progress;
        line._questCompleteIcon = tick.Owner;
        // Replaces the field defaults with theme colours; Refresh chooses between the two.
        line._progressColorDefault = WindowTheme.TextOnLight;
        line._progressColorComplete = WindowTheme.PrimaryEdge;
        return line;
    }
}
