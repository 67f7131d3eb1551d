using ClientKit.Domain.Master.Enums;

namespace ClientKit.Domain.Master.Models.EditModels;

/// <summary>Stores a typed config document given as JSON text.</summary>
public class CreateConfigEditModel
{
    public ConfigType ConfigType { get; set; }
    public string? Content { get; set; }
    public string? UserName { get; set; }
}
