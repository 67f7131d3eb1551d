/*
 * Checks that the tier list reports tiers whose star counts fail to rise, and that Move shifts one
 * tier while the rest keep their order.
 */
using Game.Location.Buildings;

namespace Game.Tests.Buildings;

public sealed class BuildingUpgradeLevelsListTests
{
    private static BuildingUpgradeLevelsList Tiers(params int[] starSubLevels) =>
        new(starSubLevels.Select(s => new BuildingUpgradeLevelInfo { StarSubLevels = s }));

    [Theory]
    [InlineData(new[] { 0, 4, 9 }, new int[0])]
    [InlineData(new[] { 0, 0, 0 }, new int[0])] // no stars at all
    [InlineData(new int[0], new int[0])]
    [InlineData(new[] { 0, 4, 4 }, new[] { 3 })]
    [InlineData(new[] { 4, 0, 9 }, new[] { 2 })]
    [InlineData(new[] { 0, 9, 4, 2 }, new[] { 3, 4 })]
    public void Tiers_must_reach_more_stars_than_the_tier_before(int[] starSubLevels, int[] outOfOrder)
    {
        // The result holds tier numbers counted from 1, each tier being compared with the one just
        // before it: in 0, 9, 4, 2 tier 3 fails (4 after 9) and so does tier 4 (2 after 4).
        Assert.Equal(outOfOrder, Tiers(starSubLevels).TiersOutOfOrder());
    }

    [Theory]
    [InlineData(2, 0, new[] { 9, 0, 4 })]
    [InlineData(0, 2, new[] { 4, 9, 0 })]
    [InlineData(1, 1, new[] { 0, 4, 9 })]
    public void Moving_a_tier_keeps_the_others_in_order(int from, int to, int[] after)
    {
        var list = Tiers(0, 4, 9);
        list.Move(from, to);
        Assert.Equal(after, list.Select(l => l.StarSubLevels));
        // Three tiers have indexes 0 to 2, so 3 is the first index out of range.
        Assert.Throws<ArgumentOutOfRangeException>(() => list.Move(3, 0));
    }
}
