/*
 * Builds a container that serves only as party counters: a left-aligned party line and a visitors
 * pill pinned to the right edge. Only the two party texts are assigned, so the container's quest
 * progress handler, which checks for null, has nothing to draw here.
 */
using System.Numerics;
using Game.Ui.Theme;
using Platform.UI;

namespace Game.Ui.Widgets;

public sealed partial class QuestHudWidgetContainer
{
    /// <summary>The party's line and its visitors' counter across <paramref name="counters"/> (<paramref name="width"/> wide).</summary>
    internal static QuestHudWidgetContainer CreatePartyCounters(RectTransform counters, float width)
    {
        var container = counters.Owner.AddComponent<QuestHudWidgetContainer>();
        var party = WindowTheme.CreateText("Party", counters, "", TextRole.Body, alignment: Alignment.MiddleLeft);
        party.Rect.Stretch(0f, width * 0.5f, 0f, 0f);
        var (pill, _, visitors) = WindowTheme.CreateCounter("Visitors", counters, "people", 220f, 56f);
        pill.Place(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(220f, 56f));
        container._partyProgressText = party;
        container._partyVisitorsText = visitors;
        return container;
    }
}
