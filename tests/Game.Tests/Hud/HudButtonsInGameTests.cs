using System.Numerics;
using Game.Core.Events;
using Game.Core.Popups;
using Game.Core.Save;
using Game.Core.Services;
using Game.Economy;
using Game.Events;
using Game.Location.Buildings;
using Game.Ui.Hud;
using Platform;
using Platform.UI;

namespace Game.Tests.Hud;

/// <summary>
/// The default game booted headless at a portrait and a landscape window size: every button the HUD
/// shows lies wholly on the screen and is what the pointer meets anywhere on it, with the buttons of
/// the first hours and with every button the HUD can show at once.
/// </summary>
[Collection(GameStateCollection.Name)]
public sealed class HudButtonsInGameTests : IDisposable
{
    private readonly BootedGame _game = new();

    public void Dispose() => _game.Dispose();

    private static IngameHud Hud => BootedGame.Windows.GetPopupByType<IngameHud>(PopupType.IngameHud)!;

    private void Boot(int width, int height)
    {
        _game.Boot(beforeInstall: () =>
        {
            GameHost.Current!.HeadlessWidth = width;
            GameHost.Current.HeadlessHeight = height;
            BootedGame.PassStartModule();
        });
        _game.Step(240);
        _game.CloseWindowsOverTheHud();
        _game.Step(30);
    }

    // Everything that shows a button of its own on the HUD, as the features show them.
    private void ShowEveryButton()
    {
        var vars = Get.ViewVars;
        vars.IsCardsButtonAvailable.Value = true;
        vars.IsSpinWheelAvailable.Value = true;
        vars.IsGildmereAvailable.Value = true;
        vars.IsCurrentPartyCompleted.Value = true;
        vars.StageQuickUpgrade.Value = Get.Service<StageUpgradeService>().ViewOrigins.First(o => !o.IsPurchased.Value);
        Hud.SetItemButtonActive(true);
        Get.Service<ProgressStorageService>().ProgressData.InventoryItems.Add(new InventoryItem());
        Get.Service<TipsViewSystem>().IsActiveHoldWidget.Value = true;
        Get.Service<IncomeBoostService>().AddBoostTimeSeconds(600f);
        var bus = new ServiceEventBus();
        bus.Publish(new EventAdMakeOffer { CurrencyType = CurrencyType.Soft });
        bus.Publish(new EventAdMakeOffer { CurrencyType = CurrencyType.Hard });
        // The visitor currency's counter, which shows from the second party on, and long amounts in all three.
        Hud.CurrencyPanel!.Widgets[HudCurrencyWidgetType.Visitor]!.SetActive(true);
        var currency = Get.Service<CurrencySystem>();
        foreach (var type in new[] { CurrencyType.Soft, CurrencyType.Hard, CurrencyType.Visitor })
            currency.ModifyCurrency(type, 1_234_567, OperationSourceType.Unknown);
        // Two events running, with a button each in the row under the offers.
        var row = Hud.Owner.GetComponentInChildren<EventCalendarButtonGroup>(includeInactive: true)!;
        foreach (var id in new[] { "first", "second" })
        {
            EventCalendarButton.Build(row.Owner.GetComponent<RectTransform>()!, id)
                .SetData(new EventCalendarModel { Id = id, LocationType = LocationType.Regular, StartAt = DateTime.UtcNow.AddDays(-1), Duration = 3 * 86400 });
        }
        _game.Step(30);
    }

    [Theory]
    [InlineData(540, 960, false)]
    [InlineData(540, 960, true)]
    [InlineData(1280, 720, false)]
    [InlineData(1280, 720, true)]
    public void Every_button_of_the_hud_is_whole_on_screen_and_nothing_lies_over_it(int width, int height, bool everyButton)
    {
        Boot(width, height);
        if (everyButton)
            ShowEveryButton();

        var shown = ShownButtons();
        Assert.Contains(shown, b => b.Owner.Name == "SettingsButton");
        if (everyButton)
        {
            foreach (var name in new[] { "GildmereButton", "InventoryButton", "StatisticsButton", "ItemsButton", "SpinWheelButton", "AdsScButton", "AdsHcButton" })
                Assert.Contains(shown, b => b.Owner.Name == name || b.Owner.Transform.Parent?.Owner.Name == name);
        }
        var problems = new List<string>();
        var screen = new Rect(0f, 0f, width, height);
        foreach (var button in shown)
        {
            var box = button.Rect.GetScreenRect();
            if (box.XMin < -0.5f || box.YMin < -0.5f || box.XMax > screen.XMax + 0.5f || box.YMax > screen.YMax + 0.5f)
                problems.Add($"{PathOf(button.Owner)} runs off the screen ({box.XMin:0},{box.YMin:0} {box.Width:0}x{box.Height:0})");
            // Points all over the button: what the pointer meets at each is the button (or what it sits on, where
            // it catches nothing itself), never another part of the HUD.
            for (var i = 0; i < 6; i++)
            {
                for (var j = 0; j < 6; j++)
                {
                    var at = new Vector2(box.XMin + box.Width * (0.03f + 0.188f * i), box.YMin + box.Height * (0.03f + 0.188f * j));
                    var met = UiPointer.Raycast(at);
                    if (met == null || IsUnder(met.Transform, button.Transform) || IsUnder(button.Transform, met.Transform))
                        continue;
                    problems.Add($"{PathOf(button.Owner)} is covered at {at.X:0},{at.Y:0} by {PathOf(met.Owner)}");
                    i = j = 6;
                }
            }
        }
        // Moved and narrowed to make room, every text still fits and lies on no other.
        problems.AddRange(Helpers.ScreenTexts.Problems($"{width}x{height}"));
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    // The HUD's buttons a player sees: active, and not clipped away (a carousel's next page waits beside its view).
    private static List<Selectable> ShownButtons()
    {
        var all = new List<Selectable>();
        Hud.Owner.GetComponentsInChildren(all, includeInactive: false);
        return all.Where(b => b.Owner.ActiveInHierarchy && Visible(b.Rect)).ToList();
    }

    private static bool Visible(RectTransform rect)
    {
        var box = rect.GetScreenRect();
        for (var at = rect.Transform.Parent; at != null; at = at.Parent)
        {
            if (at.Owner.GetComponent<RectMask>() is { IsActiveAndEnabled: true } && at.Owner.GetComponent<RectTransform>() is { } clip
                && !clip.GetScreenRect().Overlaps(box))
                return false;
        }
        return true;
    }

    private static bool IsUnder(Transform node, Transform root)
    {
        for (var at = node; at != null; at = at.Parent)
        {
            if (at == root)
                return true;
        }
        return false;
    }

    private static string PathOf(SceneObject node)
    {
        var names = new List<string>();
        for (var at = node.Transform; at != null && at.Owner.GetComponent<IngameHud>() == null; at = at.Parent) names.Add(at.Owner.Name);
        names.Reverse();
        return string.Join("/", names);
    }
}
