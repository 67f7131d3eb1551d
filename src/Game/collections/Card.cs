namespace Game.Collections;

/// <summary>A visitor card. Placeholder until its feature lands; only what the card events need.</summary>
public class Card
{
}
