using System.Numerics;
using Game.Backend.Localization;
using Game.Ui.Theme;
using Platform.UI;
using UiFactory = Platform.UI.Ui;

namespace Game.Ui.Leaderboards;

public sealed partial class LeaderboardAccordionPanel
{
    /// <summary>The panel filling <paramref name="parent"/>: the sections' scroll view and the unable-to-update text.</summary>
    internal static LeaderboardAccordionPanel Build(RectTransform parent)
    {
        var (root, panel, scroll) = LeaderboardPanel.CreateScrolling<LeaderboardAccordionPanel>(parent, "Sections", 14f);
        var group = root.Owner.AddComponent<ToggleGroup>();
        group.AllowSwitchOff = true;
        panel._toggleGroup = group;
        panel._scrollView = scroll;
        var unable = UiFactory.Create("UnableUpdate", root);
        unable.Stretch();
        var icon = WindowTheme.CreateIcon("Icon", unable, "globe", 160f, WindowTheme.Disabled);
        icon.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, 110f), new Vector2(160f, 160f));
        var text = WindowTheme.Bind(WindowTheme.CreateText("Text", unable, "", TextRole.Body), "ChallengeEvent.UnableToUpdate", ESheet.Events);
        text.Wrap = true;
        text.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, -60f), new Vector2(760f, 160f));
        unable.Owner.SetActive(false);
        panel._unableUpdateText = unable.Owner;
        return panel;
    }
}
