using System.Text.Json.Nodes;

namespace ClientKit.Domain.Master.Models.ViewModels;

/// <summary>A stored typed config: the document stays an untyped JSON tree until read by its config type.</summary>
public class ConfigViewModel
{
    public JsonNode? Value { get; set; }
    public long Timestamp { get; set; }
}
