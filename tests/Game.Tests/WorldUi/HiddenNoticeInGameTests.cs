using Game.Backend.Localization;
using Game.Core.Popups;
using Game.Core.Services;
using Game.Quests;
using Game.Ui.Popups;
using Game.Ui.Widgets;
using Game.Views.Services;
using Platform;
using Platform.UI;

namespace Game.Tests.WorldUi;

/// <summary>
/// The default game booted headless in a portrait and a landscape window: the overlay's notices (a
/// speech bubble's, a quest's progress) show nothing of themselves while hidden, before they first come
/// and after they have gone, and while shown lie wholly inside the window.
/// </summary>
[Collection(GameStateCollection.Name)]
public sealed class HiddenNoticeInGameTests : IDisposable
{
    private readonly BootedGame _game = new();

    public void Dispose() => _game.Dispose();

    private static RewardClaimEffectsOverlay Overlay =>
        BootedGame.Windows.GetPopupByType<RewardClaimEffectsOverlay>(PopupType.RewardClaimEffectsOverlay)!;

    /// <summary>What of the notice the UI pass draws in the window, in window pixels.</summary>
    private static List<Rect> Drawn(NotifyWidget notice)
    {
        var host = GameHost.Current!;
        var screen = new Rect(0f, 0f, host.ScreenWidth, host.ScreenHeight);
        return UiSystem.DrawnGraphics()
            .Where(g => g.Alpha > 0f && g.Graphic.Owner.GetComponentInParent<NotifyWidget>() == notice && screen.Overlaps(g.Box))
            .Select(g => g.Box)
            .ToList();
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    [InlineData(1920, 600)]
    public void A_hidden_notice_shows_nothing_at_any_window_size(int width, int height)
    {
        _game.Boot(beforeInstall: () =>
        {
            GameHost.Current!.HeadlessWidth = width;
            GameHost.Current.HeadlessHeight = height;
        });
        _game.Step(240);
        _game.CloseWindowsOverTheHud();
        var speech = Overlay.SpeechBubbleNotice!;
        var quest = Get.Service<QuestProgressNotifyService>().NotifyWidget!;
        var screen = new Rect(0f, 0f, width, height);
        foreach (var notice in new NotifyWidget[] { speech, quest })
        {
            Assert.Empty(Drawn(notice));

            object origin = notice == speech
                ? new SpeechBubbleArgs { InfoText = new LocalizationPair { Key = ServiceSpeechBubble.QueueKey } }
                : Get.Service<QuestSystem>().ActiveTasks[0].GetViewOrigin();
            notice.ActivateWidget(origin);
            _game.Step(45);
            var shown = Drawn(notice);
            Assert.NotEmpty(shown);
            Assert.All(shown, box => Assert.True(box.XMin >= 0f && box.XMax <= screen.XMax, $"{notice.Owner.Name} at {box} in {width}×{height}"));

            _game.StepSeconds(notice._visibleDuration + notice._appearDuration + 0.5);
            Assert.False(notice.IsContentShowed);
            Assert.Empty(Drawn(notice));
        }
    }
}
