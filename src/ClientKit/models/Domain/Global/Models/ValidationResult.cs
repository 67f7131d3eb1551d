namespace ClientKit.Domain.Global.Models;

/// <summary>The body of a rejected request.</summary>
public class ValidationResult
{
    public IEnumerable<PropertyResult>? Errors { get; set; }

    public bool Succeeded => Errors == null || !Errors.Any();
}
