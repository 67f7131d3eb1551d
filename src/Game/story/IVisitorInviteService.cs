namespace Game.Story;

/// <summary>
/// What the bonus registry and the card bonuses ask of the party's visitor invites. The invite service implements it;
/// until it runs, invite bonuses only count.
/// </summary>
public interface IVisitorInviteService
{
    /// <summary>Refreshes the guest capacity shown to the player from the invite bonus.</summary>
    void UpdateInvitesViewOrigin();

    /// <summary>Adds guests granted by card bonuses to the current location (a negative amount takes them back).</summary>
    void AddBonusVisitors(int amount);
}
