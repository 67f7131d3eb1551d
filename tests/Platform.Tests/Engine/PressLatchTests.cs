namespace Platform.Tests.Engine;

public sealed class PressLatchTests
{
    // Each poll: the device's level and its presses since the last poll; then the levels the frames read.
    [Theory]
    [InlineData("up 0, down 0, down 0, up 0", "up down down up")] // a held press: the level as it is
    [InlineData("up 1, up 0, up 0", "down up up")] // pressed and released between two polls
    [InlineData("up 2, up 0, up 0, up 0, up 0", "down up down up up")] // two whole taps in one poll
    [InlineData("down 1, down 1, down 0, up 0", "down up down up")] // let go and pressed again while it looked held
    [InlineData("up 1, down 1, down 0", "down up down")] // a tap, then a press still held at the next poll
    [InlineData("down 0, up 1, up 0, up 0", "down up down up")] // released, then a whole tap
    [InlineData("up 9, up 0, up 0, up 0, up 0, up 0", "down up down up up up")] // a burst keeps the frames it has room for
    public void Levels_and_presses_between_polls_become_one_level_a_frame(string polls, string levels)
    {
        var latch = new PressLatch();
        var read = new List<string>();
        foreach (var poll in polls.Split(", "))
        {
            var parts = poll.Split(' ');
            latch.Poll(parts[0] == "down", int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture));
            read.Add(latch.Level ? "down" : "up");
        }
        Assert.Equal(levels, string.Join(' ', read));
    }
}
