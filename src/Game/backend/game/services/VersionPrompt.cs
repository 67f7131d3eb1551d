namespace Game.Backend.Game;

/// <summary>What the version check tells the player.</summary>
public enum VersionPrompt
{
    None = 0,

    /// <summary>The optional update, once per offered version.</summary>
    Reminder = 1,

    /// <summary>The recommended update, at every check.</summary>
    Recommended = 2,

    /// <summary>The game cannot go on: the window has no close button.</summary>
    Hard = 3,
}
