/*
 * Names two translation sources, a main one and a batch one, each as a document URL plus a sheet
 * name.
 */
namespace ClientKit.Domain.Master.Models.ViewModels;

/// <summary>Where the translations come from.</summary>
public class LocalizationEditModel
{
    public string? LocalizationDocumentUrl { get; set; }
    public string? LocalizationSheetName { get; set; }
    public string? BatchDocumentUrl { get; set; }
    public string? BatchSheetName { get; set; }
}
