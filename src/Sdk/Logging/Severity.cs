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
}
