namespace ClientKit.Domain.Worker.Models.EditModels;

/// <summary>A content manifest upload: the manifest text, sent unchanged.</summary>
public class CdnManifestEditModel
{
    public string? Content { get; set; }
}
