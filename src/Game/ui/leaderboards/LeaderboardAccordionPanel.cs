/*
 * Fills the panel from two pools, one of sections and one of player rows. Set takes back what the
 * last call spawned, makes a section per milestone, then walks the board in display order and
 * parents each row to the section SectionFor picks. It also remembers the own row and its place,
 * which the points listener, the name and icon setters and the delayed opening in OnEnable use.
 * Sections must exist before rows are placed, since SectionFor searches the spawned sections.
 */
using Game.Core.Services;
using Game.Events;
using Game.Views;
using Platform;
using Platform.UI;

namespace Game.Ui.Leaderboards;

/// <summary>
/// The bucket grouped into collapsible sections, one per position range; each row goes into the
/// first range that reaches its place, a row behind the last range into the last. Only the own row
/// follows the live points while the panel is open; a board that is not valid shows the
/// unable-to-update text alone.
/// </summary>
public sealed partial class LeaderboardAccordionPanel : Component
{
    private SceneObject? _unableUpdateText;
    private ScrollView? _scrollView;
    private ToggleGroup? _toggleGroup;
    private int _milestonesSize = 96;
    private ViewPool<LeaderboardAccordionElement>? _elementsPool;
    private ViewPool<LeaderboardPlayerPositionBanner>? _rowsPool;
    private LeaderboardPlayerPositionBanner? _selfBanner;
    /// <summary>
    /// The own row's place on the board; 0 means no own row was listed, and then no section opens
    /// by itself.
    /// </summary>
    private int _selfIndex;
    private bool _hasValidLeaderboard;
    private LeaderboardEventViewOrigin? _viewOrigin;
    private Action<int>? _onPoints;
    private RoutineHandle? _openOwn;

    public bool UnableUpdateTextShown => _unableUpdateText?.ActiveSelf == true;
    public bool SectionsShown => _scrollView?.Owner.ActiveSelf == true;
    public IReadOnlyList<LeaderboardAccordionElement> Sections => _elementsPool?.SpawnedList ?? [];
    public IReadOnlyList<LeaderboardPlayerPositionBanner> Rows => _rowsPool?.SpawnedList ?? [];
    public LeaderboardPlayerPositionBanner? SelfBanner => _selfBanner;
    public int SelfIndex => _selfIndex;

    public void Set(LeaderboardEventViewOrigin origin, bool hasValidLeaderboard)
    {
        ArgumentNullException.ThrowIfNull(origin);
        _onPoints ??= OnPoints;
        // The listener leaves the previous origin before the field is overwritten; afterwards
        // there would be no reference left to remove it from.
        _viewOrigin?.CurrentEventPoints.RemoveListener(_onPoints);
        _selfBanner = null;
        _selfIndex = 0;
        _viewOrigin = origin;
        _hasValidLeaderboard = hasValidLeaderboard;
        var content = _scrollView?.Content?.Transform;
        _elementsPool ??= new ViewPool<LeaderboardAccordionElement>(content, LeaderboardAccordionElement.TemplatePath);
        _rowsPool ??= new ViewPool<LeaderboardPlayerPositionBanner>(content, LeaderboardPlayerPositionBanner.TemplatePath);
        // Rows sit inside the sections' holders, so they move back to the content first; otherwise
        // a section would go to its pool with rows still under it.
        foreach (var row in _rowsPool.SpawnedList) row.SetParent(content);
        _rowsPool.ReleaseAll();
        _elementsPool.ReleaseAll();

        _scrollView?.Owner.SetActive(hasValidLeaderboard);
        if (hasValidLeaderboard)
        {
            var milestones = LeaderboardRanking.Sections(origin.Milestones.Value);
            foreach (var milestone in milestones)
            {
                var element = _elementsPool.GetView(true);
                if (element == null) continue;
                element.PrepareAccordionElement(_toggleGroup);
                element.Set(milestone, _milestonesSize);
            }
            // Every section starts closed.
            foreach (var element in _elementsPool.SpawnedList) element.ActivateAccordionElement(false);
        }
        _unableUpdateText?.SetActive(!hasValidLeaderboard);
        origin.CurrentEventPoints.AddListener(_onPoints);
        if (!hasValidLeaderboard) return;

        var board = origin.LeaderboardModel;
        var now = board.GetNormalizedCurrentTime();
        foreach (var (position, row, _, _) in LeaderboardRanking.DisplayOrder(board, origin.CurrentEventPoints.Value))
        {
            // The row comes without a parent because its section depends on its position and is
            // looked up below.
            var view = _rowsPool.GetViewWithoutParent(true);
            if (view == null) continue;
            if (row.IsSelf)
            {
                _selfBanner = view;
                _selfIndex = position;
                // The live points are written into the row object itself, so the banner filled
                // from it starts with the same score that ordered the list.
                row.Scores = origin.CurrentEventPoints.Value;
            }
            view.Set(position, row, row.IsSelf, now);
            view.SetParent(SectionFor(position)?.PlayerPositionsHolder?.Transform);
        }
    }

    public void SetNewSelfName(string name) => _selfBanner?.SetNewName(name);

    public void SetNewSelfIcon(PlayerProfileIconViewOrigin iconOrigin) => _selfBanner?.SetNewIcon(iconOrigin);

    /// <summary>The section a place is listed in: the first range that reaches it, else the last.</summary>
    public LeaderboardAccordionElement? SectionFor(int position)
    {
        // Takes the first match, so the sections need to be in ascending order. With ranges ending
        // at 1, 3 and 10, place 2 passes over 1 and lands in 3, while place 15 matches none and
        // falls to the section ending at 10. With no sections the result is null.
        var sections = Sections;
        foreach (var section in sections)
            if (section.Position >= position) return section;
        return sections.Count > 0 ? sections[^1] : null;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // A pending opening is dropped first, so enabling again does not leave two of them queued.
        RoutineHelper.Stop(_openOwn);
        // Two frames on, the player's own section opens.
        _openOwn = RoutineHelper.NextUpdate(OpenOwnSection, 2);
    }

    protected override void OnDisable()
    {
        RoutineHelper.Stop(_openOwn);
        _openOwn = null;
        base.OnDisable();
    }

    private void OpenOwnSection()
    {
        _openOwn = null;
        // The fields are read when the routine runs, not when it was scheduled, so a Set made in
        // between counts.
        if (!_hasValidLeaderboard || _selfIndex <= 0 || SectionFor(_selfIndex) is not { } section) return;
        // Switching off first makes the next call a real change even if the section is already
        // open, so OnToggled runs for it.
        section.ActivateAccordionElement(false);
        section.ActivateAccordionElement(true);
    }

    private void OnPoints(int points) => _selfBanner?.UpdateScore(points);
}
