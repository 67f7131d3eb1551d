/*
 * Builds the full-screen loading screen: a sky, the game's title, a turning spinner and a download
 * panel with a bar and two labels. The parts that change are handed to the window's fields; its
 * OnShow hides the download panel, and the first progress or file event shows it and fills its
 * part.
 */
using System.Numerics;
using Game.Core.Popups;
using Game.Ui.Kit;
using Game.Ui.Theme;
using Platform;
using Platform.UI;
using UiFactory = Platform.UI.Ui;

namespace Game.Ui.Popups;

public sealed partial class LoadingScreenWindow
{
    internal static SceneObject BuildTemplate()
    {
        var frame = WindowFrame.CreateFullScreen(nameof(LoadingScreenWindow));
        var window = frame.Bind(frame.Root.AddComponent<LoadingScreenWindow>());
        var content = frame.Panel;
        // The sky catches the pointer: nothing beneath the loading screen can be tapped.
        WindowTheme.CreateSky("Sky", content).RaycastTarget = true;

        var title = WindowTheme.CreateHeadline("GameTitle", content, "Tidewell", 150f);
        title.Rect.Place(new Vector2(0.5f, 0.62f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1000f, 220f));

        var spinner = WindowTheme.CreateSpinner("Spinner", content, 128f, WindowTheme.RibbonWarm);
        spinner.Rect.Place(new Vector2(0.5f, 0.45f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(128f, 128f));
        // Linear easing keeps the speed even, so no pause shows where one turn meets the next.
        LoadingCircleAnimation.AddTo(spinner.Rect, loopDuration: 1.2f, clockwise: true, customCurve: Platform.Tweening.Ease.Linear);

        var download = UiFactory.Create("DownloadPanel", content);
        download.Place(new Vector2(0.5f, 0.3f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(720f, 200f));
        var (bar, fill) = WindowTheme.CreateProgressBar("Progress", download, new Vector2(720f, 56f));
        bar.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, bar.SizeDelta);
        var files = WindowTheme.CreateText("Files", download, "", TextRole.Number, onColour: true, alignment: Alignment.MiddleLeft);
        // Each label is 340 wide and 8 from its edge, so the two leave 24 free in the middle of
        // the 720 wide panel.
        files.Rect.Place(new Vector2(0f, 0f), new Vector2(0f, 0f), new Vector2(8f, 0f), new Vector2(340f, 64f));
        var percent = WindowTheme.CreateText("Percent", download, "", TextRole.Number, onColour: true, alignment: Alignment.MiddleRight);
        percent.Rect.Place(new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(-8f, 0f), new Vector2(340f, 64f));
        window._downloadPanel = download.Owner;
        window._progressFill = fill;
        // The names cross over: OnFiles writes the file count, such as 3/10, to
        // _totalProgressText, and OnProgress writes the share of the bytes to _fileProgressText.
        window._totalProgressText = files;
        window._fileProgressText = percent;
        return frame.Root;
    }
}
