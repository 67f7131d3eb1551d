using System.Numerics;
using Game.Core.Popups;
using Game.Ui.Hud;
using Game.Ui.Kit;
using Game.Ui.Notifications;
using Game.Ui.Theme;
using Platform.UI;

namespace Game.Ui.Popups;

public sealed partial class DailyRewardHudButton
{
    /// <summary>The HUD's daily reward button: its badge, and the time to the next reward on a chip under it.</summary>
    internal static DailyRewardHudButton AddTo(RectTransform holder, ExtendedButton button)
    {
        var dailyButton = holder.Owner.AddComponent<DailyRewardHudButton>();
        dailyButton._button = button;
        WindowTheme.CreateBadge("Badge", button.Rect, BadgeNotificationSourceType.DailyRewardNotification);
        var (timer, _, time) = WindowTheme.CreateCounter("Timer", holder, "clock", IngameHud.FeatureButtonSize + 40f, 44f);
        timer.Place(new Vector2(0f, 0f), new Vector2(0f, 0f), Vector2.Zero, timer.SizeDelta);
        time.FontSize = 28f;
        dailyButton._timerBlock = timer.Owner;
        dailyButton._timerText = time;
        return dailyButton;
    }
}
