/*
 * Builds the panel's hierarchy and hands its parts to the private fields that the panel's Set and
 * enable logic read.
 */
using Platform.UI;

namespace Game.Ui.Leaderboards;

public sealed partial class LeaderboardAccordionPanel
{
    /// <summary>The panel filling <paramref name="parent"/>: the sections' scroll view and the unable-to-update text.</summary>
    internal static LeaderboardAccordionPanel Build(RectTransform parent)
    {
        var (root, panel, scroll) = LeaderboardPanelRoot.CreateScrolling<LeaderboardAccordionPanel>(parent, "Sections", 14f);
        var group = root.Owner.AddComponent<ToggleGroup>();
        // Lets the group have no section switched on, which Set relies on when it closes them all.
        group.AllowSwitchOff = true;
        panel._toggleGroup = group;
        panel._scrollView = scroll;
        panel._unableUpdateText = LeaderboardPanelRoot.CreateUnableUpdate(root);
        return panel;
    }
}
