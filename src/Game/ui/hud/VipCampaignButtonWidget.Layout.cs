using System.Numerics;
using Game.Ui.Theme;
using Platform.UI;

namespace Game.Ui.Hud;

public sealed partial class VipCampaignButtonWidget
{
    public const float TimerHeight = 48f;

    /// <summary>
    /// The running campaign's time left on a pill across the foot of <paramref name="button"/>, as the
    /// bundle buttons show theirs; hidden while no campaign runs.
    /// </summary>
    internal static VipCampaignButtonWidget AddTo(RectTransform slot, RectTransform button)
    {
        var pill = WindowTheme.CreateSliced("VipTimer", slot, WindowTheme.HudPillSprite, WindowTheme.HudPillBody);
        pill.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(slot.SizeDelta.X, TimerHeight));
        var time = WindowTheme.CreateText("Time", pill.Rect, "", TextRole.Number, onColour: true);
        time.FontSize = 28f;
        time.Wrap = false;
        time.Rect.Stretch(10f, 10f, 4f, 4f);
        pill.Owner.SetActive(false);
        var widget = button.Owner.AddComponent<VipCampaignButtonWidget>();
        widget._contentWithTimer = pill.Owner;
        widget._timerText = time;
        return widget;
    }
}
