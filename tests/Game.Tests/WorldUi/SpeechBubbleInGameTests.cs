using System.Numerics;
using Game.Backend.Localization;
using Game.Characters;
using Game.Characters.AI;
using Game.Characters.Views;
using Game.Core.Popups;
using Game.Core.Services;
using Game.Ui.Popups;
using Game.Views;
using Game.Views.Services;
using Platform;

namespace Game.Tests.WorldUi;

/// <summary>The default game booted headless: a visitor's bubble over the location opens its notice on a tap.</summary>
[Collection(GameStateCollection.Name)]
public sealed class SpeechBubbleInGameTests : IDisposable
{
    private readonly BootedGame _game = new();
    private readonly ManualClock _clock = new(new DateTime(2026, 12, 30, 12, 0, 0, DateTimeKind.Utc));

    public SpeechBubbleInGameTests() => WallClock.Source = _clock;

    public void Dispose() => _game.Dispose();

    private static PopupManager Windows => BootedGame.Windows;

    private void Boot() => _game.BootToTheHud();

    // A visitor standing well inside the screen, clear of the HUD at its edges.
    private VisitorCharacter WaitForVisitorInView()
    {
        var w = GameHost.Current!.ScreenWidth;
        var h = GameHost.Current.ScreenHeight;
        for (var i = 0; i < 60; i++)
        {
            foreach (var view in Get.ViewVars.CharacterViews.Values)
            {
                if (view is not VisitorCharacterView { Origin: { } origin })
                    continue;
                var at = BootedGame.OnScreen(origin.Position.Value + CharacterSpeechBubbleWidget.HeadOffset);
                if (at.X > w * 0.25f && at.X < w * 0.75f && at.Y > h * 0.3f && at.Y < h * 0.7f
                    && Get.Service<CharactersSystem>().GetCharacterById(origin.Id) is VisitorCharacter { IsDestroyed: false } visitor)
                    return visitor;
            }
            _game.Step(30);
        }
        throw new Xunit.Sdk.XunitException("no visitor came into view");
    }

    [Fact]
    public void A_tapped_bubble_over_a_visitor_opens_its_notice()
    {
        Boot();
        var container = SceneObjects.FindFirst<CharacterWorldWidgetsContainer>(false)!;
        var visitor = WaitForVisitorInView();
        // The visitor AI's call, as when it takes a place far back in a queue.
        CharacterAIWorld.Current.TryShowWarningSpeechBubble(visitor.Ai);
        _game.Step(70);
        // The visitor may have spoken by itself as well: ours is its latest bubble.
        var bubble = container.SpeechBubbles.Last(b => b.ViewOrigin == visitor.ViewOrigin);
        Assert.Equal(ServiceSpeechBubble.QueueKey, bubble.Args!.InfoText!.Key);
        var notice = Assert.IsType<RewardClaimEffectsOverlay>(Popups.Presenter.GetPopupByType(PopupType.RewardClaimEffectsOverlay)).SpeechBubbleNotice!;
        Assert.False(notice.IsContentShowed);

        _game.Tap(bubble._button);

        Assert.True(notice.IsContentShowed);
        Assert.Equal(LocalizationUtils.GetText(new LocalizationPair { Key = ServiceSpeechBubble.QueueKey }), notice._title!.Value);
        Assert.False(string.IsNullOrEmpty(notice._title.Value));
        Assert.NotEqual(ServiceSpeechBubble.QueueKey, notice._title.Value);

        // A window opening sends the notice away.
        Popups.Presenter.ShowPopup(PopupType.SettingsWindow);
        _game.Step(5);
        Assert.True(Windows.IsPopupShowed(PopupType.SettingsWindow));
        Assert.False(notice.IsContentShowed);
    }
}
