namespace ClientKit.Domain.Worker.Models.EditModels;

/// <summary>Form body of the guild search and the random list; the random list leaves the search text null.</summary>
public class GuildSearchEditModel
{
    public string? SystemLanguage { get; set; }
    public int TimeZoneOffset { get; set; }
    public string? SearchString { get; set; }
}
