/*
 * Checks that the loading screen object follows the state of its popup window and that its bar
 * takes the published content progress. The popup presenter and the view event bus are the only
 * inputs; frames are stepped between a change and its check, because the screen is compared only
 * after an update.
 */
using Game.Backend.Content;
using Game.Core.Boot;
using Game.Core.Events;
using Game.Ui.Popups;
using Platform;
using Platform.UI;

namespace Game.Tests.Boot;

[Collection(GameStateCollection.Name)]
public sealed class BootWindowsTests : IDisposable
{
    private readonly GameHarness _game = GameHarness.Create();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_loading_screen_shows_while_its_window_is_open_and_fills_with_the_content_progress()
    {
        // The "Core" scene adds it only under a window; here it stands alone.
        var screen = SceneObject.Create(nameof(BootWindows)).AddComponent<BootWindows>().LoadingScreen!.Owner;
        // No window is open yet, so after one frame the screen must be inactive.
        _game.Step();
        Assert.False(screen.ActiveSelf);

        Popups.Presenter.ShowPopup(PopupType.LoadingScreenWindow);
        ViewEventBus.Publish(new EventContentLoadProgressChanged { Progress = 0.5f });
        _game.Step();
        Assert.True(screen.ActiveSelf);
        // Single throws unless exactly one image is named "Fill", so a second one with that name
        // would break this lookup. A progress of 0.5 has to arrive unscaled as the fill amount.
        var fill = SceneObjects.FindAll<Image>(false).Single(i => i.Owner.Name == "Fill");
        Assert.Equal(0.5f, fill.FillAmount);

        Popups.Presenter.HidePopupByType(PopupType.LoadingScreenWindow);
        _game.Step();
        Assert.False(screen.ActiveSelf);
    }
}
