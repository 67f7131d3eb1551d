namespace Platform.Raylib.Tests;

public sealed class DisplayTests
{
    // Asking the window library for a window with no display to reach crashed the process inside it:
    // the backend asks first. A Wayland display is left to the library.
    [Theory]
    [InlineData(null, null, false)]
    [InlineData("", "", false)]
    [InlineData(null, ":997", false)] // an X display no server answers
    [InlineData("wayland-0", null, true)]
    public void A_window_is_asked_for_only_when_a_display_answers(string? wayland, string? x, bool reachable)
    {
        Assert.Equal(reachable, X11RawButtons.DisplayReachable(wayland, x));
    }
}
