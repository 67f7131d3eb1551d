/*
 * Builds the window's frame, its tab row and one scrollable area per bonus category, and picks the
 * tab shown at opening. Each category adds one entry to _tabs and one to _holdersSetup in the same
 * loop pass, and ShowFirstTab relies on the two lists sharing their indexes. It reads which tabs
 * are active, so it has to run after OnShow has spawned the bonuses.
 */
using System.Numerics;
using Game.Collections;
using Game.Ui.Kit;
using Game.Ui.Popups;
using Game.Ui.Theme;
using Platform;
using Platform.UI;
using UiFactory = Platform.UI.Ui;

namespace Game.Ui.Cards;

public sealed partial class GuestBonusOverviewWindow
{
    public const string TitleKey = "GuestBonusOverviewWindow.Title";

    private const float PanelWidth = 960f;
    private const float PanelHeight = 1500f;
    private const float ListWidth = 860f;

    /// <summary>
    /// Parallel to _holdersSetup: the same index means the same category in both.
    /// </summary>
    private readonly List<GroupedToggle> _tabs = new();

    internal static SceneObject BuildTemplate()
    {
        var frame = WindowFrame.Create(nameof(GuestBonusOverviewWindow), new Vector2(PanelWidth, PanelHeight), title: "");
        var window = frame.Bind(frame.Root.AddComponent<GuestBonusOverviewWindow>());
        if (frame.Title != null) CardTheme.Bind(frame.Title, TitleKey);
        var panel = frame.Panel;
        var group = WindowTheme.CreateTabGroup("Tabs", panel, new Vector2(ListWidth, 84f));
        group.Owner.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -120f), new Vector2(ListWidth, 84f));
        // This order is the tab order and also decides which category is tried first at opening. A
        // category not listed here gets no holder, so OnShow skips its bonuses.
        foreach (var category in new[] { BonusCategory.Income, BonusCategory.Visitor, BonusCategory.Reward })
        {
            var tab = WindowTheme.CreateTab("Tab" + category, group, "");
            CardTheme.Bind(tab.Owner.GetComponentInChildren<Text>(includeInactive: true)!, "GuestBonusOverviewWindow." + category);
            var area = WindowTheme.CreateSliced("Holder" + category, panel, WindowTheme.InsetSprite).Rect;
            // The side margins are (960 - 860) / 2 = 50. The tab row ends 120 + 84 = 204 below the
            // panel's top, so a top margin of 230 leaves a gap of 26.
            area.Stretch((PanelWidth - ListWidth) * 0.5f, (PanelWidth - ListWidth) * 0.5f, 230f, 48f);
            var scroll = UiFactory.CreateScrollView("Scroll", area, vertical: true, spacing: 14f);
            scroll.Rect.Stretch(12f, 12f, 12f, 12f);
            var accordion = area.Owner.AddComponent<BonusOverviewAccordion>();
            accordion.Content = scroll.Content;
            var rows = area.Owner.AddComponent<ToggleGroup>();
            // Lets the player close the open entry by tapping it again, leaving the whole list
            // folded.
            rows.AllowSwitchOff = true;
            tab.OnToggle += on => area.Owner.SetActive(on);
            area.Owner.SetActive(false);
            window._tabs.Add(tab);
            window._holdersSetup.Add(new BonusOverviewHolderData
            {
                BonusCategory = category, Accordion = accordion, ToggleGroup = rows, BonusItemHolder = scroll.Content, BonusTab = tab.Owner,
            });
        }
        return frame.Root;
    }

    // The first tab that has bonuses is the one shown.
    private void ShowFirstTab()
    {
        for (var i = 0; i < _tabs.Count && i < _holdersSetup.Count; i++)
        {
            // SpawnBonuses switches a tab on when its category has an entry, so an active tab
            // means there is something to show.
            var shown = _holdersSetup[i].BonusTab?.ActiveSelf == true;
            if (!shown) continue;
            _tabs[i].SwitchState(true, true);
            // Sets every area directly, so one left open from an earlier opening is closed. With
            // bonuses only in Visitor and Reward, index 1 wins: Visitor's area opens, Income's and
            // Reward's close. The accordion sits on the area itself, above the scroll content,
            // hence the search through the parents.
            foreach (var other in _holdersSetup)
                other.BonusItemHolder?.Owner.GetComponentInParent<BonusOverviewAccordion>()?.Owner.SetActive(other == _holdersSetup[i]);
            return;
        }
    }
}
