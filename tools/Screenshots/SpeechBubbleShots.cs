using Game.Characters;
using Game.Characters.AI;
using Game.Characters.Views;
using Game.Core.Services;
using Game.Core.Time;
using Game.Location.Buildings;
using Game.Views;
using Platform;
using static WindowedRuns.WindowedGame;

namespace Screenshots;

/// <summary>Visitors' world widgets and a speech bubble over the default location, then the notice its
/// tap opens and a served visitor's income line, for docs/screenshots (visitor-widgets-bubble.png,
/// speech-bubble-notice.png, visitor-income-line.png).</summary>
public static class SpeechBubbleShots
{
    public static int Run(string[] args)
    {
        var folder = Shots.Folder(args);
        using var session = Start("tidewell-bench-");
        var (host, window) = (session.Host, session.Window);
        var clock = Get.Service<GameTimeService>();
        clock.SetTime(new GameDayTime(11, 30));
        for (var i = 0; i < 100_000 && GameTimeService.TimeOfDay(clock.GameTime) < TimeSpan.FromHours(12); i++)
            host.RunFrame(1f / 60f);
        var (visitor, other) = VisitorsInView(host);
        // As the visitor AI does when a visitor takes a place far back in a queue.
        CharacterAIWorld.Current.TryShowWarningSpeechBubble(visitor.Ai);
        // And another visitor's goodbye to the building it used last, with that building's picture.
        var building = other?.Ai.Interaction.LastBuilding ?? Get.Service<ServiceBuildingsSystem>().ServiceBuildings.FirstOrDefault();
        if (other != null)
            CharacterAIWorld.Current.TryShowLeaveSpeechBubble(other.Ai, building);
        Step(host, 75);
        window.SaveScreenshot(Path.Combine(folder, "visitor-widgets-bubble.png"));
        var container = SceneObjects.FindFirst<CharacterWorldWidgetsContainer>(false)!;
        container.SpeechBubbles.FirstOrDefault(b => b.ViewOrigin == visitor.ViewOrigin)?.OnClick();
        Step(host, 40);
        window.SaveScreenshot(Path.Combine(folder, "speech-bubble-notice.png"));
        // Once the notice and the bubbles have gone, the moment a served visitor pays and its "+amount" rises.
        Step(host, 240);
        for (var i = 0; i < 6000 && !container.Widgets.Values.Any(w => w is VisitorCharacterWorldWidget { ShownIncomeLine: not null }); i++)
            Step(host, 1);
        Step(host, 20);
        window.SaveScreenshot(Path.Combine(folder, "visitor-income-line.png"));
        return 0;
    }

    // Two standing visitors, one at a place if there is one, left of the middle (clear of the signs over the closed buildings on the
    // right) in one frame, so they are where they were for the shot; the second may be missing.
    private static (VisitorCharacter, VisitorCharacter?) VisitorsInView(GameHost host)
    {
        var found = new List<VisitorCharacter>();
        for (var tries = 0; tries < 40; tries++)
        {
            found.Clear();
            foreach (var view in Get.ViewVars.CharacterViews.Values)
            {
                if (view is not VisitorCharacterView { Origin: { IsMoving.Value: false } origin }) continue;
                var at = GameCamera.Instance!.Camera!.WorldToScreen(origin.Position.Value, host.ScreenWidth, host.ScreenHeight);
                if (at.X > host.ScreenWidth * 0.15f && at.X < host.ScreenWidth * 0.55f && at.Y > host.ScreenHeight * 0.4f && at.Y < host.ScreenHeight * 0.7f
                    && Get.Service<CharactersSystem>().GetCharacterById(origin.Id) is VisitorCharacter { IsDestroyed: false } visitor)
                    found.Insert(origin.CurrentInteractedObject.Value != null ? 0 : found.Count, visitor);
            }
            if (found.Count >= 2 || (found.Count == 1 && tries >= 20)) return (found[0], found.Count > 1 ? found[1] : null);
            Step(host, 20);
        }
        throw new InvalidOperationException("no visitor in view");
    }
}
