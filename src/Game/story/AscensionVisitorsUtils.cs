using Game.Core.Save;
using Game.Core.Services;

namespace Game.Story;

/// <summary>Visitor looks by card.</summary>
public static class AscensionVisitorsUtils
{
    /// <summary>The skin template of the first visitor visual entry of that card type, or none.</summary>
    public static string? GetSkinFromType(CardType cardType)
    {
        foreach (var visual in Get.Settings.CharacterVisualSettings.Visitors)
            if (visual.Type == cardType)
                return string.IsNullOrEmpty(visual.Skin) ? null : visual.Skin;
        return null;
    }
}
