using ClientKit.Domain.Worker.Enums;

namespace ClientKit.Domain.Worker.Models;

/// <summary>The emblem, first generation; kept for stored data.</summary>
public class GuildIconV1
{
    public LegacyGuildIconId IconId { get; set; }
    public LegacyLogoFrameId FrameId { get; set; }
    public int IconColor { get; set; }
    public int BackgroundColor { get; set; }
}
