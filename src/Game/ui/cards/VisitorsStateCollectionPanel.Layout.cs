/*
 * Builds the two tabs of the collection window and the state panel behind each. BuildPanels calls
 * BuildState once per state for a scrolled card grid, then adds the component that fills it:
 * categories for the available visitors, avatars for the party. The party panel also gets a header
 * row with an icon, a label and a guest counter. A single toggle handler on the party tab switches
 * between the two panels.
 */
using System.Numerics;
using Game.Story;
using Game.Ui.Kit;
using Game.Ui.Theme;
using Platform;
using Platform.UI;
using UiFactory = Platform.UI.Ui;

namespace Game.Ui.Cards;

public sealed partial class VisitorsStateCollectionPanel
{
    public const string AllVisitorsTabKey = "Collection.AllVisitors";
    public const string OnPartyTabKey = "Collection.OnParty";
    public const string GuestsKey = "Collection.Guests";
    private const float TabHeight = 88f;

    /// <summary>
    /// The all-visitors and party tabs under <paramref name="top"/> of the window's panel, and below
    /// them one state panel each: every visitor card, or the party's visitors and free places.
    /// </summary>
    internal static CollectionPanelsLayout BuildPanels(RectTransform panel, float top, float padding)
    {
        // Padding is taken from both sides: a panel 1000 wide with padding 40 leaves 920.
        var width = panel.SizeDelta.X - 2f * padding;
        var tabs = WindowTheme.CreateTabGroup("PanelTabs", panel, new Vector2(width, TabHeight));
        tabs.Owner.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -top), new Vector2(width, TabHeight));
        var all = WindowTheme.CreateTab("AllVisitors", tabs, "");
        CardTheme.Bind(BusyLabel(all), AllVisitorsTabKey);
        var onParty = WindowTheme.CreateTab("OnParty", tabs, "");
        CardTheme.Bind(BusyLabel(onParty), OnPartyTabKey);

        // Tab height plus a gap of 16: with top at 100 the panels start 204 below the panel's
        // upper edge.
        var below = top + TabHeight + 16f;
        var (available, categories) = BuildState(panel, AscensionObjectState.Available, below, padding, 0f);
        var categoriesPanel = available.Owner.AddComponent<VisitorCollectionCategoriesPanel>();
        categoriesPanel.Holder = categories;

        // The 72 kept free above the grid holds the 64-high guest row and leaves 8 between them;
        // the available panel has no such row and passes 0.
        var (party, partyCards) = BuildState(panel, AscensionObjectState.OnParty, below, padding, 72f);
        var partyPanel = party.Owner.AddComponent<VisitorOnLocationCollectionPanel>();
        partyPanel.CardsHolder = partyCards;
        var counterRow = UiFactory.Create("Guests", party.Owner.GetComponent<RectTransform>()!);
        counterRow.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(width, 64f));
        var icon = WindowTheme.CreateIcon("Icon", counterRow, "people", 56f);
        icon.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-90f, 0f), new Vector2(56f, 56f));
        var label = WindowTheme.CreateText("Label", counterRow, "", TextRole.Body, alignment: Alignment.MiddleRight);
        CardTheme.Bind(label, GuestsKey);
        // Offsets count from the row's centre. The label ends at -156, the icon spans -146 to -90
        // and the counter starts at -20, so a longer label grows to the left, away from the icon.
        label.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-156f, 0f), new Vector2(300f, 56f));
        var counter = WindowTheme.CreateText("Counter", counterRow, "0/0", TextRole.Number, alignment: Alignment.MiddleLeft);
        counter.Wrap = false;
        counter.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 0.5f), new Vector2(-20f, 0f), new Vector2(220f, 64f));
        partyPanel.GuestsCounterText = counter;

        // The window opens on all visitors. The toggle handler below runs on a change, so the
        // starting state has to be set here.
        party.ActivatePanel(false);
        // Listening to the party tab is enough: it reports both on and off, and the panels get
        // opposite values, so one is visible at a time.
        onParty.OnToggle += on =>
        {
            available.ActivatePanel(!on);
            party.ActivatePanel(on);
        };
        // Both lists keep the same order, available first and party second, so an index means the
        // same state in each.
        return new CollectionPanelsLayout(onParty, [categoriesPanel, partyPanel], [available, party]);
    }

    /// <summary>
    /// Searches inactive children too, so the label is found even when it sits under a hidden part
    /// of the tab.
    /// </summary>
    private static Text BusyLabel(GroupedToggle tab) => tab.Owner.GetComponentInChildren<Text>(includeInactive: true)!;

    // A state panel filling the window below the tabs, with a scrolled grid of cards under its header.
    private static (VisitorsStateCollectionPanel Panel, RectTransform Cards) BuildState(RectTransform parent, AscensionObjectState state, float top, float padding, float header)
    {
        var rect = UiFactory.Create(state + "Panel", parent);
        rect.Stretch(padding, padding, top, padding);
        var panel = rect.Owner.AddComponent<VisitorsStateCollectionPanel>();
        panel._ascensionObjectState = state;
        var scroll = UiFactory.CreateScrollView("Cards", rect, vertical: true, spacing: 0f);
        scroll.Rect.Stretch(0f, 0f, header, 0f);
        var content = scroll.Content!;
        // The scroll view's content comes with a vertical layout. It is removed because two layout
        // groups on one object would both try to place the same cards.
        Component.Destroy(content.Owner.GetComponent<VerticalLayoutGroup>()!);
        var grid = content.Owner.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(CardTheme.CardWidth, CardTheme.CardHeight);
        grid.Spacing = new Vector2(20f, 20f);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 3;
        grid.ChildAlignment = Alignment.UpperCenter;
        panel._cardsHolder = content;
        return (panel, content);
    }
}
