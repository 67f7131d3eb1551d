using System.Globalization;
using ClientKit.Domain.Worker.Models.ViewModels;
using Game.Core.Save;

namespace Game.Events;

/// <summary>
/// What a profile from the backend must keep to be stored, the same as one made here: a name the profile window
/// would take (letters and digits of any script and inner spaces, at least the least length, no listed bad word)
/// of at most <see cref="MaxNameLength"/> characters, and only the known portrait and frame ids.
/// </summary>
public static class PlayerProfileRules
{
    /// <summary>The window's field takes 16 characters; the default name ("Player " and the Unix seconds) has 17.</summary>
    public const int MaxNameLength = 32;

    private static readonly int IconCount = Enum.GetValues<PlayerProfileIconId>().Length;
    private static readonly int FrameCount = Enum.GetValues<PlayerProfileFrameId>().Length;

    /// <summary>Why the profile may not be stored, naming no part of it; null when it may.</summary>
    public static string? Refusal(PlayerProfileViewModel profile, BadWordFilter filter)
    {
        ArgumentNullException.ThrowIfNull(profile);
        var name = profile.Name ?? "";
        var length = name.EnumerateRunes().Count();
        if (length > MaxNameLength)
            return string.Format(CultureInfo.InvariantCulture, "its name has {0} characters, more than {1}", length, MaxNameLength);
        if (!PlayerNameValidator.IsValidName(name, PlayerNameValidator.DefaultMinLength, filter, out _))
            return "its name breaks the name rules";
        if (profile.Icon is not { } icon)
            return null;
        if (!Enum.IsDefined((PlayerProfileIconId)icon.IconId))
            return "its portrait id " + icon.IconId.ToString(CultureInfo.InvariantCulture) + " is unknown";
        if (!Enum.IsDefined((PlayerProfileFrameId)icon.FrameId))
            return "its frame id " + icon.FrameId.ToString(CultureInfo.InvariantCulture) + " is unknown";
        if (icon.UnlockedIcons is { } icons && (icons.Count > IconCount || icons.Any(id => !Enum.IsDefined((PlayerProfileIconId)id))))
            return "its unlocked portraits hold an unknown id";
        if (icon.UnlockedFrames is { } frames && (frames.Count > FrameCount || frames.Any(id => !Enum.IsDefined((PlayerProfileFrameId)id))))
            return "its unlocked frames hold an unknown id";
        return null;
    }
}
