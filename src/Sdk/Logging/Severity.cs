namespace Velmora.FilteredLogger;

/// <summary>Message kinds as a bit set; a filter holds the kinds it lets through.</summary>
[Flags]
public enum Severity
{
    None = 0,
    Info = 1,
    Warning = 2,
    Error = 4,
    All = 7,
    // A detail of an info message: it passes where Info passes, and only while the platform's log wants its details.
    Debug = 8,
}
