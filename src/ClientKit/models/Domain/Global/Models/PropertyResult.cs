using ClientKit.Domain.Global.Enums;

namespace ClientKit.Domain.Global.Models;

/// <summary>One validation error of a rejected request.</summary>
public class PropertyResult
{
    public string? PropertyName { get; set; }
    public ErrorCode Error { get; set; }
    public string? Message { get; set; }
}
