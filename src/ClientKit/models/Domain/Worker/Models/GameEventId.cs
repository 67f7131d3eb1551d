/*
 * Identifies an event kind by value, so two separate instances with the same game and identifier
 * match as dictionary keys. Both Equals overloads and GetHashCode must keep using the same two
 * fields.
 */
using ClientKit.Domain.Identity.Enums;

namespace ClientKit.Domain.Worker.Models;

/// <summary>An event kind across games: equal when both the game and the identifier are.</summary>
public sealed class GameEventId : IEquatable<GameEventId>
{
    /// <summary>
    /// Both properties feed the hash, so neither may change while the object is a key in a hash
    /// table, or lookups miss it.
    /// </summary>
    public ApplicationType ApplicationType { get; set; }
    public string? EventTypeId { get; set; }

    public bool Equals(GameEventId? other) =>
        other is not null && (ReferenceEquals(this, other)
            || (ApplicationType == other.ApplicationType && string.Equals(EventTypeId, other.EventTypeId, StringComparison.Ordinal)));

    public override bool Equals(object? obj) =>
        obj is not null && (ReferenceEquals(this, obj) || (obj.GetType() == GetType() && Equals((GameEventId)obj)));

    /// <summary>
    /// Ordinal like Equals, so equal ids hash alike. A null id counts as 0: an application type of
    /// 2 without an id gives 2 * 397 = 794.
    /// </summary>
    public override int GetHashCode() =>
        (EventTypeId == null ? 0 : StringComparer.Ordinal.GetHashCode(EventTypeId)) ^ ((int)ApplicationType * 397);
}
