/*
 * Builds the object tree of the statistics tab and hands the created parts to the panel's private
 * fields. Create lays out a summary strip with the quest and guest pills, then a background box
 * and a scrolling list below it. The runtime half of the class fills the texts, puts rows into the
 * list and resizes the box to follow the list's height.
 */
using System.Numerics;
using Game.Ui.Theme;
using Platform.UI;
using UiFactory = Platform.UI.Ui;

namespace Game.Ui.BuildingMenu;

public sealed partial class StatisticStatsPanel
{
    /// <summary>The statistics in <paramref name="panel"/> below <paramref name="top"/>, <paramref name="width"/> wide: the quests and guests, then a row per building.</summary>
    internal static StatisticStatsPanel Create(RectTransform panel, float width, float top)
    {
        var content = UiFactory.Create("Stats", panel);
        content.Stretch(WindowTheme.PanelPadding, WindowTheme.PanelPadding, top, WindowTheme.PanelPadding);
        var stats = content.Owner.AddComponent<StatisticStatsPanel>();
        stats._accordion = content.Owner.AddComponent<StatisticAccordion>();

        var summary = UiFactory.Create("Summary", content);
        summary.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(width, 90f));
        var progressPill = WindowTheme.CreateSliced("Quests", summary, WindowTheme.InsetSprite);
        progressPill.Rect.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(420f, 84f));
        var questIcon = WindowTheme.CreateIcon("Icon", progressPill.Rect, "quests", 56f);
        questIcon.Rect.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(16f, 0f), new Vector2(56f, 56f));
        var questLabel = WindowTheme.Bind(WindowTheme.CreateText("Label", progressPill.Rect, "", TextRole.Caption, alignment: Alignment.MiddleLeft), ProgressKey);
        // The label starts at 84, which is the icon's offset of 16 plus its width of 56 and a gap
        // of 12, and stops 120 short of the right edge to leave room for the number.
        questLabel.Rect.Stretch(84f, 120f, 0f, 0f);
        var progress = WindowTheme.CreateText("Value", progressPill.Rect, "", TextRole.Number, alignment: Alignment.MiddleRight);
        progress.Rect.Stretch(0f, 20f, 0f, 0f);
        stats._progressText = progress;
        var guestsPill = WindowTheme.CreateSliced("Guests", summary, WindowTheme.InsetSprite);
        guestsPill.Rect.Place(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(420f, 84f));
        var guestIcon = WindowTheme.CreateIcon("Icon", guestsPill.Rect, "people", 56f);
        guestIcon.Rect.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(16f, 0f), new Vector2(56f, 56f));
        var guestLabel = WindowTheme.Bind(WindowTheme.CreateText("Label", guestsPill.Rect, "", TextRole.Caption, alignment: Alignment.MiddleLeft), GuestsKey);
        guestLabel.Rect.Stretch(84f, 120f, 0f, 0f);
        var guests = WindowTheme.CreateText("Value", guestsPill.Rect, "", TextRole.Number, alignment: Alignment.MiddleRight);
        // GuestsText wraps the invited count in a color tag, which would show as plain characters
        // without rich text.
        guests.RichText = true;
        guests.Rect.Stretch(0f, 20f, 0f, 0f);
        stats._guestsText = guests;

        var box = WindowTheme.CreateSliced("IncomeBox", content, WindowTheme.InsetSprite);
        // The box starts 110 down, the summary's 90 plus a gap of 20, and the list below uses the
        // same inset. The height of 1000 is only a start value that Update replaces.
        box.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -110f), new Vector2(width, 1000f));
        stats._buildingIncomeHolder = box.Rect;
        var scroll = UiFactory.CreateScrollView("List", content, vertical: true, spacing: 12f);
        scroll.Rect.Stretch(0f, 0f, 110f, 0f);
        scroll.Movement = ScrollMovement.Clamped;
        var list = scroll.Content!;
        var column = list.Owner.GetComponent<VerticalLayoutGroup>()!;
        column.Padding = new Padding(16f, 16f, 16f, 16f);
        // Rows keep their own heights, so a short list isn't stretched to fill the column.
        column.ChildForceExpandHeight = false;
        stats._buildingItemsHolder = list;
        // The list comes before the content around it, so the inner rect is rebuilt first.
        stats._layoutRects = [list, content];
        return stats;
    }
}
