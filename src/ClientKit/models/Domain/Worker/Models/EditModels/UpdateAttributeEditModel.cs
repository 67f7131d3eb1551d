namespace ClientKit.Domain.Worker.Models.EditModels;

/// <summary>One user attribute write; a batch entry leaves the description null.</summary>
public class UpdateAttributeEditModel
{
    public string? AttributeName { get; set; }
    public string? Value { get; set; }
    public string? Description { get; set; }
}
