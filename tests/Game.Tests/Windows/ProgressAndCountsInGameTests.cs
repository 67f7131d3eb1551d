/*
 * Plays the booted game through queued taps and compares the figures its windows display with what
 * the game state implies. Each test boots the game, brings it into a known state through its
 * services, opens a window by tapping and reads the text or fill of that window's widgets. Taps
 * take effect only as the game is stepped, so the helpers step after each one and a test reads a
 * widget only afterwards. Services, windows and the wall clock are reached through static members,
 * which is why the class sits in the shared GameStateCollection.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Game.Core.Popups;
using Game.Core.Save;
using Game.Core.Services;
using Game.Economy;
using Game.Location.Buildings;
using Game.Location.Locations;
using Game.Ui.BuildingMenu;
using Game.Ui.Hud;
using Game.Ui.Kit;
using Game.Ui.Popups;
using Game.Views;
using Platform;
using Platform.UI;

namespace Game.Tests.Windows;

/// <summary>
/// The default game booted headless, its figures read where the player reads them: a building's
/// progress in its menu while buying, the parties of the location list, the guests and income lines
/// of the statistics window.
/// </summary>
[Collection(GameStateCollection.Name)]
public sealed partial class ProgressAndCountsInGameTests : IDisposable
{
    private readonly BootedGame _game = new();
    private readonly ManualClock _clock = new(new DateTime(2026, 12, 30, 12, 0, 0, DateTimeKind.Utc));

    /// <summary>
    /// Runs before a test body boots the game, so the boot already reads its time from this fixed
    /// clock.
    /// </summary>
    public ProgressAndCountsInGameTests() => WallClock.Source = _clock;

    public void Dispose() => _game.Dispose();

    private HeadlessHost Host => _game.Host;
    private static PopupManager Windows => BootedGame.Windows;
    /// <summary>
    /// Looked up anew on each use, so no test holds a window from before the boot.
    /// </summary>
    private static IngameHud Hud => Windows.GetPopupByType<IngameHud>(PopupType.IngameHud)!;
    private static ServiceBuildingMenu Menu => Windows.GetPopupByType<ServiceBuildingMenu>(PopupType.ServiceBuildingMenu)!;

    /// <summary>
    /// The tap is only queued here; the ten steps let the game receive it and react before the
    /// caller goes on.
    /// </summary>
    private void Tap(Selectable? target)
    {
        Host.Input.QueueTap(BootedGame.CentreOf(target));
        _game.Step(10);
    }

    private void TapHudButton(string name)
    {
        // The name finds a rect, and the tap goes to the Selectable found through its owner. With
        // the steps inside Tap, the window has 40 steps to open.
        Tap(BootedGame.Named<RectTransform>(Hud, name).Owner.GetComponentInChildren<Selectable>());
        _game.Step(30);
    }

    [Fact]
    public void The_bars_progress_never_falls_while_its_upgrades_are_bought_one_after_the_other()
    {
        _game.BootToTheHud();
        var view = Get.Service<BuildingsSystem>().GetBuildingViewById("Bar")!;
        Host.Input.QueueTap(BootedGame.OnScreen(view.Hitboxes[0].Transform.Position));
        _game.Step(30);
        Assert.True(Windows.IsPopupShowed(PopupType.ServiceBuildingMenu));
        var panel = Menu.Owner.GetComponentInChildren<BuildingUpgradesPanel>()!;
        var selected = Menu.Owner.GetComponentInChildren<SelectedUpgradeWidget>()!;
        // Reads the displayed text anew at each call, so "45%" gives 45; any other wording fails
        // in the parse.
        int Percent() => int.Parse(panel._progressStatusText!.Value.TrimEnd('%'), CultureInfo.InvariantCulture);

        // The unnamed first entry is the reading before any purchase, so the first purchase has a
        // value to be compared with.
        var seen = new List<(string Upgrade, int Percent)> { ("", Percent()) };
        foreach (var widget in panel.Widgets.ToList())
        {
            var upgrade = view.Origin!.BuildingUpgrades[widget.UpgradeId];
            // Only the soft balance is topped up below, so these upgrades are skipped, and the
            // final 100 percent must be reached without them.
            if (upgrade.IsHardCurrencyUpgrade())
                continue;
            Tap(widget._button);
            Assert.Same(upgrade, selected.SelectedUpgrade);
            while (!upgrade.IsUpgradeMaxLevel() && upgrade.NextLevelInfo != null)
            {
                // Setting twice the next cost before every tap keeps the purchase affordable,
                // whatever the earlier ones used up.
                Get.Service<CurrencySystem>().SetCurrencyUntracked(CurrencyType.Soft, upgrade.GetUpgradeCostToNextLevel() * 2);
                Tap(selected._upgradeButton);
                seen.Add((upgrade.UpgradeId, Percent()));
            }
        }

        // Pairs each reading with the one after it. Readings of 10, 20, 15 give (10, 20) and (20,
        // 15), and the second is a fall; equal neighbours pass.
        var falls = seen.Zip(seen.Skip(1)).Where(p => p.Second.Percent < p.First.Percent).ToList();
        Assert.True(falls.Count == 0, string.Join(", ", falls.Select(p => $"{p.Second.Upgrade}: {p.First.Percent}% to {p.Second.Percent}%")));
        Assert.Equal(100, seen[^1].Percent);
    }

    [Fact]
    public void A_location_at_its_second_party_of_two_shows_one_of_two_on_a_half_filled_bar()
    {
        _game.Boot();
        // Party numbers count from one, so being at party 2 means one is complete and the row
        // shows "1/2". The number is stored and saved before the game goes on to the hud and the
        // list is opened.
        Get.Service<ProgressStorageService>().GetOrCreateLocation("Location1").PartyNumber = 2;
        Get.Service<ProgressStorageService>().ForceSaveProgress();
        _game.BootToTheHud();

        TapHudButton("MapButton");
        Assert.True(Windows.IsPopupShowed(PopupType.LocationsWindow));
        var row = Windows.GetPopupByType<LocationsWindow>(PopupType.LocationsWindow)!.Rows.Single(r => r.Origin!.LocationId == "Location1");
        Assert.Equal("1/2", row._progressText!.Value);
        var bar = row._questsCompletionProgress!;
        // The bar is drawn in three pieces, so its filled length is the sum of each piece's width
        // times its fill. For a bar 200 long with a left piece 20 wide, the range below accepts 90
        // to 110.
        var filled = bar._fillLeft!.FillAmount * bar._fillLeft.Rect.Width + bar._fillCenter!.FillAmount * bar._fillCenter.Rect.Width
            + bar._fillRight!.FillAmount * bar._fillRight.Rect.Width;
        var length = bar._fillRoot!.Width;
        Assert.Equal(1f, bar._fillLeft.FillAmount);
        Assert.Equal(0f, bar._fillRight.FillAmount);
        // Half the bar, give or take the half cap where the centre starts.
        Assert.InRange(filled, length / 2f - bar._fillLeft.Rect.Width / 2f, length / 2f + bar._fillLeft.Rect.Width / 2f);
    }

    // A small party fills up and turns over; with every building upgraded the entrance checks guests
    // in at several desks at once, quickly, and pairs check in together.
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(10)]
    public void The_guests_never_pass_the_partys_capacity_and_the_statistics_add_up(int capacity)
    {
        _game.Boot();
        Get.Service<BuildingsSystem>().FullyUpgradeAllBuildings();
        var stages = Get.Service<StageUpgradeService>();
        Get.Service<CurrencySystem>().SetCurrencyUntracked(CurrencyType.Soft, 1_000_000);
        foreach (var stage in stages.ViewOrigins.ToList())
            stages.OnTryPurchaseStageUpgrade(new EventTryPurchaseStageUpgrade { Origin = stage });
        var vars = Get.ViewVars;
        Assert.Equal(0, vars.GuestInvitedCount.Value);
        vars.GuestCapacityCount.Value = capacity;
        var rises = new List<int>();
        // Records only a rise that ends above the capacity in force at that moment. With capacity
        // 3, going from 3 to 4 is recorded, while a drop when the party turns over is not.
        vars.GuestInvitedCount.AddListener(v =>
        {
            if (v > vars.GuestInvitedCount.PreviousValue && v > vars.GuestCapacityCount.Value)
                rises.Add(v);
        });

        _game.Step(60 * 60 * 2);
        _game.CloseWindowsOverTheHud();
        Assert.True(rises.Count == 0, $"{string.Join(",", rises)} over {capacity}");
        // Without this, a run in which no guest ever came would pass the capacity check.
        Assert.True(vars.GuestInvitedCount.Value > 0);

        TapHudButton("StatisticsButton");
        Assert.True(Windows.IsPopupShowed(PopupType.StatisticWindow));
        var panel = Windows.GetPopupByType<StatisticWindow>(PopupType.StatisticWindow)!.Owner.GetComponentInChildren<StatisticStatsPanel>()!;
        var guests = GuestsPattern().Match(panel._guestsText!.Value);
        Assert.True(guests.Success, panel._guestsText.Value);
        Assert.InRange(int.Parse(guests.Groups[1].Value, CultureInfo.InvariantCulture), 1, int.Parse(guests.Groups[2].Value, CultureInfo.InvariantCulture));

        foreach (var row in panel.Rows.Where(r => r.ViewOrigin!.IsActive))
        {
            var shown = row._incomeWidget!.AmountText!.Value;
            // Lines ending in a percent sign are rates, not amounts, so they stay out of the sum
            // that must equal the displayed income.
            var added = row.Lines.Where(l => !l._infoText!.Value.EndsWith('%')).Sum(l => Coins(l._infoText!.Value));
            Assert.True(Coins(shown) == added, $"{row.ViewOrigin!.BuildingViewOrigin!.BuildingId}: {shown} shown, lines {string.Join(" ", row.Lines.Select(l => l._infoText!.Value))}");
        }
    }

    // An amount below a million as the window writes it: digits with a space between groups.
    private static long Coins(string text) => long.Parse(text.TrimStart('+').Replace("\u00A0", "", StringComparison.Ordinal), CultureInfo.InvariantCulture);

    /// <summary>
    /// Matches a coloured number, a slash and a plain number, as in
    /// "&lt;color=#FFFFFF&gt;3&lt;/color&gt;/10", capturing 3 and 10. The anchors reject any extra
    /// text.
    /// </summary>
    [GeneratedRegex(@"^<color=#[0-9A-F]{6}>(\d+)</color>/(\d+)$")]
    private static partial Regex GuestsPattern();
}
