using ClientKit.Domain.Worker.Enums;

namespace ClientKit.Domain.Master.Models.ViewModels;

/// <summary>One localized text of a survey.</summary>
public class LocalizationKeyViewModel
{
    public string? Key { get; set; }
    public LanguageCode LanguageCode { get; set; }
    public string? Value { get; set; }
}
