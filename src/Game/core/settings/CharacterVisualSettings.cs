/*
 * Keeps the visitors' visual data and copies a speaker's look from it into the dialogue arguments.
 */
using Platform;

namespace Game.Core.Settings;

public class CharacterVisualSettings
{
    public List<VisitorVisualData> Visitors = new();

    /// <summary>Fills the dialogue widget's look from the speaker's visual data; logs when there is none.</summary>
    public void FillDataForSpeech(ISpeakerLook args)
    {
        foreach (var v in Visitors)
        {
            // The first entry of the speaker's type wins; later duplicates are never reached.
            if (v.Type != args.Speaker) continue;
            args.InitialSkinName = v.SkeletalData.SkinName;
            args.InitialAnimationName = v.SkeletalData.AnimationKey;
            // Only one of portrait and skeleton is written, and the other keeps its earlier value,
            // so reused arguments can carry both.
            if (v.SkeletalData.SkeletoneData == null) args.SpeakerIcon = v.IconMedium;
            else args.SpeakerSkeleton = v.SkeletalData.SkeletoneData;
            return;
        }
        Log.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Icon data for {0} was not found!", args.Speaker));
    }
}
