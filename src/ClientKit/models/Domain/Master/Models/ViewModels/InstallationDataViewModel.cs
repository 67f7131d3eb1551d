/*
 * Pairs installation data, kept as unparsed text, with its creation time.
 */
namespace ClientKit.Domain.Master.Models.ViewModels;

public class InstallationDataViewModel
{
    public string? Data { get; set; }
    public DateTime CreatedAt { get; set; }
}
