namespace Game.Story;

/// <summary>
/// What the bonus registry asks of the party's visitor invites. The invite service implements it;
/// until it runs, invite bonuses only count.
/// </summary>
public interface IVisitorInviteService
{
    /// <summary>Refreshes the guest capacity shown to the player from the invite bonus.</summary>
    void UpdateInvitesViewOrigin();
}
