namespace Game.Views.Services;

/// <summary>One page of the what's-new pages: its picture and its texts on the sheet "WhatsNew".</summary>
public sealed class WhatsNewData
{
    /// <summary>The picture's icon name.</summary>
    public string? Sprite { get; set; }
    public string? TitleKey { get; set; }
    public string? DescriptionKey { get; set; }
}
