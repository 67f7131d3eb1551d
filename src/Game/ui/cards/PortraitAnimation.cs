using System.Numerics;
using Game.Core.Settings;
using Platform;
using Platform.UI;

namespace Game.Ui.Cards;

/// <summary>
/// A visitor's animated portrait: the visitor's picture posed frame by frame after a clip of its rig,
/// looping, in unscaled time so it plays while the game is paused behind a window.
/// </summary>
public sealed class PortraitAnimation : Component
{
    private Image? _image;
    private PortraitClip? _clip;
    private float _time;

    public PortraitClip? Clip => _clip;

    /// <summary>The skin the look names; drawn when the atlas has a picture of that name.</summary>
    public string? SkinName { get; private set; }

    internal void SetImage(Image image) => _image = image;

    /// <summary>Takes the rig (the bust when the look names none) and skin of <paramref name="data"/> and plays its clip in a loop; fails for a rig or clip that does not exist.</summary>
    public void Play(VisitorSkeletalData data, string? fallbackSprite)
    {
        var clip = PortraitRigs.Clip(data.SkeletoneData ?? PortraitRigs.Bust, data.AnimationKey);
        SkinName = data.SkinName;
        if (_image != null)
            _image.SpriteName = SkinName != null && Sprites.TryGet(SkinName, out _) ? SkinName : fallbackSprite;
        _clip = clip;
        _time = 0f;
        Pose(clip.PoseAt(0f));
    }

    public void Stop()
    {
        _clip = null;
        Pose(PortraitPose.Rest);
    }

    protected override void Update()
    {
        if (_clip == null) return;
        _time += FrameTime.UnscaledDeltaTime;
        Pose(_clip.PoseAt(_time));
    }

    private void Pose(PortraitPose pose)
    {
        if (_image == null) return;
        var rect = _image.Rect;
        rect.AnchoredPosition = pose.Offset;
        rect.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, pose.Tilt * MathF.PI / 180f);
        rect.Transform.LocalScale = new Vector3(pose.Scale, pose.Scale, 1f);
    }
}
