/*
 * Checks the quest views without a full game start, on scene objects wired by hand. The first
 * class hands made-up quest origins to the HUD panel and to a pooled row, then reads back state,
 * texts and visibility. The second publishes progress events on ViewEventBus and follows which
 * quest the notify service shows and which ones wait. Views and services find their state through
 * the static Get and the shared bus, so each test needs a live GameHarness before it touches a
 * view, and both classes belong to one xUnit collection, which keeps their tests from running in
 * parallel.
 */
using Game.Core.Events;
using Game.Core.Save;
using Game.Core.Services;
using Game.Economy.Rewards;
using Game.Economy.Tables;
using Game.Economy;
using Game.Quests;
using Game.Ui.Hud;
using Game.Ui.Widgets;
using Game.Views;
using Platform.UI;
using Platform;

namespace Game.Tests.QuestBook;

/// <summary>The quest views on their own: the HUD panel's states, pooled rows and the order of the notices.</summary>
[Collection(GameStateCollection.Name)]
public sealed class QuestViewTests : IDisposable
{
    private readonly TestFolders _folders = new();
    /// <summary>
    /// xUnit builds a new instance of the class per test, so each test gets its own harness.
    /// Dispose takes it down before the folders, in reverse order of creation.
    /// </summary>
    private readonly GameHarness _game = GameHarness.Create();

    public void Dispose()
    {
        _game.Dispose();
        _folders.Dispose();
    }

    /// <summary>
    /// Leaving out the reward gives the quest 10 soft currency. A quest without reward needs an
    /// explicit empty RewardArray, because null falls back to that default.
    /// </summary>
    private static QuestViewOrigin Quest(string id, RewardItemState state, int current = 0, int target = 1, RewardArray? reward = null)
    {
        var origin = new QuestViewOrigin(new QuestTaskData
        {
            QuestID = id, RequiredCount = target, RewardArray = reward ?? new RewardArray(new CurrencyRewardEntity(CurrencyType.Soft, 10)),
        });
        origin.DescriptionText = "Do " + id;
        origin.SetProgressValue(current);
        origin.RewardState.Value = state;
        return origin;
    }

    /// <summary>
    /// Init runs last, when the quests are already in the list, so it sees them all.
    /// </summary>
    private static QuestListViewOrigin List(params QuestViewOrigin[] quests)
    {
        var list = new QuestListViewOrigin(new QuestListData { QuestListId = "L", RewardArray = new RewardArray() });
        list.Quests.AddRange(quests);
        list.Init();
        return list;
    }

    /// <summary>
    /// There is no prefab here, so the fields a prefab would fill are assigned by hand. The badge's
    /// look starts inactive: a test that finds it active knows the panel switched it on. The tuple
    /// returns the inner texts and the look, so tests read what is displayed and not only the
    /// panel's state.
    /// </summary>
    private static (QuestHudPanel Panel, Text Description, Text Badge, SceneObject BadgeLook) Panel()
    {
        var root = SceneObject.Create("Panel");
        root.AddComponent<RectTransform>();
        var description = SceneObject.Create("Description", root.Transform).AddComponent<Text>();
        var badgeRoot = SceneObject.Create("Badge", root.Transform);
        var badge = badgeRoot.AddComponent<BadgeNotification>();
        badge._ownerDriven = true;
        var look = SceneObject.Create("Look", badgeRoot.Transform);
        look.SetActive(false);
        badge._containerObject = look;
        badge._valueText = SceneObject.Create("Value", look.Transform).AddComponent<Text>();
        var panel = root.AddComponent<QuestHudPanel>();
        panel._questDescription = description;
        panel._badgeNotification = badge;
        return (panel, description, badge._valueText, look);
    }

    /// <summary>
    /// Quests are named q0, q1 and so on by position. In "twelve claimable" an open q0 stands
    /// before q1 to q12, so the panel must pass over it and describe q1, the first claimable one,
    /// while the count of 12 is shown as "+9". In "party done" q0 is claimable too, yet the party
    /// state wins and the badge stays hidden. An empty list counts as completely claimed.
    /// </summary>
    public static TheoryData<string, RewardItemState[], bool, QuestHudPanelState, string?, string> PanelCases => new()
    {
        // name, quest states, party done, state, badge text (null: hidden), description
        { "empty list", [], false, QuestHudPanelState.AllQuestsComplete, "!", "QuestListWindow.ClaimRewardPanel" },
        { "all claimed", [RewardItemState.IsClaimed, RewardItemState.IsClaimed], false, QuestHudPanelState.AllQuestsComplete, "!", "QuestListWindow.ClaimRewardPanel" },
        { "twelve claimable", Enumerable.Repeat(RewardItemState.CanClaim, 12).Prepend(RewardItemState.NotClaimed).ToArray(), false,
            QuestHudPanelState.QuestComplete, "+9", "Do q1 (0/1)" },
        { "one open", [RewardItemState.IsClaimed, RewardItemState.NotClaimed], false, QuestHudPanelState.Default, null, "Do q1 (0/1)" },
        { "party done", [RewardItemState.CanClaim, RewardItemState.NotClaimed], true, QuestHudPanelState.PartyComplete, null, "QuestListWindow.MoveNextPartyPanel" },
    };

