/*
 * Checks the small extension methods on floats, vectors, strings, colours, time spans and lists
 * against literal inputs and results. The tests share no state, so they can be read and run in any
 * order. Random picks are not fixed here, so they are checked only by membership or by a filter
 * that leaves one candidate.
 */
using System.Numerics;
using Game.Core.Utils;
using Platform;

namespace Game.Tests.CoreUtils;

public sealed class ExtensionHelperTests
{
    /// <summary>
    /// -390 needs two full turns added (-390 + 720 = 330), and 720 must come out as 0, so the range
    /// excludes 360.
    /// </summary>
    [Theory]
    [InlineData(-30f, 330f)]
    [InlineData(720f, 0f)]
    [InlineData(370f, 10f)]
    [InlineData(-390f, 330f)]
    public void ClampToDegrees_wraps_into_0_to_360(float angle, float expected) => Assert.Equal(expected, angle.ClampToDegrees());

    /// <summary>
    /// The value is counted in steps, rounded and scaled back: 7.3 / 0.5 = 14.6, which becomes 15
    /// steps, or 7.5.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 1f, 2f)]
    [InlineData(3.5f, 1f, 4f)]
    [InlineData(0.75f, 0.5f, 1f)] // 1.5 halves round to the even 2
    [InlineData(-2.5f, 1f, -2f)]
    [InlineData(7.3f, 0.5f, 7.5f)]
    public void RoundTo_takes_ties_to_the_even_multiple(float value, float step, float expected) =>
        Assert.Equal(expected, value.RoundTo(step), 5);

    [Fact]
    public void Vector_clamps_keep_direction_and_leave_zero_alone()
    {
        // A zero vector has no direction to stretch along, so the minimum length cannot apply to
        // it.
        Assert.Equal(Vector3.Zero, Vector3.Zero.ClampBottom(2));
        Assert.Equal(new Vector3(2, 0, 0), new Vector3(1, 0, 0).ClampBottom(2));
        Assert.Equal(new Vector3(3, 0, 0), new Vector3(3, 0, 0).ClampBottom(2));
        Assert.Equal(new Vector3(0, 0, 2), new Vector3(0, 0, 5).ClampTop(2));
    }

    [Fact]
    public void Text_helpers()
    {
        Assert.Equal("hello", "hello".Truncate(5));
        Assert.Equal("hel", "hello".Truncate(3));
        Assert.Equal("", "".SetColorTag("#FF0000"));
        Assert.Equal("<color=#FF0000>x</color>", "x".SetColorTag("#FF0000"));
        // The alpha of 7 is left out of the tag.
        Assert.Equal("#0A0BFF", new Color(10, 11, 255, 7).GetColorTagString());
        // The two whole days are dropped: 3600 + 2 * 60 + 3 = 3723.
        Assert.Equal(3723, new TimeSpan(2, 1, 2, 3).GetCurrentDaySeconds());
    }

    [Fact]
    public void GetRandom_answers_the_default_without_a_candidate_and_a_member_otherwise()
    {
        var list = new List<int> { 4, 5, 6 };
        Assert.Equal(0, list.GetRandom(v => v > 10));
        Assert.Null(new List<string>().GetRandom());
        for (var i = 0; i < 20; i++) Assert.Contains(list.GetRandom(), list);
        Assert.Equal(6, list.GetRandom(v => v == 6));
    }

    [Fact]
    public void AddIfUnique_and_IsNullOrEmpty()
    {
        var list = new List<string> { "a" };
        list.AddIfUnique("a");
        list.AddIfUnique("b");
        Assert.Equal(new[] { "a", "b" }, list);
        Assert.True(((List<int>?)null).IsNullOrEmpty());
        Assert.True(new List<int>().IsNullOrEmpty());
        Assert.False(list.IsNullOrEmpty());
    }
}
