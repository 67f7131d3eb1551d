using System.Numerics;
using Game.Ui.Theme;
using Platform.UI;
using UiFactory = Platform.UI.Ui;

namespace Game.Ui.Hud;

public sealed partial class GameTimeWidget
{
    /// <summary>The clock: the time of day on a chip with its icon, at the start of the status row.</summary>
    internal static GameTimeWidget Create(RectTransform status)
    {
        var clockHolder = UiFactory.Create("Clock", status);
        clockHolder.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(250f, 64f));
        var clock = clockHolder.Owner.AddComponent<GameTimeWidget>();
        var (chip, _, time) = WindowTheme.CreateCounter("Chip", clockHolder, "clock", 250f, 64f);
        chip.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), Vector2.Zero, chip.SizeDelta);
        time.Value = "12:00 AM";
        clock._root = chip.Owner;
        clock._timeText = time;
        return clock;
    }
}
