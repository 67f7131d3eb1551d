/*
 * Groups the settings sections for speech bubbles, characters, chests and social profiles with the
 * entry and list types they are built from. Most are plain data with public fields, which
 * System.Text.Json fills only when IncludeFields is on. The logic is in two places:
 * CharacterVisualSettings copies a speaker's look into dialogue arguments, and SocialSettings
 * turns numbers into icons and colors. Both search lists from the start, so the order of entries
 * decides which duplicate wins.
 */
using Game.Collections;
using Game.Quests;
using Platform;

namespace Game.Core.Settings;

public class SpeechBubblesSettings
{
    public SpeechBubbleIconsList SpeechBubbleIcons = new();
}

public class SpeechBubbleSettings
{
    /// <summary>The speech bubble kind, by number.</summary>
    public int SpeechBubbleType;
    public string? Icon;

    public void Copy(SpeechBubbleSettings? other)
    {
        if (other == null) return;
        SpeechBubbleType = other.SpeechBubbleType;
        Icon = other.Icon;
    }
}

public class SpeechBubbleIconsList : List<SpeechBubbleSettings> { }

public class CharacterVisualSettings
{
    public List<VisitorVisualData> Visitors = new();

    /// <summary>Fills the dialogue widget's look from the speaker's visual data; logs when there is none.</summary>
    public void FillDataForSpeech(DialogueWidgetArgs args)
    {
        foreach (var v in Visitors)
        {
            // Only the first entry for the speaker is used, because the method returns once it has
            // filled the arguments.
            if (v.Type != args.Speaker) continue;
            args.InitialSkinName = v.SkeletalData.SkinName;
            args.InitialAnimationName = v.SkeletalData.AnimationKey;
            // One of the two is set: the still icon without a skeleton asset, else the skeleton.
            // The other keeps the value the caller gave it. An empty string is not null and so
            // counts as a skeleton.
            if (v.SkeletalData.SkeletoneData == null) args.SpeakerIcon = v.IconMedium;
            else args.SpeakerSkeleton = v.SkeletalData.SkeletoneData;
            return;
        }
        // Reached only when no entry matched; the arguments are then unchanged and the caller gets
        // no exception or result to test.
        Log.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Icon data for {0} was not found!", args.Speaker));
    }
}

public class VisitorVisualData
{
    public CardType Type;
    public string? Skin;
    public string? IconMedium;
    public VisitorSkeletalData SkeletalData = new();
}

public class VisitorSkeletalData
{
    /// <summary>A skeletal-animation data asset; may be absent.</summary>
    public string? SkeletoneData;
    public string? SkinName;
    /// <summary>
    /// Used when the asset gives no animation key, so a speaker still gets an animation name.
    /// </summary>
    public string AnimationKey = "Flirty";
}

public class ChestVisualSettings
{
    public List<ChestVisualData> ChestsData = new();
}

public class ChestVisualData
{
    /// <summary>The card chest type, by number.</summary>
    public int ChestCardRarity;
    /// <summary>
    /// Created up front, so an entry that leaves its icons out still has an object to read.
    /// </summary>
    public ChestIcons Icons = new();
    public string? ChestSkeletalData;
    public string SkinName = "";
    public string DropAnimation = "Drop";
    public string OpenAnimation = "Opening";
}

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
        // An unknown id shows the first frame instead of nothing; null is left for an empty list
        // or a first entry without an icon.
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

    /// <summary>
    /// The id is a zero-based position in the color list, not a number matched against an entry as
    /// for icons.
    /// </summary>
    public Color GetIconColor(int id) => PickColor(VUZIconColors, id);

    public Color GetBackgroundColor(int id) => PickColor(VUZBackgroundColors, id);

    private static Color PickColor(List<Color> list, int id)
    {
        // Must come first: the fallback below reads list[0], which would throw on an empty list.
        if (list.Count == 0) return default;
        return id >= 0 && id < list.Count ? list[id] : list[0];
    }
}

public class SocialPlayerFrames
{
    public int Type;
    public string? Icon;
}

public class PlayerProfileIcons
{
    public int Type;
    public string? Icon;
}

public class TagIcons
{
    public int Tag;
    public string? Icon;
}

public class EmojiIcon
{
    public int Type;
    public string? Icon;
}

public class SocialPlayerFrameIconsList : List<SocialPlayerFrames> { }
public class PlayerProfileIconsList : List<PlayerProfileIcons> { }
public class TagIconsList : List<TagIcons> { }
public class VUZMissionIconsList : List<MissionIcon> { }
public class EmojiIconList : List<EmojiIcon> { }
