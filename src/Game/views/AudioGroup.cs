namespace Game.Views;

/// <summary>The mixer's sound groups.</summary>
public enum AudioGroup
{
    Undefined = 0,
    Sfx = 1,
    Music = 2,
    Ambient = 3,
    UI = 4,
    Merge = 5,
}
