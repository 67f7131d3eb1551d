namespace ClientKit.Domain.Worker.Models;

/// <summary>The emblem, second generation: plain picture and frame numbers.</summary>
public class GuildIconV2
{
    public int IconId { get; set; }
    public int FrameId { get; set; }
    public int IconColor { get; set; }
    public int BackgroundColor { get; set; }
}
