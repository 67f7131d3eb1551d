namespace Game.Characters;

/// <summary>Hand-held props of visitors, as bit flags. <c>None</c> is a flag of its own (1), not 0.</summary>
[Flags]
public enum GuestPropType
{
    None = 1,
    Cup = 2,
    DanceVFX = 4,
    Wineglass = 8,
    Spoon = 16,
    PairDanceVFX = 32,
    Apple = 64,
    Cake = 128,
    saucer = 256,
    PlayingCards = 512,
    PlayingCards2 = 1024,
    Book = 2048,
    Fork = 4096,
    Knife = 8192,
    Glass = 16384,
    PlayingCards3 = 32768,
    PlayingCards4 = 65536,
    Binoculars = 131072,
    Skates = 262144,
}