    [Theory]
    [MemberData(nameof(PanelCases))]
    public void The_quest_panel_shows_the_state_of_its_list(string name, RewardItemState[] states, bool partyDone, QuestHudPanelState expected,
        string? badge, string description)
    {
        var (panel, text, badgeText, look) = Panel();
        // The flag is set before the list arrives, so the panel meets both when it first works out
        // its state.
        Get.ViewVars.IsCurrentPartyCompleted.Value = partyDone;
        var quests = states.Select((s, i) => Quest("q" + i, s)).ToArray();
        panel.SetNewQuestList(List(quests));

        Assert.True(expected == panel.State, name);
        Assert.Equal(badge != null, look.ActiveSelf);
        if (badge != null)
            Assert.Equal(badge, badgeText.Value);
        // The expected description is either a localization key or finished text. A key is
        // compared by its translation; text such as "Do q1 (0/1)" has none, so the null from the
        // lookup falls back to the text itself.
        Assert.Contains(Game.Backend.Localization.Lang.Get(description, Game.Backend.Localization.ESheet.Interface, true) ?? description, text.Value);
        // Only the "twelve claimable" case gets here, and there index 1 is the first claimable
        // quest. Other cases may have no second quest at all.
        if (expected == QuestHudPanelState.QuestComplete)
            Assert.Same(quests[1], panel.SelectedQuest);
    }

    [Fact]
    public void The_panel_reads_a_progress_above_its_target_as_full_and_follows_the_party_flag()
    {
        var (panel, text, _, _) = Panel();
        Get.ViewVars.IsCurrentPartyCompleted.Value = false;
        // Progress 7 against a target of 5 must read (5/5), not (7/5).
        var quest = Quest("q", RewardItemState.NotClaimed, current: 7, target: 5);
        panel.SetNewQuestList(List(quest));
        Assert.Equal("Do q (5/5)", text.Value);

        // No new list is handed over: the change of the flag alone has to move the panel to
        // PartyComplete. In that state a click asks for the party transition, exactly once.
        Get.ViewVars.IsCurrentPartyCompleted.Value = true;
        Assert.Equal(QuestHudPanelState.PartyComplete, panel.State);
        var asked = new List<EventRequestTryPartyTransition>();
        ViewEventBus.Subscribe<EventRequestTryPartyTransition>(asked.Add);
        panel.OnQuestButtonClicked();
        Assert.Single(asked);
    }

    [Fact]
    public void A_pooled_row_hides_the_reward_icon_of_its_previous_quest_for_a_quest_without_reward()
    {
        var row = SceneObject.Create("Row").AddComponent<QuestHudWidget>();
        var icon = SceneObject.Create("Reward", row.Transform).AddComponent<Image>();
        row._rewardIcon = icon;
        // The paid quest comes first to prove that the icon gets switched on; otherwise the hidden
        // icon further down could simply be one that was never shown.
        row.SetWidget(Quest("paid", RewardItemState.NotClaimed));
        Assert.True(icon.Owner.ActiveSelf);

        row.SetWidget(Quest("unpaid", RewardItemState.NotClaimed, reward: new RewardArray()));
        Assert.False(icon.Owner.ActiveSelf);
    }

    [Fact]
    public void A_claimable_row_claims_on_the_first_tap_and_a_blocked_row_does_nothing()
    {
        var row = SceneObject.Create("Row").AddComponent<QuestHudWidget>();
        var button = row.Owner.AddComponent<Button>();
        row._button = button;
        // The row was already active when its button was assigned. Switching it off and on sends
        // it through activation again, this time with _button set.
        row.Owner.SetActive(false);
        row.Owner.SetActive(true);
        var claims = new List<EventRequestClaimQuestReward>();
        ViewEventBus.Subscribe<EventRequestClaimQuestReward>(claims.Add);
        row.SetWidget(Quest("q", RewardItemState.CanClaim));
        // The click on the blocked row is dropped, not kept for later: after unblocking, the
        // second click yields one claim in total, not two.
        row.IsBlocked = true;
        button.Click();
        Assert.Empty(claims);
        row.IsBlocked = false;
        button.Click();
        Assert.Equal("q", Assert.Single(claims).QuestID);
    }
}

