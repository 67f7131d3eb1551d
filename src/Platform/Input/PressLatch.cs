namespace Platform;

/// <summary>
/// One button or key as the frames read it: the device's level at each poll and how many times it went
/// down since the last one, turned into one level a frame. A press and release that both fell between two
/// polls (a laptop's tap-to-click, a key struck quickly) read as down on this frame and up on the next,
/// so every reader sees a whole press and release.
/// </summary>
internal struct PressLatch
{
    /// <summary>Levels waiting for their frame at the most; a burst beyond it keeps only where it ended.</summary>
    public const int MaxQueued = 4;

    // The levels still to be read, oldest in bit 0.
    private byte _queue;
    private int _count;
    // The device's level at the last poll; the newest queued level always equals it.
    private bool _deviceLevel;

    /// <summary>The level this frame reads.</summary>
    public bool Level { get; private set; }

    /// <summary>Takes the device's level now and its presses since the last poll, then moves on one frame.</summary>
    public void Poll(bool down, int presses)
    {
        var from = _deviceLevel;
        presses = Math.Max(presses, 0);
        // Each whole press and release on the way from the last level to this one.
        var cycles = from == down ? presses : down ? Math.Max(presses - 1, 0) : presses;
        var changes = 2 * Math.Min(cycles, MaxQueued) + (from != down ? 1 : 0);
        if (_count + changes > MaxQueued)
        {
            // More than the frames can show soon: drop the oldest waiting levels, keep the latest press.
            _queue = 0;
            _count = 0;
            // Even from a level back to it, odd to the other one.
            changes = Math.Min(changes, from == down ? MaxQueued : MaxQueued - 1);
        }
        var level = from;
        for (var i = 0; i < changes; i++)
        {
            level = !level;
            Enqueue(level);
        }
        _deviceLevel = down;
        if (_count > 0)
            Level = Dequeue();
    }

    public void Reset() => this = default;

    private void Enqueue(bool level)
    {
        if (level) _queue |= (byte)(1 << _count);
        else _queue &= (byte)~(1 << _count);
        _count++;
    }

    private bool Dequeue()
    {
        var level = (_queue & 1) != 0;
        _queue >>= 1;
        _count--;
        return level;
    }
}
