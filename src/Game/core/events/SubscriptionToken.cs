namespace Game.Core.Events;

/// <summary>Identifies one subscription; two tokens are the same subscription when their ids are equal.</summary>
public sealed class SubscriptionToken : IEquatable<SubscriptionToken>
{
    public SubscriptionToken(Type eventItemType)
    {
        EventItemType = eventItemType;
        Token = Guid.NewGuid();
    }

    public Guid Token { get; }

    /// <summary>The event class the subscription is for.</summary>
    public Type EventItemType { get; }

    public bool Equals(SubscriptionToken? other) => other is not null && other.Token == Token;
    public override bool Equals(object? obj) => obj is SubscriptionToken other && Equals(other);
    public override int GetHashCode() => Token.GetHashCode();
}