/// <summary>Which quest the progress notice shows when.</summary>
[Collection(GameStateCollection.Name)]
public sealed class QuestNoticeTests : IDisposable
{
    private readonly TestFolders _folders = new();
    /// <summary>
    /// Unlike the view tests above, this needs a running game with the notify service registered,
    /// because the test steps frames to let the notice's time run down.
    /// </summary>
    private readonly GameHarness _game = GameHarness.Start(ServiceRegistration.Of<QuestProgressNotifyService>());

    public void Dispose()
    {
        _game.Dispose();
        _folders.Dispose();
    }

    private static QuestViewOrigin Quest(string id) =>
        new(new QuestTaskData { QuestID = id, RewardArray = new RewardArray() }) { DescriptionText = id };

    /// <summary>
    /// Follows one queue from start to end. "showing" finds nothing on display and becomes current
    /// at once, "open" and "done" then have to wait, and hiding the notice brings up the head of
    /// the queue.
    /// </summary>
    [Fact]
    public void Notices_show_claimable_quests_first_and_extend_the_one_showing()
    {
        {
            var service = Get.Service<QuestProgressNotifyService>();
            // The scene is set before any progress is published: start tutorial completed, widget
            // attached, location loaded, and two steps for the game to take this in.
            Get.Service<Game.Quests.Tutorial.TutorialSystem>().SetTutorialCompleted(Get.Settings.Gameplay.StartModule!);
            var widget = SceneObject.Create("Notice").AddComponent<QuestProgressNotifyWidget>();
            // Ten seconds is long enough for the notice to survive the 30 steps below, yet those
            // steps visibly shorten its TimeLeft.
            widget._visibleDuration = 10f;
            service.NotifyWidget = widget;
            new ServiceEventBus().Publish(new EventLocationLoaded());
            _game.Step(2);

            var showing = new FakeTask(Quest("showing"));
            var open = new FakeTask(Quest("open"));
            var done = new FakeTask(Quest("done"));
            Progress(showing);
            Assert.Same(showing.GetViewOrigin(), service.Current);
            Progress(open);
            Progress(done);
            // "done" is published once while open and once while claimable, which gives it two
            // entries in the queue. Both refer to the same origin, so both count as claimable now
            // and stand before "open", although "open" was published earlier.
            done.GetViewOrigin().RewardState.Value = RewardItemState.CanClaim;
            Progress(done);
            _game.Step(30);
            Assert.True(widget.TimeLeft < 10f);
            Progress(showing);
            // Re-armed: the stay starts again instead of a second notice waiting.
            Assert.Equal(widget._visibleDuration, widget.TimeLeft, 3);
            Assert.Equal(["done", "done", "open"], service.Waiting.Select(o => o.Data.QuestID));

            // Hiding the notice moves the queue on within the same call; no step is needed before
            // Current is the next quest.
            widget.ForceHide();
            Assert.Equal("done", service.Current!.Data.QuestID);
        }
    }

    private static void Progress(IQuestTask task) => ViewEventBus.Publish(new EventQuestTaskProgressChanged { Quest = task });

    /// <summary>
    /// The smallest task the service can work with. It returns the very origin it was given, so a
    /// reward state changed through GetViewOrigin is seen by every holder, and Assert.Same can
    /// compare instances. The event accessors store nothing: progress reaches the service only
    /// through the bus.
    /// </summary>
    private sealed class FakeTask(QuestViewOrigin origin) : IQuestTask
    {
        public string QuestID => origin.Data.QuestID ?? "";

        public event Action<IQuestTask>? OnComplete { add { } remove { } }

        public event Action<IQuestTask>? OnProgressChanged { add { } remove { } }

        public bool IsCompleted { get; set; }

        public void Start(out bool instantlyCompleted) => instantlyCompleted = false;

        public void Redirect() { }

        public void SetRewardState(RewardItemState state) => origin.RewardState.Value = state;

        public RewardDataEntity? GetReward() => null;

        public QuestTaskData GetBaseData() => origin.Data;

        public QuestViewOrigin GetViewOrigin() => origin;

        public void CheatComplete() { }

        public void SetScBonus(float bonus) { }

        public void Dispose() { }
    }
}
