namespace Game.Core.Settings;

public class VisitorSkeletalData
{
    /// <summary>A skeletal-animation data asset; may be absent.</summary>
    public string? SkeletoneData;
    public string? SkinName;
    public string AnimationKey = "Flirty";
}
