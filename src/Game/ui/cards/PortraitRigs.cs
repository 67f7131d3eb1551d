using System.Numerics;

namespace Game.Ui.Cards;

/// <summary>
/// The portrait rigs a visitor's look may name (its skeleton data) and the clips each one plays,
/// by the names the looks give them.
/// </summary>
public static class PortraitRigs
{
    public const string Bust = "Bust";

    private static readonly Dictionary<string, Dictionary<string, PortraitClip>> Rigs = new(StringComparer.Ordinal)
    {
        [Bust] = Clips(
            new PortraitClip("Flirty", 0.12f,
                PortraitPose.Rest,
                new PortraitPose(new Vector2(0f, 4f), -3f, 1.01f),
                new PortraitPose(new Vector2(0f, 8f), -6f, 1.02f),
                new PortraitPose(new Vector2(0f, 4f), -3f, 1.01f),
                PortraitPose.Rest,
                new PortraitPose(new Vector2(0f, 4f), 3f, 1.01f),
                new PortraitPose(new Vector2(0f, 8f), 6f, 1.02f),
                new PortraitPose(new Vector2(0f, 4f), 3f, 1.01f)),
            new PortraitClip("Idle", 0.2f,
                PortraitPose.Rest,
                new PortraitPose(new Vector2(0f, 3f), 0f, 1.01f),
                new PortraitPose(new Vector2(0f, 5f), 0f, 1.02f),
                new PortraitPose(new Vector2(0f, 3f), 0f, 1.01f)),
            new PortraitClip("Cheer", 0.1f,
                PortraitPose.Rest,
                new PortraitPose(new Vector2(0f, 14f), 0f, 1.06f),
                new PortraitPose(new Vector2(0f, 20f), 0f, 1.08f),
                new PortraitPose(new Vector2(0f, 14f), 0f, 1.06f))),
    };

    /// <summary>The clip of that rig; fails for a rig or a clip that does not exist.</summary>
    public static PortraitClip Clip(string? rig, string? clip)
    {
        if (rig == null || !Rigs.TryGetValue(rig, out var clips))
            throw new InvalidOperationException($"No portrait rig '{rig}'");
        if (clip == null || !clips.TryGetValue(clip, out var found))
            throw new InvalidOperationException($"The portrait rig '{rig}' has no clip '{clip}'");
        return found;
    }

    private static Dictionary<string, PortraitClip> Clips(params PortraitClip[] clips) =>
        clips.ToDictionary(c => c.Name, StringComparer.Ordinal);
}
