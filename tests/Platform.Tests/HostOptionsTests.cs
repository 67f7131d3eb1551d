/*
 * Runs the command-line parser on one full, valid list and on a set of bad ones. Success means a
 * filled result with a null error, and failure means a null result with a non-empty error text.
 */
using Platform;

namespace Platform.Tests;

public class HostOptionsTests
{
    [Fact]
    public void ParsesEveryOption()
    {
        var o = HostOptions.Parse(
            ["--headless", "--frames", "600", "--fixed-dt", "0.02", "--screenshot", "a.png", "--data-dir", "/tmp/x", "--debug"],
            out var error);
        Assert.Null(error);
        Assert.NotNull(o);
        Assert.True(o!.Headless);
        Assert.Equal(600, o.Frames);
        Assert.Equal(0.02f, o.FixedDelta);
        Assert.Equal("a.png", o.ScreenshotPath);
        Assert.Equal("/tmp/x", o.DataDir);
        Assert.True(o.Debug);
    }

    /// <summary>
    /// A lone --headless is refused although the first test passes the same flag along with others,
    /// so a flag can be known and still not be enough.
    /// </summary>
    [Theory]
    [InlineData("--bogus")]
    [InlineData("--frames")]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "-3")]
    [InlineData("--frames", "ten")]
    [InlineData("--fixed-dt", "0")]
    [InlineData("--fixed-dt", "NaN")]
    [InlineData("--screenshot")]
    [InlineData("--headless")]
    public void RejectsBadCommandLines(params string[] args)
    {
        Assert.Null(HostOptions.Parse(args, out var error));
        Assert.False(string.IsNullOrEmpty(error));
    }
}
