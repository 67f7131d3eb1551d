namespace Platform.Raylib.Tests;

public sealed class MissedClicksTests
{
    // Each poll: the window's level ("up"/"down"), then the raw events drained at it (p: press on the
    // window, o: press off it, r: release); then the clicks counted as missed at each poll.
    [Theory]
    [InlineData("up pr", "1")] // press and release in one poll, the window never saw it down
    [InlineData("up p, up r", "0 1")] // the raw events split over two polls, the window saw neither
    [InlineData("down p, down, up r", "0 0 0")] // a held click the window saw
    [InlineData("up p, down r", "0 0")] // the window saw the press late: no missed click
    [InlineData("up or, up pr", "0 1")] // a click off the window is left out with its release
    [InlineData("up prpr", "2")] // two quick clicks
    [InlineData("up r, up pr", "0 1")] // a release with no press before it counts nothing
    public void A_click_counts_as_missed_when_the_window_level_was_up_at_every_poll_while_it_lasted(string polls, string missed)
    {
        var clicks = new MissedClicks();
        var counted = new List<int>();
        foreach (var poll in polls.Split(", "))
        {
            var parts = poll.Split(' ');
            clicks.BeginPoll(parts[0] == "down");
            foreach (var e in parts.Length > 1 ? parts[1] : "")
            {
                if (e == 'r') clicks.RawRelease();
                else clicks.RawPress(onWindow: e == 'p');
            }
            counted.Add(clicks.TakeMissed());
        }
        Assert.Equal(missed, string.Join(' ', counted));
    }
}
