namespace Game.Events;

/// <summary>Saved record of one challenge event; its members come with the challenge event.</summary>
public class ChallengeEventModel
{
}
