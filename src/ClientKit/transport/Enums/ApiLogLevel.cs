namespace ClientKit.Enums;

/// <summary>How much the kit writes to its log; a message passes when the level is at most its kind.</summary>
public enum ApiLogLevel
{
    Debug = 0,
    Info = 1,
    Warning = 2,
    Error = 3,
    Critical = 4,
}
