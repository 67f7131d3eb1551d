namespace ClientKit.Domain.Master.Models.ViewModels;

/// <summary>The content manifest as the backend stores it, as JSON text.</summary>
public class CdnManifestViewModel
{
    public string? Content { get; set; }
    public DateTime LastModifiedAt { get; set; }
}
