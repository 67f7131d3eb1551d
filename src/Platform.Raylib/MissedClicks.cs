namespace Platform.Raylib;

/// <summary>
/// Counts the clicks of the left button that the window's own button state never showed: a press and
/// release that reached the window inside one event poll leave its level up at both polls (a laptop's
/// tap-to-click does exactly that). The raw button events of the display, read on their own connection,
/// tell the whole click; a click counts as missed when the window's level was up at every poll while it
/// lasted.
/// </summary>
internal sealed class MissedClicks
{
    private bool _windowDown;
    private bool _rawDown;
    private bool _seen;
    private int _missed;

    /// <summary>Starts a poll with the window's level now, before the raw events that came since the last one.</summary>
    public void BeginPoll(bool windowDown)
    {
        _windowDown = windowDown;
        if (_rawDown && windowDown) _seen = true;
    }

    /// <summary>A raw press; one that did not land on the window (or while another holds) is left out with its release.</summary>
    public void RawPress(bool onWindow)
    {
        if (_rawDown || !onWindow) return;
        _rawDown = true;
        _seen = _windowDown;
    }

    public void RawRelease()
    {
        if (!_rawDown) return;
        _rawDown = false;
        if (!_seen) _missed++;
    }

    /// <summary>Clicks missed since the last call.</summary>
    public int TakeMissed()
    {
        var n = _missed;
        _missed = 0;
        return n;
    }
}
