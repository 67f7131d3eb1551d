namespace Game.Views.Services;

/// <summary>The kinds of picture a speech bubble draws from the bubble settings.</summary>
public enum SpeechBubbleType
{
    Default = 0,
    NotEnoughPlace = 1,
    Enjoy = 2,
    Warning = 3,
    Reject = 4,
}
