namespace ClientKit.Domain.Worker.Models;

/// <summary>A text in one language.</summary>
public class LocalizedEntry
{
    public string? LanguageKey { get; set; }
    public string? Value { get; set; }
}
