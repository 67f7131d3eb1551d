namespace ClientKit.Domain.Worker.Models.EditModels;

/// <summary>Installation data as one text, sent unchanged.</summary>
public class InstallationDataEditModel
{
    public string? Data { get; set; }
}
