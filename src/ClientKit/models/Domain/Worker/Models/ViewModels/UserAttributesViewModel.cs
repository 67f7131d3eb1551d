namespace ClientKit.Domain.Worker.Models.ViewModels;

/// <summary>Every attribute of the user, each a JSON object with "Key" and "Value".</summary>
public class UserAttributesViewModel
{
    public List<KeyValuePair<string, string>>? Attributes { get; set; }
}
