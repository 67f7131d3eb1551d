/*
 * Plays a fresh game's start tutorial in a real window and saves eight PNG screenshots: three of
 * the tutorial's steps, then five of the mentor's poses. One method drives it all by running
 * frames by hand: it boots the game, moves each dialogue on by calling its continue method, and
 * lets frames pass before each shot. The order matters, because each tutorial step is reached only
 * from the one before it.
 */
using System.Diagnostics;
using Game.Core.Boot;
using Game.Core.Services;
using Game.Economy;
using Game.Quests;
using Game.Quests.Tutorial;
using Game.Ui.Hud;
using Game.Ui.Popups;
using Platform;
using Platform.Raylib;
using static Bench.WindowedGame;

namespace Bench;

/// <summary>
/// The start tutorial of a fresh game in a real window, saved as screenshots: the greeting, the line
/// pointing at the shop, the ask-show over it, and the mentor in each of her poses.
/// </summary>
/// <remarks>Run under Xvfb: <c>xvfb-run -a -s "-screen 0 1280x1400x24" dotnet bench/bin/Release/net10.0/Bench.dll --tutorial-screenshots docs/screenshots</c>.</remarks>
public static class TutorialShots
{
    public static int Run(string[] args)
    {
        // The first argument is skipped, so the folder is the second; without it the default path
        // is used, relative to the working directory.
        var folder = args.Length > 1 ? args[1] : "docs/screenshots";
        Directory.CreateDirectory(folder);
        // A new, empty data folder means no saved game is loaded, so the tutorial starts from its
        // beginning.
        var data = Directory.CreateTempSubdirectory("tidewell-tutorial-").FullName;
        GamePaths.Configure(data, FindContent());
        Prefs.UseFolder(data);
        Game.Core.Time.NetworkTimeSettings.SntpHost = "";
        using var window = new RaylibBackend(RaylibWindowOptions.Uncapped);
        using var audio = new NullAudioOutput();
        var host = new GameHost(new HostBackends { Window = window, Graphics = window, Input = window, Audio = audio }, new HostOptions());
        GameEntry.Install();
        var started = Stopwatch.StartNew();
        while (!(Get.Optional<GameBootService>()?.IsGameStarted ?? false))
        {
            // Game time moves a fixed 1/60 s a frame whatever the real speed, while the 60-second
            // limit below counts real time.
            host.RunFrame(1f / 60f);
            if (started.Elapsed > TimeSpan.FromSeconds(60)) throw new TimeoutException("the game did not start");
        }
        var windows = PopupManager.Instance!;
        var dialogue = windows.GetPopupByType<TutorialDialogueWindow>(PopupType.TutorialWindow)!;

        Step(host, 90);
        window.SaveScreenshot(Path.Combine(folder, "tutorial-greeting.png"));
        dialogue.Continue();
        Step(host, 90);
        window.SaveScreenshot(Path.Combine(folder, "tutorial-pointer.png"));
        dialogue.Continue();
        Step(host, 40);
        window.SaveScreenshot(Path.Combine(folder, "tutorial-ask-show.png"));
        windows.GetPopupByType<TutorialAskClickWindow>(PopupType.TutorialAskClickWindow)!.Btn_Continue();
        Step(host, 30);

        // The mentor's poses, one line each, on alternating sides, in the story dialogue window.
        var poses = new[] { MentorEmotion.Neutral, MentorEmotion.Shocked, MentorEmotion.Facepalm, MentorEmotion.Angry, MentorEmotion.Sad };
        var lines = new[] { "Tutorial_Location2_Start_Greeting", "Tutorial_Location3_Start_Greeting" };
        windows.ShowPopup(PopupType.DialogueWindow);
        var story = windows.GetPopupByType<DialogueWindow>(PopupType.DialogueWindow)!;
        // Parity picks both text and side: pose 0 (Neutral) takes the first line with the right
        // orientation off, pose 1 (Shocked) the second line with it on.
        for (var i = 0; i < poses.Length; i++)
        {
            story.SetDialogue(new DialogueWidgetArgs
            {
                Speaker = Game.Collections.CardType.LadyInRed, SpeakerNameKey = nameof(Game.Collections.CardType.LadyInRed),
                Speech = Game.Backend.Localization.Lang.Get(lines[i % 2], Game.Backend.Localization.ESheet.Tutorials),
                Emotion = poses[i], IsRightOrientation = i % 2 == 1,
            });
            Step(host, 60);
            window.SaveScreenshot(Path.Combine(folder, $"mentor-{poses[i].ToString().ToLowerInvariant()}.png"));
        }
        story.Hide();
        Step(host, 20);
        // Quit is raised while the window and audio are still alive; they are disposed only as the
        // method returns, audio first.
        host.RaiseQuit();
        return 0;
    }
}
