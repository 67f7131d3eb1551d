using Game.Core.Settings;

namespace Game.Ui.Cards;

/// <summary>
/// The frames of a chest's clips. A chest visual record names its clips; its frames are the chest's
/// own icons: the drop shows the closed chest, the opening lifts the lid through a sparkle to the
/// open chest.
/// </summary>
public static class ChestClips
{
    public const string Sparkle = "sparkles";

    public static string[] Frames(ChestVisualData visual, string clip)
    {
        var closed = visual.Icons.Icon ?? "chest";
        var open = visual.Icons.IconOpen ?? closed;
        return clip == visual.OpenAnimation ? [closed, Sparkle, open] : [closed];
    }
}
