/*
 * Builds and fills the card that pairs a position range with its rewards. Build lays out the
 * trophy, the range text and a right-aligned reward row; BuildTemplate wraps that in a card for
 * use in a list, while the rewards panel calls Build directly for the range reached. Set may then
 * be called repeatedly on the same view: it gives back the reward views of the previous milestone,
 * creates new ones in the row, and writes the label last.
 */
using System.Numerics;
using Game.Backend.Localization;
using Game.Events;
using Game.Location.Interactables;
using Game.Ui.Rewards;
using Game.Ui.Theme;
using Game.Views;
using Platform.UI;
using Platform;
using UiFactory = Platform.UI.Ui;

namespace Game.Ui.Leaderboards;

/// <summary>A position range's header: "Top 10" (or "4-10" without the key) and the range's rewards.</summary>
public sealed class LeaderboardMilestoneView : AbstractBaseViewUI
{
    public const string TopNKey = "Mossberry.TopN";
    public const string TemplatePath = "UI/LeaderboardMilestoneView";

    internal string _positionLocKey = TopNKey;
    internal Text? _positionText;
    internal RectTransform? _rewardsContainer;
    /// <summary>
    /// Handed to RewardViewFactory for each reward. Build leaves it null, so whoever calls Build
    /// assigns the path before the first Set.
    /// </summary>
    internal string? _rewardViewPath;
    /// <summary>
    /// The reward views this card currently holds; they stay here until the next Set releases them.
    /// </summary>
    private readonly List<BaseRewardView> _rewards = new();

    public string PositionText => _positionText?.Value ?? string.Empty;
    public IReadOnlyList<BaseRewardView> Rewards => _rewards;

    /// <summary>Only chooses between the two forms of the label.</summary>
    public string PositionLocKey { get => _positionLocKey; set => _positionLocKey = value; }

    /// <summary>A range as a list shows it: a card of its own, as tall as its rewards need.</summary>
    internal static SceneObject BuildTemplate()
    {
        var view = Build(null, 840f, CardHeight);
        // In a list the rewards are the compact insets, their amounts readable at the card's size.
        view._rewardViewPath = Game.Core.Settings.TemplatePath.UI_BaseReward;
        var card = WindowTheme.CreateSliced("Card", view.RectTransform, WindowTheme.PanelSprite, new Color(0xFF, 0xE4, 0xB8));
        card.Rect.Stretch();
        card.RaycastTarget = false;
        // The card is created after Build has added the trophy, text and rewards, so it must move
        // to the first sibling place to be drawn behind them.
        card.Transform.SiblingIndex = 0;
        var element = view.Owner.AddComponent<LayoutElement>();
        element.PreferredHeight = CardHeight;
        element.PreferredWidth = 840f;
        return view.Owner;
    }

    public const float CardHeight = 150f;

    internal static LeaderboardMilestoneView Build(RectTransform? parent, float width, float height)
    {
        var root = parent == null ? WindowTheme.CreateTemplateRoot(nameof(LeaderboardMilestoneView), new Vector2(width, height)) : UiFactory.Create(nameof(LeaderboardMilestoneView), parent);
        root.SizeDelta = new Vector2(width, height);
        var view = root.Owner.AddComponent<LeaderboardMilestoneView>();
        var trophy = WindowTheme.CreateIcon("Trophy", root, "trophy", 72f);
        trophy.Rect.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(16f, 0f), new Vector2(72f, 72f));
        trophy.RaycastTarget = false;
        var text = WindowTheme.CreateText("Range", root, "", TextRole.Title, alignment: Alignment.MiddleLeft);
        text.Wrap = false;
        text.Rect.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(100f, 0f), new Vector2(280f, 64f));
        view._positionText = text;
        var rewards = UiFactory.Create("Rewards", root);
        // The row takes what the trophy and text leave: at width 840 it is 420 wide and spans 404
        // to 824, clear of the text, which ends at 380. At CardHeight it is 134 high, enough for
        // the 128 squares the rewards panel asks for.
        rewards.Place(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-16f, 0f), new Vector2(width - 420f, height - 16f));
        var row = rewards.Owner.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 12f;
        row.ChildAlignment = Alignment.MiddleRight;
        view._rewardsContainer = rewards;
        return view;
    }

    /// <summary>
    /// Fills the card for one milestone. A size of -1 leaves each reward at its own size; any other
    /// value fits it into a square with that side.
    /// </summary>
    public void Set(EventRewardMilestone milestone, int size)
    {
        ArgumentNullException.ThrowIfNull(milestone);
        // Views go back through ViewGenerator before the list is cleared, otherwise a reused card
        // would keep its old rewards beside the new ones.
        foreach (var reward in _rewards) ViewGenerator.ReleaseItemView(reward);
        _rewards.Clear();
        foreach (var entity in milestone.RewardData?.Reward.GetArray() ?? [])
        {
            var view = RewardViewFactory.CreateChestRewardBase(entity, _rewardsContainer, _rewardViewPath, fitToParent: false);
            // An entity for which the factory gives no view is skipped, so Rewards can be shorter
            // than the milestone's reward array.
            if (view == null) continue;
            view.Initialize(entity);
            if (size != -1)
            {
                // The reward's own template is drawn larger: it is scaled down to the square.
                var drawn = Math.Max(1f, Math.Max(view.RectTransform.SizeDelta.X, view.RectTransform.SizeDelta.Y));
                // The square takes the longer side, at least 1 so that the division below cannot
                // be by zero. A 200 by 160 reward with size 128 becomes 200 by 200 at scale 0.64,
                // which is 128 on screen.
                view.RectTransform.SizeDelta = new Vector2(drawn, drawn);
                view.Transform.LocalScale = new System.Numerics.Vector3(size / drawn, size / drawn, 1f);
                if (view.Owner.GetComponent<LayoutElement>() is not { } element) element = view.Owner.AddComponent<LayoutElement>();
                // Scaling leaves SizeDelta at the drawn size, so the layout element reports the
                // scaled one to the row.
                element.PreferredWidth = size;
                element.PreferredHeight = size;
            }
            _rewards.Add(view);
        }
        if (_positionText == null) return;
        if (string.IsNullOrWhiteSpace(_positionLocKey))
            _positionText.Value = LeaderboardRanking.RangeLabel(milestone);
        else
            _positionText.SetLocalizedText(TopNKey, ESheet.Interface, milestone.RewardData?.Requirement ?? 0);
    }
}
