/*
 * Checks the story's pure calculations by calling the static methods of GildmereService and
 * GildmereTaskService directly, with no game booted. The theories feed rows of numbers to the ad
 * skip, the gem price, the level bonus and the HUD timer. The matching test builds cards and a
 * task by hand through Owned and Task, then reads back which cards MatchRequirements wrote into
 * the task's lists. The description test compares whole strings, so a changed blank, sprite number
 * or plural fails it.
 */
using Game.Collections;
using Game.Core.Save;
using Game.Economy.Tables;
using Game.Story;
using Platform;

namespace Game.Tests.StoryChapters;

/// <summary>The story's sums and texts: skip minutes and prices, the level bonus, and the requirement descriptions.</summary>
[Collection(GameStateCollection.Name)]
public sealed class StoryRulesTests
{
    /// <summary>
    /// The rows fit base + extra × (whole triggers − 1): 120 minutes hold two triggers of 60, so 30
    /// + 15 = 45, while 10 minutes hold none, so 30 − 15 = 15. A trigger of zero counts as no whole
    /// trigger instead of dividing by it.
    /// </summary>
    [Theory]
    // minutes, base, trigger, extra -> minutes an ad takes off
    [InlineData(120, 30, 60, 15, 45f)]
    [InlineData(60, 30, 60, 15, 30f)]
    [InlineData(10, 30, 60, 15, 15f)]
    [InlineData(120, 30, 0, 15, 15f)]
    public void The_ad_skip_grows_a_step_per_trigger_minutes(int minutes, int baseReduction, int trigger, int extra, float expected) =>
        Assert.Equal(expected, GildmereService.AdSkipTime(minutes, baseReduction, trigger, extra));

    /// <summary>
    /// The price is a cubic in the minutes, rounded up, with a floor of one gem. For 10 minutes,
    /// 0.002 + 0.05 + 3 + 2 = 5.052 becomes 6; for 120, 3.456 + 7.2 + 36 + 2 = 48.656 becomes 49.
    /// </summary>
    [Theory]
    // minutes left, the constant part -> gems
    [InlineData(0f, 0f, 1.0)]
    [InlineData(0f, -3f, 1.0)]
    [InlineData(0f, 2f, 2.0)]
    [InlineData(10f, 2f, 6.0)]
    [InlineData(120f, 2f, 49.0)]
    public void The_skip_price_is_never_below_one(float minutes, float constant, double expected) =>
        Assert.Equal(expected, GildmereService.SkipPrice(minutes, 0.000002f, 0.0005f, 0.3f, constant).ToDouble(), 3);

    /// <summary>
    /// Level 3 is two above the required 1, out of ten up to 11, so 0.5 × 2 / 10 = 0.1. A maximum
    /// of 1 or 0 leaves no levels to share and must give zero, not an infinity from the division.
    /// </summary>
    [Theory]
    // card level, required, max level, base -> level bonus
    [InlineData(3, 1, 11, 0.5f, 0.1f)]
    [InlineData(1, 1, 11, 0.5f, 0f)]
    [InlineData(3, 1, 1, 0.5f, 0f)]
    [InlineData(3, 1, 0, 0.5f, 0f)]
    public void The_level_bonus_shares_the_levels_above_the_required_one(int level, int required, int max, float baseBonus, float expected)
    {
        var bonus = GildmereTaskService.LevelBonus(level, required, max, baseBonus);
        Assert.True(float.IsFinite(bonus));
        Assert.Equal(expected, bonus, 4);
    }

