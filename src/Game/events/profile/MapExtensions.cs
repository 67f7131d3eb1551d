/*
 * Copies profile data field by field between the two models, with null in giving null out.
 * PlayerProfileDataProvider.Save uses only the icon conversion, after PlayerProfileRules has
 * checked the ids.
 */
using ClientKit.Domain.Worker.Models;
using ClientKit.Domain.Worker.Models.ViewModels;
using Game.Core.Save;

namespace Game.Events;

/// <summary>Conversions between the backend's profile records and the saved ones; ids travel as their numbers.</summary>
public static class MapExtensions
{
    /// <summary>
    /// The casts check nothing: a number without an enum member becomes an undefined value. A null
    /// unlock list stays null, which PlayerProfileIconViewOrigin later replaces with the defaults,
    /// while an empty list stays empty.
    /// </summary>
    public static PlayerProfileIconModel? Map(this PlayerProfileIconV2? icon) => icon == null ? null : new PlayerProfileIconModel
    {
        IconId = (PlayerProfileIconId)icon.IconId,
        FrameId = (PlayerProfileFrameId)icon.FrameId,
        UnlockedFrames = icon.UnlockedFrames?.Select(id => (PlayerProfileFrameId)id).ToList(),
        UnlockedIcons = icon.UnlockedIcons?.Select(id => (PlayerProfileIconId)id).ToList(),
    };

    /// <summary>The game keeps no emojis, so a profile it sends carries none.</summary>
    public static PlayerProfileIconV2? Map(this PlayerProfileIconModel? icon) => icon == null ? null : new PlayerProfileIconV2
    {
        IconId = (int)icon.IconId,
        FrameId = (int)icon.FrameId,
        UnlockedFrames = icon.UnlockedFrames?.Select(id => (int)id).ToList(),
        UnlockedIcons = icon.UnlockedIcons?.Select(id => (int)id).ToList(),
    };

    /// <summary>
    /// Carries the event scores over, unlike PlayerProfileDataProvider.Save, which leaves the saved
    /// ones untouched.
    /// </summary>
    public static PlayerProfileModel? Map(this PlayerProfileViewModel? profile) => profile == null ? null : new PlayerProfileModel
    {
        Id = profile.Id,
        Name = profile.Name,
        Icon = profile.Icon.Map(),
        Rating = profile.Rating,
        EventScores = profile.EventScores,
        LastActivity = profile.LastActivity,
    };
}
