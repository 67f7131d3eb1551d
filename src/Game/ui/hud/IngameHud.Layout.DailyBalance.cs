/*
 * Builds the daily balance chip and hands its amount text, empty at first, to a DailyBalanceWidget
 * on the holder.
 */
using System.Numerics;
using Game.Ui.Theme;
using Platform;
using Platform.UI;
using UiFactory = Platform.UI.Ui;

namespace Game.Ui.Hud;

public sealed partial class IngameHud
{
    public const float DailyBalanceWidth = 440f;

    // The daily balance beside the clock, under the counters.
    static partial void BuildDailyBalance(IngameHud hud, RectTransform top);

    static partial void BuildDailyBalance(IngameHud hud, RectTransform top)
    {
        var holder = UiFactory.Create("DailyBalance", top);
        // The extra 4 centres the 64-high chip in the 72-high status row, so its top is 88 + 20 +
        // 4 = 112 down; 270 clears the 250-wide clock by 20.
        holder.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(270f, -(CounterHeight + 20f) - 4f), new Vector2(DailyBalanceWidth, 64f));
        var (chip, _, amount) = WindowTheme.CreateCounter("Chip", holder, "coins", DailyBalanceWidth, 64f);
        chip.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), Vector2.Zero, chip.SizeDelta);
        amount.FontSize = 30f;
        amount.Value = "";
        var widget = holder.Owner.AddComponent<DailyBalanceWidget>();
        widget._coinsText = amount;
        // The holder hangs from top itself, outside the secondary part, so it needs its own entry
        // here.
        hud._secondaryPanels.Add(holder.Owner);
    }
}
