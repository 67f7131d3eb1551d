namespace Game.Ui.Cards;

/// <summary>
/// One frame animation of a visitor's portrait: poses held for a fixed time each, played in turn.
/// A pose moves, turns and scales the portrait about its pivot.
/// </summary>
public sealed class PortraitClip
{
    public PortraitClip(string name, float frameSeconds, params PortraitPose[] frames)
    {
        if (frames.Length == 0) throw new ArgumentException("A clip needs a frame.", nameof(frames));
        Name = name;
        FrameSeconds = frameSeconds;
        Frames = frames;
    }

    public string Name { get; }
    public float FrameSeconds { get; }
    public IReadOnlyList<PortraitPose> Frames { get; }

    /// <summary>The pose at <paramref name="seconds"/> into the clip, looping.</summary>
    public PortraitPose PoseAt(float seconds)
    {
        var index = (int)MathF.Floor(seconds / FrameSeconds) % Frames.Count;
        return Frames[index < 0 ? index + Frames.Count : index];
    }
}
