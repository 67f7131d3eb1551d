/*
 * Builds and drives a collapsible section: a header toggle carrying the milestone view and an
 * arrow, above a holder for player rows. BuildTemplate wires the private parts once on the
 * template. A user of the section calls PrepareAccordionElement to hook the toggle, then Set to
 * fill the header, and parents rows to PlayerPositionsHolder. Opening and closing goes through the
 * toggle, whose change event shows or hides the holder and swaps the arrow.
 */
using System.Numerics;
using Game.Events;
using Game.Location.Interactables;
using Game.Ui.Theme;
using Game.Views;
using Platform.UI;
using Platform;
using UiFactory = Platform.UI.Ui;

namespace Game.Ui.Leaderboards;

/// <summary>One section of the leaderboard: a position range's header that opens and closes, and the rows placed in that range.</summary>
public sealed class LeaderboardAccordionElement : AbstractBaseViewUI
{
    public const string TemplatePath = "UI/LeaderboardAccordionElement";
    public const float HeaderHeight = 132f;

    private Toggle? _accordionElement;
    private LeaderboardMilestoneView? _leaderboardMilestoneView;
    private RectTransform? _playerPositions;
    private Image? _arrow;
    private EventRewardMilestone? _milestone;
    private Action<bool>? _onToggle;

    /// <summary>
    /// The last place the range reaches, taken from the milestone's requirement; 0 until Set has
    /// supplied a milestone with reward data.
    /// </summary>
    public int Position => _milestone?.RewardData?.Requirement ?? 0;
    public RectTransform? PlayerPositionsHolder => _playerPositions;
    public LeaderboardMilestoneView? MilestoneView => _leaderboardMilestoneView;
    public Toggle? Toggle => _accordionElement;
    public bool IsOpen => _playerPositions?.Owner.ActiveSelf == true;
    public EventRewardMilestone? Milestone => _milestone;

    internal static SceneObject BuildTemplate()
    {
        var root = WindowTheme.CreateTemplateRoot(nameof(LeaderboardAccordionElement), new Vector2(LeaderboardPlayerPositionBanner.Width, HeaderHeight));
        var list = root.Owner.AddComponent<VerticalLayoutGroup>();
        list.Spacing = 10f;
        list.ControlChildWidth = true;
        // The list sets its children's heights, so the section grows when the rows holder is shown
        // and shrinks to the header when it is hidden.
        list.ControlChildHeight = true;
        list.ChildForceExpandWidth = true;
        var element = root.Owner.AddComponent<LeaderboardAccordionElement>();

        var header = WindowTheme.CreateSliced("Header", root, WindowTheme.PanelSprite, new Color(0xFF, 0xE4, 0xB8), catchesPointer: true);
        header.Owner.AddComponent<LayoutElement>().PreferredHeight = HeaderHeight;
        var toggle = header.Owner.AddComponent<Toggle>();
        element._accordionElement = toggle;
        // The 80 left free on the right makes room for the arrow, which takes 72 of it: 52 wide
        // and 20 in from the edge.
        var milestone = LeaderboardMilestoneView.Build(header.Rect, LeaderboardPlayerPositionBanner.Width - 80f, HeaderHeight);
        UiSystem.RectOf(milestone.Owner).Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(LeaderboardPlayerPositionBanner.Width - 80f, HeaderHeight));
        // The compact insets, as the prizes list draws them: the full reward template shrunk to the header is a speck.
        milestone._rewardViewPath = Game.Core.Settings.TemplatePath.UI_BaseReward;
        element._leaderboardMilestoneView = milestone;
        var arrow = WindowTheme.CreateIcon("Arrow", header.Rect, "arrow_down", 52f);
        arrow.Rect.Place(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-20f, 0f), new Vector2(52f, 52f));
        arrow.RaycastTarget = false;
        element._arrow = arrow;

        var rows = UiFactory.Create("PlayerPositions", root);
        var rowsList = rows.Owner.AddComponent<VerticalLayoutGroup>();
        rowsList.Spacing = 10f;
        rowsList.ControlChildWidth = true;
        rowsList.ControlChildHeight = true;
        rowsList.ChildForceExpandWidth = true;
        // The holder starts hidden, which matches the arrow_down sprite and makes IsOpen false
        // before the toggle has changed at all.
        rows.Owner.SetActive(false);
        element._playerPositions = rows;
        return root.Owner;
    }

    /// <summary>Joins the section's toggle to the panel's group, so one section is open at a time.</summary>
    public void PrepareAccordionElement(ToggleGroup? toggleGroup)
    {
        if (_accordionElement == null) return;
        _onToggle ??= OnToggled;
        // Removing the handler before adding it keeps a single subscription when a pooled section
        // is prepared again. The delegate is cached so that both calls use the same instance.
        _accordionElement.ValueChanged -= _onToggle;
        _accordionElement.ValueChanged += _onToggle;
        _accordionElement.Group = toggleGroup;
    }

    public void ActivateAccordionElement(bool isOn)
    {
        // Only the toggle is set here; the rows and the arrow follow through OnToggled, so
        // PrepareAccordionElement has to come first.
        if (_accordionElement != null) _accordionElement.IsOn = isOn;
    }

    public void Set(EventRewardMilestone milestone, int size)
    {
        _milestone = milestone;
        _leaderboardMilestoneView?.Set(milestone, size);
    }

    private void OnToggled(bool isOn)
    {
        _playerPositions?.Owner.SetActive(isOn);
        if (_arrow != null) _arrow.SpriteName = isOn ? "arrow_up" : "arrow_down";
    }
}
