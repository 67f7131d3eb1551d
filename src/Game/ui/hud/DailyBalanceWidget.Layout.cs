/*
 * Builds the daily balance chip under the counters: a fixed-size holder with a coin counter inside
 * it. The widget component sits on the holder and is handed the counter's text, which it later
 * fills.
 */
using System.Numerics;
using Game.Ui.Theme;
using Platform.UI;
using UiFactory = Platform.UI.Ui;

namespace Game.Ui.Hud;

public sealed partial class DailyBalanceWidget
{
    public const float DailyBalanceWidth = 440f;

    /// <summary>The daily balance beside the clock, under the counters.</summary>
    internal static RectTransform Create(RectTransform top)
    {
        var holder = UiFactory.Create("DailyBalance", top);
        holder.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(270f, -(IngameHud.CounterHeight + 20f) - 4f), new Vector2(DailyBalanceWidth, 64f));
        var (chip, _, amount) = WindowTheme.CreateCounter("Chip", holder, "coins", DailyBalanceWidth, 64f);
        chip.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), Vector2.Zero, chip.SizeDelta);
        amount.FontSize = 30f;
        // Blank until the first economics value arrives, so no made-up figure shows.
        amount.Value = "";
        var widget = holder.Owner.AddComponent<DailyBalanceWidget>();
        widget._coinsText = amount;
        return holder;
    }
}
