/*
 * Builds one day card of the daily reward window and wires its parts into the item's private
 * fields. The window's BuildTemplate calls Create once per day slot. The card starts without a
 * day, amount or claim state: Set fills in the content later, and SetClaimable then picks among
 * the colours stored here.
 */
using System.Numerics;
using Game.Core.Popups;
using Game.Ui.Theme;
using Platform;
using Platform.UI;
using UiFactory = Platform.UI.Ui;

namespace Game.Ui.Popups;

public sealed partial class DailyRewardItem
{
    public static readonly Color DayCanClaim = new(0x5C, 0xCB, 0x5F);

    public static readonly Color DayClaimed = new(0xB8, 0xA8, 0x90);

    public static readonly Color DayLocked = new(0xE9, 0xC9, 0x8E);

    internal static DailyRewardItem Create(RectTransform parent, int index)
    {
        // The index counts from 0 but the object's name from 1, so index 0 becomes "Day1".
        var root = UiFactory.Create("Day" + (index + 1), parent);
        // The same 190 by 300 as the grid's CellSize in DailyRewardsWindow.BuildTemplate; change
        // both together.
        root.SizeDelta = new Vector2(190f, 300f);
        var outline = WindowTheme.CreateSliced("Outline", root, WindowTheme.InsetSprite, catchesPointer: true);
        outline.Rect.Stretch();
        var item = root.Owner.AddComponent<DailyRewardItem>();
        item._outline = outline;
        // The button sits on the outline because that image is stretched over the whole card and
        // catches the pointer, so a press anywhere on the card counts.
        item._button = outline.Owner.AddComponent<Button>();
        var header = WindowTheme.CreateSliced("Header", root, WindowTheme.ButtonSprite(ButtonKind.Primary));
        // 174 wide on a 190 wide card leaves 8 on each side, matching the offset of 8 from the
        // top.
        header.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -8f), new Vector2(174f, 64f));
        item._header = header;
        var day = WindowTheme.CreateText("Day", header.Rect, "", TextRole.Caption, onColour: true);
        day.Rect.Stretch(4f, 4f, 2f, 10f);
        item._dayText = day;
        var reward = WindowTheme.CreateIcon("Reward", root, "coin", 110f);
        reward.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, 0f), new Vector2(110f, 110f));
        item._rewardImage = reward;
        var amount = WindowTheme.CreateText("Amount", root, "", TextRole.Number);
        amount.FontSize = 38f;
        amount.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 16f), new Vector2(180f, 56f));
        item._amountText = amount;
        var check = WindowTheme.CreateIcon("Collected", root, "check", 72f, WindowTheme.Primary);
        check.Rect.Place(new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(-6f, 60f), new Vector2(72f, 72f));
        // Hidden until Set finds the day collected.
        check.Owner.SetActive(false);
        item._collectedMarker = check.Owner;
        var glow = WindowTheme.CreateIcon("Effect", root, "sparkles", 70f);
        glow.Rect.Place(new Vector2(0f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(30f, 60f), new Vector2(70f, 70f));
        // Hidden until SetClaimable(true) marks this as the day to claim.
        glow.Owner.SetActive(false);
        item._effect = glow.Owner;
        // These replace the white field defaults; without them the three looks would share one
        // header and outline colour.
        item._canClaimColor = DayCanClaim;
        item._claimedColor = DayClaimed;
        item._lockedColor = DayLocked;
        item._canClaimTextColor = Color.White;
        item._claimedTextColor = Color.White;
        item._lockedTextColor = Color.White;
        return item;
    }
}
