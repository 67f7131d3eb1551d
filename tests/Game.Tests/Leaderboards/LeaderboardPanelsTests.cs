/*
 * Checks the leaderboard's accordion, plain list and prizes panel inside a booted game. Row, Range
 * and Origin build the board's data, and Host boots the game and makes a parent under the HUD for
 * the panels. A test then builds a panel, hands it the data with Set, steps a few frames and reads
 * back its rows, badges and texts. The own player's points come from the origin's live value, not
 * from the stored row, except in the prizes panel once the event is completed.
 */
using Game.Core.Popups;
using Game.Core.Save;
using Game.Economy.Rewards;
using Game.Events;
using Game.Location.Interactables;
using Game.Ui.Leaderboards;
using Game.Ui.Popups;
using Platform;
using Platform.UI;

namespace Game.Tests.Leaderboards;

/// <summary>
/// The leaderboard's sections in the default game's window layer: ranges, rows in the range that
/// reaches their place, the badges of the first three, ties, the own row's live points and the text
/// for a board that is not up to date.
/// </summary>
[Collection(GameStateCollection.Name)]
public sealed class LeaderboardPanelsTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for every test, so no test sees another's game. Booting to the
    /// HUD waits until Host is called.
    /// </summary>
    private readonly BootedGame _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Read once for the class, so rows with the same minutesAgo get exactly the same update time.
    /// The tie that is settled by name depends on that.
    /// </summary>
    private static readonly DateTime Now = DateTime.UtcNow;

    /// <summary>
    /// The last place of the range serves as its id and requirement, and ten times that is its
    /// reward: range 3 gives 30. The header test finds the amounts on screen by this rule.
    /// </summary>
    private static EventRewardMilestone Range(int to) => new()
    {
        MilestoneId = to,
        RewardData = new Game.Economy.Tables.MilestoneRewardData { Requirement = to, Reward = new RewardArray(new CurrencyRewardEntity(Game.Core.Save.CurrencyType.Hard, to * 10)) },
    };

    /// <summary>
    /// The own row gets id 1, the same as the board's PlayerId. Other ids come from the name's
    /// hash, which .NET varies from one process to the next, so the tests tell rows apart by name.
    /// </summary>
    private static LeaderboardPosition Row(string name, int scores, bool self = false, int minutesAgo = 1) => new()
    {
        PlayerId = self ? 1 : name.GetHashCode(StringComparison.Ordinal) & 0xFFFF,
        PlayerName = name,
        Scores = scores,
        IsSelf = self,
        LastUpdateTime = Now.AddMinutes(-minutesAgo),
    };

    private static LeaderboardEventViewOrigin Origin(List<LeaderboardPosition> rows, int ownPoints, params int[] ranges)
    {
        // The board keeps the caller's list and not a copy, so a test can change rows later or see
        // what a panel wrote into them. The two times use different units: the update is a Windows
        // file time, the end is in Unix seconds.
        var board = new EventLeaderboardModel
        {
            EventId = "CharmChallengeEvent", PlayerId = 1, BucketId = 7, BucketSize = rows.Count, Leaderboard = rows,
            LastUpdateTimestamp = Now.ToFileTimeUtc(), EndDate = new DateTimeOffset(Now.AddDays(3)).ToUnixTimeSeconds(),
        };
        var origin = new LeaderboardEventViewOrigin("CharmChallengeEvent", board);
        // The ranges stay in the order they were passed; sorting them is left to the panels.
        origin.Milestones.Value = ranges.Select(Range).ToList();
        origin.CurrentEventPoints.Value = ownPoints;
        return origin;
    }

    /// <summary>
    /// Each call boots the game, so a test that needs two panels calls this once and builds both on
    /// the same parent.
    /// </summary>
    private RectTransform Host()
    {
        _game.BootToTheHud();
        var hud = BootedGame.Windows.GetPopupByType<AbstractPopupBase>(PopupType.IngameHud)!;
        var host = Platform.UI.Ui.Create("PanelHost", hud.Owner.GetComponent<RectTransform>()!);
        host.Place(new System.Numerics.Vector2(0.5f, 0.5f), new System.Numerics.Vector2(0.5f, 0.5f), System.Numerics.Vector2.Zero, new System.Numerics.Vector2(900f, 1200f));
        return host;
    }

    private LeaderboardAccordionPanel Panel() => LeaderboardAccordionPanel.Build(Host());

    /// <summary>
    /// Reads the names in the order of the holder's children, which is the order shown. Banners
    /// that are switched off stay under the holder and are skipped.
    /// </summary>
    private static List<string> NamesIn(LeaderboardAccordionElement section) =>
        Enumerable.Range(0, section.PlayerPositionsHolder!.Transform.ChildCount).Select(i => section.PlayerPositionsHolder.Transform.GetChild(i).Owner.GetComponent<LeaderboardPlayerPositionBanner>()!).Where(b => b.Owner.ActiveSelf).Select(b => b.PlayerName).ToList();

    /// <summary>
    /// The stored own score is 0, which would come last. The live 600 puts the player between 700
    /// and 500, in fifth place. The ranges then take place 1, places 2 to 3 and places 4 to 10, and
    /// the range up to 50 stays empty but still has its section.
    /// </summary>
    [Fact]
    public void Ten_rows_fall_into_their_ranges_with_gold_silver_and_bronze_badges_and_the_own_section_opens()
    {
        var panel = Panel();
        // Ten players, scores 1000 down to 100; the player is fifth.
        var rows = Enumerable.Range(0, 10).Select(i => i == 4 ? Row("Me", 0, self: true) : Row("P" + i, 1000 - i * 100)).ToList();
        var origin = Origin(rows, ownPoints: 600, 1, 3, 10, 50);
        panel.Set(origin, hasValidLeaderboard: true);
        _game.Step(5);

        Assert.False(panel.UnableUpdateTextShown);
        Assert.Equal([1, 3, 10, 50], panel.Sections.Select(s => s.Position));
        Assert.Equal(["Top 1", "Top 3", "Top 10", "Top 50"], panel.Sections.Select(s => s.MilestoneView!.PositionText));
        Assert.Equal(["P0"], NamesIn(panel.Sections[0]));
        Assert.Equal(["P1", "P2"], NamesIn(panel.Sections[1]));
        Assert.Equal(["P3", "Me", "P5", "P6", "P7", "P8", "P9"], NamesIn(panel.Sections[2]));
        Assert.Empty(NamesIn(panel.Sections[3]));

        // Keyed by the place on the badge, so two rows showing the same place would make
        // ToDictionary throw.
        var byPlace = panel.Rows.ToDictionary(r => r.Badge!.Text);
        Assert.Equal(PositionType.Gold, byPlace["1"].Badge!.Shown);
        Assert.Equal(PositionType.Silver, byPlace["2"].Badge!.Shown);
        Assert.Equal(PositionType.Bronze, byPlace["3"].Badge!.Shown);
        // Range(4, 7) counts seven values from 4, so this covers places 4 to 10.
        Assert.All(Enumerable.Range(4, 7), p => Assert.Equal(PositionType.Standard, byPlace[p.ToString(System.Globalization.CultureInfo.InvariantCulture)].Badge!.Shown));
        Assert.Equal(3, panel.Rows.Select(r => r.Badge!.BackgroundColour).Take(3).Distinct().Count());

        // The own row: fifth, its own colours, the live points; its section is the one open.
        Assert.Equal(5, panel.SelfIndex);
        Assert.True(panel.SelfBanner!.IsCurrentPlayer);
        Assert.Equal("600", panel.SelfBanner.ScoreText);
        Assert.NotEqual(byPlace["4"].BackgroundColour, panel.SelfBanner.BackgroundColour);
        Assert.True(panel.Sections[2].IsOpen);
        Assert.False(panel.Sections[0].IsOpen);

        // Points won while the panel is open move the own number, not the order.
        origin.CurrentEventPoints.Value = 950;
        // Ranked again, 950 would be second, between 1000 and 900. The badge has to stay at 5
        // while the score follows the live value.
        Assert.Equal("950", panel.SelfBanner.ScoreText);
        Assert.Equal("5", panel.SelfBanner.Badge!.Text);
    }

    [Fact]
    public void Each_section_s_header_draws_its_rewards_as_large_as_the_prizes_list_draws_them()
    {
        var host = Host();
        var panel = LeaderboardAccordionPanel.Build(host);
        var prizes = LeaderboardRewardsPanel.Build(host);
        var origin = Origin([Row("Me", 0, self: true), Row("P1", 500)], ownPoints: 100, 1, 3, 10);
        panel.Set(origin, hasValidLeaderboard: true);
        prizes.Set(origin, isEventCompleted: false);
        _game.Step(5);

        // The header's gems were the full reward template shrunk to a speck, their amount unreadable.
        var listed = AmountHeight(prizes.Ranges[0].Rewards[0], "10");
        Assert.True(listed > 0f);
        Assert.All(panel.Sections, section =>
        {
            var reward = Assert.Single(section.MilestoneView!.Rewards);
            var amount = (section.Position * 10).ToString(System.Globalization.CultureInfo.InvariantCulture);
            // Heights are compared as a ratio, since header and list need not match exactly: from
            // 60 to 120 percent of the listed height passes.
            Assert.InRange(AmountHeight(reward, amount), listed * 0.6f, listed * 1.2f);
        });
    }

    // How tall the reward's amount is drawn on screen.
    private static float AmountHeight(Game.Ui.Rewards.BaseRewardView reward, string amount)
    {
        // Measures the rectangle on screen and not the text's own size, so any scaling by a parent
        // counts. First throws when no text holds the amount, which fails the test as well.
        var texts = new List<Text>();
        reward.Owner.GetComponentsInChildren(texts, false);
        var text = texts.First(t => t.Value.Contains(amount, StringComparison.Ordinal));
        return text.Owner.GetComponent<RectTransform>()!.GetScreenRect().Height;
    }

    /// <summary>
    /// Ann, Bea and Cid share 500. Bea's update is 30 minutes old and the others' 10, so she comes
    /// third, and Ann goes before Cid by name. The last range ends at place 3 but also takes places
    /// 4 to 7, so no row is lost.
    /// </summary>
    [Fact]
    public void Ties_put_the_later_update_first_then_the_name_and_rows_behind_the_last_range_land_in_it()
    {
        var panel = Panel();
        var rows = new List<LeaderboardPosition>
        {
            Row("Bea", 500, minutesAgo: 30), Row("Ann", 500, minutesAgo: 10), Row("Cid", 500, minutesAgo: 10),
            Row("Dan", 400), Row("Eve", 300), Row("Me", 0, self: true), Row("Fay", 100),
        };
        panel.Set(Origin(rows, ownPoints: 200, 1, 3), hasValidLeaderboard: true);
        _game.Step(5);
        Assert.Equal(["Ann"], NamesIn(panel.Sections[0]));
        Assert.Equal(["Cid", "Bea", "Dan", "Eve", "Me", "Fay"], NamesIn(panel.Sections[1]));
        Assert.Equal(6, panel.SelfIndex);
    }

    [Fact]
    public void A_board_that_is_not_valid_shows_only_the_unable_to_update_text()
    {
        var panel = Panel();
        var origin = Origin([Row("Me", 0, self: true)], ownPoints: 40, 1, 3, 10, 50);
        // The valid board comes first so that there are sections to remove. Setting the same data
        // as not valid must then clear the sections, the rows and the own banner.
        panel.Set(origin, hasValidLeaderboard: true);
        _game.Step(3);
        Assert.NotEmpty(panel.Sections);
        panel.Set(origin, hasValidLeaderboard: false);
        _game.Step(3);
        Assert.True(panel.UnableUpdateTextShown);
        Assert.False(panel.SectionsShown);
        Assert.Empty(panel.Sections);
        Assert.Empty(panel.Rows);
        Assert.Null(panel.SelfBanner);
    }

    /// <summary>
    /// Ranks like the accordion, the later update first among equal scores, but without splitting
    /// by range: all four rows show although the last range ends at 3. The live 300 puts the own
    /// row before Dan's 100.
    /// </summary>
    [Fact]
    public void The_plain_list_ranks_the_whole_bucket_with_the_live_points_and_only_the_own_row_takes_a_new_name_and_portrait()
    {
        var list = LeaderboardPanel.Build(Host());
        var rows = new List<LeaderboardPosition>
        {
            Row("Bea", 500, minutesAgo: 30), Row("Ann", 500, minutesAgo: 10), Row("Me", 0, self: true), Row("Dan", 100),
        };
        var origin = Origin(rows, ownPoints: 300, 1, 3);
        list.Set(origin, hasValidLeaderboard: true);
        _game.Step(3);
        Assert.False(list.UnableUpdateTextShown);
        Assert.Equal(["Ann", "Bea", "Me", "Dan"], list.Rows.Select(r => r.PlayerName));
        Assert.Equal(["1", "2", "3", "4"], list.Rows.Select(r => r.Badge!.Text));
        Assert.Same(list.Rows[2], list.SelfBanner);
        Assert.Equal("300", list.SelfBanner!.ScoreText);
        // The saved own row now holds the live points.
        Assert.Equal(300, rows.Single(r => r.IsSelf).Scores);

        // Both rows start with the same portrait, so the differences checked after SetNewSelfIcon
        // can only come from that call.
        Assert.Equal(list.Rows[0].Portrait!.IconSprite, list.SelfBanner.Portrait!.IconSprite);
        list.SetNewSelfName("Captain");
        var icon = new PlayerProfileIconViewOrigin();
        icon.UpdateViewOrigin(new PlayerProfileIconModel { IconId = PlayerProfileIconId.W_2, FrameId = PlayerProfileFrameId.Frame3 });
        list.SetNewSelfIcon(icon);
        Assert.Equal(["Ann", "Bea", "Captain", "Dan"], list.Rows.Select(r => r.PlayerName));
        Assert.NotEqual(list.Rows[0].Portrait!.IconSprite, list.SelfBanner.Portrait.IconSprite);
        Assert.NotEqual(list.Rows[0].Portrait!.FrameSprite, list.SelfBanner.Portrait.FrameSprite);

        // Not valid: the text alone, and a new name has no row to go to.
        list.Set(origin, hasValidLeaderboard: false);
        _game.Step(3);
        Assert.True(list.UnableUpdateTextShown);
        Assert.Empty(list.Rows);
        Assert.Null(list.SelfBanner);
        // There is no own row left, so the call just has to return without throwing.
        list.SetNewSelfName("Nobody");
    }

    /// <summary>
    /// The ranges go in as 10, 1, 3 and must come out best first. That order also makes
    /// Milestones[0] the range up to 10, which is used below as the one reached.
    /// </summary>
    [Fact]
    public void The_prizes_list_every_range_best_first_while_the_run_is_on_and_the_place_and_range_reached_once_it_is_over()
    {
        var prizes = LeaderboardRewardsPanel.Build(Host());
        var rows = Enumerable.Range(0, 6).Select(i => i == 4 ? Row("Me", 140, self: true) : Row("P" + i, 1000 - i * 100)).ToList();
        var origin = Origin(rows, ownPoints: 150, 10, 1, 3);
        // The range before ends at 3, so this one covers places 4 to 10.
        origin.Milestones.Value![0].PreviousMilestoneRequirement = 3;
        prizes.Set(origin, isEventCompleted: false);
        _game.Step(3);
        Assert.True(prizes.RangesShown);
        Assert.False(prizes.CompletedShown);
        Assert.Equal(["Top 1", "Top 3", "Top 10"], prizes.Ranges.Select(r => r.PositionText));
        Assert.All(prizes.Ranges, r => Assert.Single(r.Rewards));

        // Over: the stored own row at the reward rank, the range reached with its reward.
        origin.PlayerPosition.Value = 5;
        origin.CurrentMilestone.Value = origin.Milestones.Value[0];
        prizes.Set(origin, isEventCompleted: true);
        _game.Step(3);
        Assert.False(prizes.RangesShown);
        Assert.True(prizes.CompletedShown);
        Assert.Empty(prizes.Ranges);
        // The place comes from PlayerPosition and the score from the stored row. Ranking by score
        // would put 140 in sixth place, behind P5's 500, and the live points would read 150.
        Assert.Equal(("5", "140", "Me"), (prizes.PlayerRow!.Badge!.Text, prizes.PlayerRow.ScoreText, prizes.PlayerRow.PlayerName));
        Assert.True(prizes.PlayerRow.IsCurrentPlayer);
        Assert.Equal("Top 10", prizes.ReachedRange!.PositionText);
        Assert.Single(prizes.ReachedRange.Rewards);

        // Without an own row there is no place to show; the range still does.
        rows.RemoveAll(r => r.IsSelf);
        // The origin holds the same list, so removing the row there is enough for the next Set to
        // find no own row. The banner object stays and is switched off.
        prizes.Set(origin, isEventCompleted: true);
        _game.Step(3);
        Assert.False(prizes.PlayerRow.Owner.ActiveSelf);
        Assert.True(prizes.ReachedRange.Owner.ActiveSelf);
    }
}
