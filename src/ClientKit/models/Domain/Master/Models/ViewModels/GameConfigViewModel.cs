using ClientKit.Domain.Identity.Enums;
using ClientKit.Domain.Master.Enums;

namespace ClientKit.Domain.Master.Models.ViewModels;

/// <summary>One remote config entry; its value is always text, whatever its type says.</summary>
public class GameConfigViewModel
{
    public long ConfigId { get; set; }
    public ApplicationType ApplicationType { get; set; }
    public Platform Platform { get; set; }
    public string? Key { get; set; }
    public GameConfigValueType ValueType { get; set; }
    public long ValueId { get; set; }
    public string? Value { get; set; }
    public string? Version { get; set; }
    public string? Comment { get; set; }
}
