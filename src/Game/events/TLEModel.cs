namespace Game.Events;

/// <summary>Saved state of one timed event; its members come with the events feature.</summary>
public class TLEModel
{
}
