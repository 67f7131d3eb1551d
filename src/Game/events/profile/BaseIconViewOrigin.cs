namespace Game.Events;

/// <summary>What an icon choice shows; the profile's portrait is one kind.</summary>
public class BaseIconViewOrigin
{
}
