using System.Diagnostics;
using Game.Core.Events;
using Game.Core.Save;
using Game.Core.Services;
using Game.Economy;
using Game.Ui.BuildingMenu;
using Game.Ui.Hud;
using Game.Ui.Popups;
using Platform;
using Platform.UI;

namespace Game.Tests.Windows;

/// <summary>The debug menu exists only in a --debug run: its HUD button and F1 open it there, and nothing does otherwise.</summary>
[Collection(GameStateCollection.Name)]
public sealed class DebugMenuInGameTests : IDisposable
{
    private readonly BootedGame _game = new();

    public void Dispose()
    {
        _game.Dispose();
        FrameTime.TimeScale = 1f;
    }

    private HeadlessHost Host => _game.Host;
    private static PopupManager Windows => PopupManager.Instance!;
    private static IngameHud Hud => Windows.GetPopupByType<IngameHud>(PopupType.IngameHud)!;
    private static DebugMenu Menu => Windows.GetPopupByType<DebugMenu>(PopupType.DebugMenu)!;

    private void Boot(bool debug)
    {
        _game.Boot(new HostOptions { Debug = debug });
        _game.Step(30);
    }

    private void Press(Key key)
    {
        Host.Input.PressKey(key);
        _game.Step();
        Host.Input.ReleaseKey(key);
        _game.Step(20);
    }

    [Fact]
    public void Without_debug_there_is_no_debug_button_and_neither_F1_nor_a_request_shows_the_menu()
    {
        Boot(debug: false);
        Assert.Null(Hud._debugButton);
        Press(Key.F1);
        Assert.False(Windows.IsPopupShowed(PopupType.DebugMenu));
        Windows.ShowPopup(PopupType.DebugMenu);
        _game.Step(20);
        Assert.False(Windows.IsPopupShowed(PopupType.DebugMenu));
        Assert.Null(Windows.GetPopupByType(PopupType.DebugMenu));
    }

    [Fact]
    public void With_debug_the_hud_button_opens_the_menu_and_its_coins_cheat_adds_what_was_typed()
    {
        Boot(debug: true);
        _game.Tap(Hud._debugButton);
        _game.Step(20);
        Assert.True(Windows.IsPopupShowed(PopupType.DebugMenu));
        Assert.Equal("1000", Menu.CoinsInputField!.Value);

        var added = new List<EventCurrencyChanged>();
        ServiceEventBus.Subscribe<EventCurrencyChanged>(e =>
        {
            if (e.Type == CurrencyType.Soft && e.SourceType == OperationSourceType.Unknown) added.Add(e);
        });
        var before = Get.Service<CurrencySystem>().GetCurrency(CurrencyType.Soft);
        _game.Tap(Menu.Buttons[nameof(DebugMenu.Btn_AddCoins)]);
        Assert.Equal((LargeNumber)1000, Assert.Single(added).Delta);
        Assert.True(Get.Service<CurrencySystem>().GetCurrency(CurrencyType.Soft) >= before + 1000);

        // Text that is not a whole number changes nothing.
        Menu.CoinsInputField.Value = "lots";
        _game.Tap(Menu.Buttons[nameof(DebugMenu.Btn_AddCoins)]);
        Assert.Single(added);

        Press(Key.F1);
        Assert.False(Windows.IsPopupShowed(PopupType.DebugMenu));
        Press(Key.F1);
        Assert.True(Windows.IsPopupShowed(PopupType.DebugMenu));
    }

    [Fact]
    public void The_party_jump_refuses_a_party_below_one_and_reloads_the_location_at_another()
    {
        Boot(debug: true);
        Press(Key.F1);
        var model = Get.Service<Game.Location.Locations.LocationLoadService>().CurrentLocationModel!;
        var party = model.PartyNumber;
        Menu.CuurrentPartyNumberField!.Value = "0";
        _game.Tap(Menu.Buttons[nameof(DebugMenu.Btn_ChangePartyNumber)]);
        Assert.Equal(party, model.PartyNumber);
        Assert.True(Windows.IsPopupShowed(PopupType.DebugMenu));
        Assert.Contains("Location1", Menu._locationChoice!.Options);

        // A party from 1 up reloads the chosen location at that party.
        Menu.CuurrentPartyNumberField.Value = "2";
        var loads = new List<EventLocationLoaded>();
        ServiceEventBus.Subscribe<EventLocationLoaded>(loads.Add);
        _game.Tap(Menu.Buttons[nameof(DebugMenu.Btn_ChangePartyNumber)]);
        Assert.False(Windows.IsPopupShowed(PopupType.DebugMenu));
        var waited = Stopwatch.StartNew();
        while (loads.Count == 0 && waited.Elapsed < TimeSpan.FromSeconds(20))
        {
            _game.Step();
            Thread.Sleep(1);
        }
        var loaded = Assert.Single(loads);
        Assert.Equal("Location1", loaded.Id);
        Assert.Equal(2, Get.Service<Game.Location.Locations.LocationLoadService>().CurrentLocationModel!.PartyNumber);
    }

    [Fact]
    public void The_developer_bars_start_hidden_and_the_world_labels_follow_their_functions()
    {
        Boot(debug: true);
        var bar = DebugLanguageBar.Instance!;
        Assert.False(bar.IsShown);
        Press(Key.F1);
        // Further down the menu: scrolled into view as a player would.
        var language = Menu.Buttons[nameof(DebugMenu.Btn_SwitchLanguage)];
        Menu.Owner.GetComponentInChildren<ScrollView>()!.ScrollTo(language.Transform.Parent!.SiblingIndex, 0.5f);
        _game.Step(2);
        _game.Tap(language);
        Assert.True(bar.IsShown);
        var before = Game.Backend.Localization.Lang.CurrLanguage;
        bar.PressNext();
        Assert.NotEqual(before, Game.Backend.Localization.Lang.CurrLanguage);
        Assert.Equal(Game.Backend.Localization.Lang.CurrLanguage.ToString(), bar.Title!.Value);
        bar.PressPrev();
        Assert.Equal(before, Game.Backend.Localization.Lang.CurrLanguage);
        Assert.False(DebugTutorialWidget.Instance!.IsShown);
        Assert.False(DebugVideoBar.Instance!.IsShown);

        var n = 0;
        var label = DebugWorldWidgetsContainer.Instance!.Spawn(() => new System.Numerics.Vector3(1f, 0f, 2f), () => "n=" + n)!;
        n = 3;
        _game.Step();
        Assert.Equal("n=3", label.Text!.Value);
        Assert.Equal(new System.Numerics.Vector3(1f, 0f, 2f), label.Transform.Position);
        DebugWorldWidgetsContainer.Instance.Despawn(label);
        Assert.False(label.Owner.ActiveSelf);
    }

    [Theory]
    [InlineData(1f, 5, 5f)]
    [InlineData(5f, 5, 1f)]
    [InlineData(5f, 3, 3f)]
    public void Speed_up_with_the_same_number_twice_returns_to_normal_speed(float current, int typed, float expected) =>
        Assert.Equal(expected, DebugMenu.SpeedUp(current, typed));
}
