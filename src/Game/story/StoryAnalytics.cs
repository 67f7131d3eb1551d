using Game.Analytics;
using Game.Collections;

namespace Game.Story;

/// <summary>The story task records that name visitor cards, built here so the catalogue needs no card type.</summary>
public static class StoryAnalytics
{
    public static void TaskStarted(this AnalyticsEvents events, int chapterId, int taskId, IEnumerable<Card> cards)
    {
        ArgumentNullException.ThrowIfNull(events);
        events.SendOrdinary("TaskStarted",
            [new("ID", chapterId), new("SubID", taskId), new("VisitorsArray", string.Join("|", cards.Select(c => c.CardType)))]);
    }
}