    [Theory]
    // seconds left of each task's meeting (null: the task waits for its claim) -> the HUD's story timer
    [InlineData(new[] { 90.0, 30.0 }, false, 30)]
    [InlineData(new[] { 30.0, 90.0 }, false, 30)]
    [InlineData(new[] { 90.0, 30.0 }, true, 0)]
    [InlineData(new double[0], false, 0)]
    public void The_hud_timer_shows_the_soonest_meeting_end_or_zero_once_one_is_claimable(double[] secondsLeft, bool oneClaimable, int expected)
    {
        var now = new DateTime(2026, 12, 31, 12, 0, 0, DateTimeKind.Utc);
        var tasks = new List<GildmereTaskViewOrigin>();
        foreach (var left in secondsLeft)
        {
            var task = new GildmereTaskViewOrigin { EndTime = now.AddSeconds(left) };
            task.State.Value = GildmereTaskState.Meeting;
            tasks.Add(task);
        }
        // The claimable task goes in behind the running meetings, so the zero cannot depend on it
        // being first in the list.
        if (oneClaimable)
        {
            var done = new GildmereTaskViewOrigin();
            done.State.Value = GildmereTaskState.ReadyForClaim;
            tasks.Add(done);
        }
        Assert.Equal(expected, GildmereTaskService.HudTimer(tasks, GildmereTaskService.SoonestEnd(tasks, now)));
    }

    private static Card Owned(CardType type, CardCategoryType category, int level)
    {
        var card = new Card(new CardModel { CardType = type, Level = level }, Cards.CardRecords.Data(type, category));
        card.InitCard(false);
        return card;
    }

    private static GildmereTaskViewOrigin Task(params GildmereTaskVisitorRequirements[] requirements)
    {
        var task = new GildmereTaskViewOrigin();
        // Each requirement needs a list of its own, because MatchRequirements stores the chosen
        // cards there and the test tells the two artists apart by index only.
        foreach (var r in requirements) task.VisitorRequirements.Add(new(r, new List<Card>()));
        return task;
    }

    [Fact]
    public void Two_requirements_one_card_could_meet_take_two_cards_or_leave_the_task_to_do()
    {
        var artist = new GildmereTaskVisitorRequirements { CategoryType = CardCategoryType.Artist };
        var task = Task(artist, artist);
        var lady = Owned(CardType.LadyDanem, CardCategoryType.Artist, 1);
        // A failed match still leaves its partial result: the first requirement keeps the lady and
        // the second stays empty.
        Assert.False(GildmereTaskService.MatchRequirements(task, [lady]));
        Assert.Equal([lady], task.VisitorRequirements[0].Value);
        Assert.Empty(task.VisitorRequirements[1].Value);

        var poet = Owned(CardType.PoetFenwick, CardCategoryType.Artist, 1);
        Assert.True(GildmereTaskService.MatchRequirements(task, [lady, poet]));
        Assert.Equal([poet], task.VisitorRequirements[1].Value);

        // A busy card serves no other task; a card below the level asked for matches nothing.
        lady.ViewOrigin.IsOnMingle = true;
        Assert.False(GildmereTaskService.MatchRequirements(task, [lady, poet]));
        var level2 = Task(new GildmereTaskVisitorRequirements { CategoryType = CardCategoryType.Artist, Level = 2 });
        Assert.False(GildmereTaskService.MatchRequirements(level2, [poet]));
    }

    [Fact]
    public void A_requirement_of_a_level_and_a_category_reads_the_level_a_blank_the_sprite_and_the_category()
    {
        Assert.Equal("Level 3 <sprite=11> Artist",
            new GildmereTaskVisitorRequirements { Level = 3, CategoryType = CardCategoryType.Artist }.GetDescription(false));
        Assert.Equal("<sprite=11> Artist",
            new GildmereTaskVisitorRequirements { Level = 1, CategoryType = CardCategoryType.Artist }.GetDescription(false));
        Assert.Equal("<sprite=13> Scientists",
            new GildmereTaskVisitorRequirements { CategoryType = CardCategoryType.Scientist }.GetDescription(true));
        Assert.Equal("Lady Danem", new GildmereTaskVisitorRequirements { CardType = CardType.LadyDanem, Level = 4 }.GetDescription(false));
        // The number in the sprite tag is an index into TextSprites. Reordering that table would
        // change the picture while the strings above still matched, so the name is pinned too.
        Assert.Equal("guitar", Platform.UI.Icons.TextSprites[11]);
    }
}
