namespace Game.Views;

/// <summary>The mixer group a sound is routed to; the numbers are stored.</summary>
public enum AudioGroup
{
    Undefined = 0,
    Sfx = 1,
    Music = 2,
    Ambient = 3,
    UI = 4,
    Merge = 5,
}
