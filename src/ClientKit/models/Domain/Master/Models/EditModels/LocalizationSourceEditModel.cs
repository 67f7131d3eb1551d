/*
 * Points to a localization sheet by spreadsheet URL and sheet name.
 */
namespace ClientKit.Domain.Master.Models.EditModels;

public class LocalizationSourceEditModel
{
    public string? SpreadsheetUrl { get; set; }
    public string? SheetName { get; set; }
}
