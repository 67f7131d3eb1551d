using System.Numerics;
using Game.Characters.Views;
using Game.Characters;
using Game.Core.Events;
using Game.Core.Popups;
using Game.Core.Save;
using Game.Core.Services;
using Game.Economy.Rewards;
using Game.Economy;
using Game.Tests.Helpers;
using Game.Ui.Popups;
using Game.Views.World;
using Platform;
using Xunit.Abstractions;

namespace Game.Tests.Characters;

/// <summary>
/// The default game played headless for two hours of the stepped clock: past the start tutorial, a
/// boost running, a player tapping coins, guests and buildings now and then, and the game started
/// again on its data folder every twenty minutes.
/// </summary>
[Collection(GameStateCollection.Name)]
public sealed class PlayedSoakTests : IDisposable
{
    // A tenth of a second a frame: nine game seconds at the default time factor.
    private const float FrameSeconds = 0.1f;
    private const double RunSeconds = 20 * 60;
    private const int Runs = 6;
    // The player looks in about every twenty seconds.
    private const double TurnSeconds = 20;

    private static readonly PopupType[] Underneath = [PopupType.IngameHud, PopupType.RewardClaimEffectsOverlay];

    private readonly ITestOutputHelper _output;
    private readonly BootedGame _game = new();
    private readonly Random _random = new(7);
    private readonly VisitCount _visits = new();
    private int _coins;
    private int _rings;
    private int _speedUps;
    private int _buildings;
    private int _menus;
    private int _lines;

    public PlayedSoakTests(ITestOutputHelper output) => _output = output;

    public void Dispose() => _game.Dispose();

    private static PopupManager Windows => BootedGame.Windows;

    private static Vector2 Screen => new(GameHost.Current!.ScreenWidth, GameHost.Current.ScreenHeight);

    private static bool OnScreen(Vector2 at) => at.X > 20f && at.Y > 20f && at.X < Screen.X - 20f && at.Y < Screen.Y - 20f;

    private void Boot()
    {
        _game.Boot(firstStart: true, beforeInstall: () =>
        {
            BootedGame.PassStartModule();
            _visits.Listen();
            ServiceEventBus.Subscribe<EventCurrencyChanged>(e =>
            {
                if (e.SourceType == OperationSourceType.Tips)
                    _coins++;
            });
            ViewEventBus.Subscribe<EventRequestSpeedUpInteraction>(_ => _speedUps++);
            ViewEventBus.Subscribe<EventBuildingViewSelection>(_ => _menus++);
        });
    }

    private void Tap(Vector2 at)
    {
        _game.Host.Input.QueueTap(at);
        _game.StepFrames(3);
    }

    private void Play(double seconds)
    {
        var end = FrameTime.UnscaledTime + seconds;
        while (FrameTime.UnscaledTime < end)
        {
            _game.StepSeconds(TurnSeconds);
            Turn();
        }
    }

    // What a player does on a look at the game: reads the mentor on, closes what opened by itself, then taps one thing.
    private void Turn()
    {
        if (Windows.IsPopupShowed(PopupType.TutorialWindow) || Windows.IsPopupShowed(PopupType.MentorWindow))
        {
            _game.StepSeconds(DialogueWindow.TapGuard.TotalSeconds + 0.5);
            Tap(Screen / 2f);
            _lines++;
            return;
        }
        _game.CloseWindowsOverTheHud();
        if (Windows.IsAnyPopupShowed(Underneath))
            return;
        switch (_random.Next(3))
        {
            case 0:
                TapCoin();
                break;
            case 1:
                TapRing();
                break;
            default:
                TapBuilding();
                break;
        }
    }

    private void TapCoin()
    {
        var coins = Get.ViewVars.ServiceEarnWidgets
            .Where(c => c.Owner.ActiveInHierarchy)
            .Select(c => BootedGame.OnScreen(c.Position))
            .Where(OnScreen)
            .ToList();
        if (coins.Count > 0)
            Tap(coins[_random.Next(coins.Count)]);
    }

    // Any guest's ring on screen: at the reception, in service, or one tapped already.
    private void TapRing()
    {
        var rings = SceneObjects.FindAll<CharacterWorldWidgetsContainer>(false).Single().Widgets.Values
            .OfType<VisitorCharacterWorldWidget>()
            .Where(w => w._speedUpButton?.Owner.ActiveInHierarchy == true)
            .Select(w => w._speedUpButton!.Rect.GetScreenRect().Center)
            .Where(OnScreen)
            .ToList();
        if (rings.Count == 0)
            return;
        Tap(rings[_random.Next(rings.Count)]);
        _rings++;
    }

    private void TapBuilding()
    {
        var buildings = Get.ViewVars.BuildingViews.Values
            .Select(v => BootedGame.OnScreen(v.Transform.Position))
            .Where(OnScreen)
            .ToList();
        if (buildings.Count == 0)
            return;
        Tap(buildings[_random.Next(buildings.Count)]);
        _buildings++;
    }

    [Fact]
    public void Two_hours_of_play_with_a_restart_every_twenty_minutes_log_no_error()
    {
        using var log = Log.Capture();
        Boot();
        // A boost runs on the trusted clock, which hardly moves in a stepped run: every start finds it running.
        Get.Service<RewardArrayApplierService>().ApplyReward(OperationSourceType.Shop, new IncomeBoostRewardEntity(8 * 3600, 1));
        for (var run = 0; run < Runs; run++)
        {
            if (run > 0)
            {
                // The player quits; the game starts again on the same folder.
                _game.Host.Host.RaiseQuit();
                Boot();
                Assert.True(Get.Service<IncomeBoostService>().IsRunning, $"no boost after restart {run}");
            }
            Play(RunSeconds);
            var problems = log.Problems();
            Assert.True(problems.Count == 0, $"run {run}: " + string.Join(Environment.NewLine, problems.Take(5)));
        }

        _output.WriteLine($"visits {_visits.Visits}, served {_visits.Served} ({_visits.ServedShare:P0}); coins {_coins}, rings {_rings} "
                          + $"(speed-ups {_speedUps}), buildings {_buildings} (menus {_menus}), mentor lines {_lines}");
        Assert.True(_coins > 0 && _speedUps > 0 && _menus > 0, "the player did not get to tap everything");
        Assert.True(_visits.Visits > Runs * 20, $"{_visits.Visits} visits");
        Assert.True(_visits.ServedShare > 0.8, $"only {_visits.ServedShare:P0} of {_visits.Visits} visitors were served");
    }
}
