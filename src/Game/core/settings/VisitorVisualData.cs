/*
 * Describes one visitor's look; CharacterVisualSettings.FillDataForSpeech finds it by Type and
 * uses IconMedium when no skeleton is set.
 */
using Game.Core.Save;

namespace Game.Core.Settings;

public class VisitorVisualData
{
    public CardType Type;
    public string? Skin;
    public string? IconMedium;
    public VisitorSkeletalData SkeletalData = new();
}
