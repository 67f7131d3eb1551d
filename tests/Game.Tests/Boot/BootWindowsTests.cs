using Game.Core.Boot;
using Game.Ui.Popups;
using Platform;
using Platform.UI;

namespace Game.Tests.Boot;

[Collection(GameStateCollection.Name)]
public sealed class BootWindowsTests : IDisposable
{
    private readonly GameHarness _game = GameHarness.Create();

    public BootWindowsTests()
    {
        CoreScene.Register();
        Scenes.LoadAdditive(GameBootService.CoreSceneName);
        _game.Step();
    }

    public void Dispose() => _game.Dispose();

    private static SceneObject Window(string name) => SceneObjects.FindAll<Canvas>(true).Single(c => c.Owner.Name == name).Owner;

    [Fact]
    public void The_loading_screen_follows_its_window_and_the_error_window_runs_its_action_on_its_button()
    {
        Assert.False(Window("LoadingScreenWindow").ActiveSelf);
        Popups.Presenter.ShowPopup(PopupType.LoadingScreenWindow);
        _game.Step();
        Assert.True(Window("LoadingScreenWindow").ActiveSelf);

        var retried = 0;
        Popups.Presenter.ShowPopup(PopupType.ConfirmWindow, new ConfirmWindowArgs
        {
            Title = "Content error", Description = "Try again", YesButtonText = "OK", CanCanceled = false, ConfirmAction = () => retried++,
        });
        Popups.Presenter.HidePopupByType(PopupType.LoadingScreenWindow);
        _game.Step();
        var confirm = Window("ConfirmWindow");
        Assert.True(confirm.ActiveSelf);
        Assert.False(Window("LoadingScreenWindow").ActiveSelf);
        var texts = new List<Text>();
        confirm.GetComponentsInChildren(texts, false);
        Assert.Equal(["Content error", "Try again", "OK"], texts.Select(t => t.Value));

        var button = confirm.GetComponentInChildren<Button>()!.Rect.ScreenPosition;
        _game.Host.Input.PressPointer(button);
        _game.Step();
        _game.Host.Input.ReleasePointer(button);
        _game.Step(2);

        Assert.Equal(1, retried);
        Assert.False(Popups.Presenter.IsPopupShowed(PopupType.ConfirmWindow));
        Assert.False(confirm.ActiveSelf);
    }
}
