/*
 * Looks up icons and colors for profiles and guilds in lists filled from the settings asset. The
 * icon getters scan from the start, so the first of two entries with one number wins, while colors
 * are picked by list position. Except for emojis, an unknown number gives the first entry, so
 * reordering a list changes its fallback.
 */
using Platform;

namespace Game.Core.Settings;

/// <summary>Player profiles and guilds. Frame, icon and emoji ids and guild tags are by number.</summary>
public class SocialSettings
{
    public SocialPlayerFrameIconsList PlayerFrames = new();
    public PlayerProfileIconsList PlayerProfileIcons = new();
    public TagIconsList TagIcons = new();
    public VUZMissionIconsList VuzMissionIcons = new();
    public EmojiIconList EmojiIcons = new();
    public List<Color> VUZIconColors = new();
    public List<Color> VUZBackgroundColors = new();

    public string? GetFrame(int frameId)
    {
        foreach (var p in PlayerFrames)
            if (p.Type == frameId) return p.Icon;
        // The fallback may itself be null: either the list is empty or its first entry has no
        // icon.
        return PlayerFrames.Count > 0 ? PlayerFrames[0].Icon : null;
    }

    public string? GetTag(int tag)
    {
        foreach (var p in TagIcons)
            if (p.Tag == tag) return p.Icon;
        return TagIcons.Count > 0 ? TagIcons[0].Icon : null;
    }

    public string? GetProfileIcon(int iconId)
    {
        foreach (var p in PlayerProfileIcons)
            if (p.Type == iconId) return p.Icon;
        return PlayerProfileIcons.Count > 0 ? PlayerProfileIcons[0].Icon : null;
    }

    /// <summary>No fallback: null when no emoji matches.</summary>
    public string? GetEmoji(int emojiId)
    {
        foreach (var p in EmojiIcons)
            if (p.Type == emojiId) return p.Icon;
        return null;
    }

    public Color GetIconColor(int id) => PickColor(VUZIconColors, id);

    public Color GetBackgroundColor(int id) => PickColor(VUZBackgroundColors, id);

    /// <summary>
    /// With three colors, id 2 gives list[2], while 3 and -1 both give list[0].
    /// </summary>
    private static Color PickColor(List<Color> list, int id)
    {
        if (list.Count == 0) return default;
        return id >= 0 && id < list.Count ? list[id] : list[0];
    }
}
