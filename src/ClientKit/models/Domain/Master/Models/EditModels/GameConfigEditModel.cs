namespace ClientKit.Domain.Master.Models.EditModels;

/// <summary>Changes one value; its id is 32-bit here, where the config entry's is 64-bit.</summary>
public class GameConfigEditModel
{
    public int ValueId { get; set; }
    public string? NewValue { get; set; }
    public string? NewComment { get; set; }
    public List<string>? CopyChangesToIos { get; set; }
    public List<string>? CopyChangesToAndroid { get; set; }
}
