/*
 * Pairs the chosen icon and frame with the lists of unlocked ones, typed by the legacy enums;
 * PlayerProfileIconV2 uses plain numbers instead.
 */
using ClientKit.Domain.Worker.Enums;

namespace ClientKit.Domain.Worker.Models;

/// <summary>The portrait, first generation; kept for stored data.</summary>
public class PlayerProfileIconV1
{
    public LegacyPlayerProfileIconId IconId { get; set; }
    public LegacyPlayerProfileFrameId FrameId { get; set; }
    public List<LegacyPlayerProfileFrameId>? UnlockedFrames { get; set; }
    public List<LegacyPlayerProfileIconId>? UnlockedIcons { get; set; }
}
