using System.Numerics;
using Platform;
using Platform.UI;

namespace Game.Ui.Widgets;

/// <summary>
/// The mentor drawn with shapes: a head, eyes, brows and a mouth whose pose names are its
/// "animations". Playing a pose on track 0 sets the shapes; the last one played stays.
/// </summary>
public sealed partial class MentorFigure : Component
{
    private Image? _head;
    private Image? _leftEye;
    private Image? _rightEye;
    private Image? _leftBrow;
    private Image? _rightBrow;
    private Image? _mouthLeft;
    private Image? _mouthRight;

    /// <summary>The poses the figure knows: how far the mouth's corners turn up (negative: down) and the brows' tilt.</summary>
    public static readonly IReadOnlyDictionary<string, (float MouthCorners, float BrowTilt)> Poses =
        new Dictionary<string, (float, float)>
        {
            ["Neutral"] = (0f, 0f),
            ["Happy"] = (24f, -10f),
            ["Sad"] = (-24f, 20f),
            ["Confident"] = (12f, -4f),
            ["Shocked"] = (-6f, -22f),
        };

    public string Skin { get; private set; } = "default";

    /// <summary>The pose on track 0, or none before the first.</summary>
    public string? CurrentAnimation { get; private set; }

    /// <summary>How often a pose was started (a pose already playing is not started again).</summary>
    public int PlayCount { get; private set; }

    public void Initialize(string skin)
    {
        Skin = skin;
        CurrentAnimation = null;
    }

    public bool HasAnimation(string name) => Poses.ContainsKey(name);

    public void Play(string name)
    {
        if (!Poses.TryGetValue(name, out var pose) || CurrentAnimation == name) return;
        CurrentAnimation = name;
        PlayCount++;
        if (_mouthLeft != null) _mouthLeft.Transform.LocalRotation = Rotation(-pose.MouthCorners);
        if (_mouthRight != null) _mouthRight.Transform.LocalRotation = Rotation(pose.MouthCorners);
        if (_leftBrow != null) _leftBrow.Transform.LocalRotation = Rotation(pose.BrowTilt);
        if (_rightBrow != null) _rightBrow.Transform.LocalRotation = Rotation(-pose.BrowTilt);
    }

    private static Quaternion Rotation(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);
}
