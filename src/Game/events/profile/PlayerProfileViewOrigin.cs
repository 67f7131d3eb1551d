/*
 * Holds a player's id, name and icon as observable values, which UpdateModel fills from a profile.
 * The icon's view object is made once in the constructor and updated in place from then on, so a
 * new model changes that object's contents and does not replace it.
 */
using Game.Core.Observable;
using Game.Core.Save;

namespace Game.Events;

/// <summary>The player's profile as the HUD, the profile window and the leaderboards show it.</summary>
public sealed class PlayerProfileViewOrigin
{
    public PlayerProfileViewOrigin(PlayerProfileModel? model)
    {
        var icon = new PlayerProfileIconViewOrigin();
        icon.UpdateViewOrigin(null);
        IconViewOrigin = new EventVariable<PlayerProfileIconViewOrigin>(icon);
        UpdateModel(model);
    }

    public EventVariable<long> Id { get; } = new(0);
    public EventVariable<string> PlayerName { get; } = new(string.Empty);
    public EventVariable<PlayerProfileIconViewOrigin> IconViewOrigin { get; }

    public void UpdateModel(PlayerProfileModel? model)
    {
        // A null model changes nothing, so the values shown before stay.
        if (model == null) return;
        Id.Value = model.Id;
        PlayerName.Value = model.Name ?? string.Empty;
        IconViewOrigin.Value.UpdateViewOrigin(model.Icon);
    }
}
