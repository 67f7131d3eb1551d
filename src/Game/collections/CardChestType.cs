namespace Game.Collections;

/// <summary>Kinds of card chest. Placeholder until its feature lands; only what the event catalogue needs.</summary>
public enum CardChestType
{
}
