using System.Numerics;
using Game.Characters;
using Game.Characters.Views;
using Game.Core.Settings;
using Platform;

namespace Game.Tests.WorldUi;

/// <summary>The default game booted headless, past the start tutorial, with a crowd of visitor views walking
/// over the location: what lays out the window layer's world canvas.</summary>
[Collection(GameStateCollection.Name)]
public sealed class WorldCanvasLayoutInGameTests : IDisposable
{
    private readonly BootedGame _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_walking_crowd_lays_out_no_widget_and_a_widget_whose_content_changes_is_laid_out_alone()
    {
        _game.Boot(beforeInstall: BootedGame.PassStartModule);
        _game.Step(240);
        _game.CloseWindowsOverTheHud();
        var canvas = BootedGame.Windows.WorldCanvas!;
        var widgets = SceneObjects.FindFirst<CharacterWorldWidgetsContainer>(false)!;
        // Sixty visitor views on origins of their own, walking circles, each with its world widget; one in ten
        // shows its VIP tag, so their widgets have content.
        var walkers = new List<(VisitorViewOrigin Origin, Vector3 Centre)>();
        for (var i = 0; i < 60; i++)
        {
            var origin = new VisitorViewOrigin { Id = 500_000 + i, CharacterType = CharacterType.Visitor };
            origin.IsVipGuest.Value = i % 10 == 0;
            CharacterViewPools.Spawn<VisitorCharacterView>(TemplatePath.VisitorCharacterView, Vector3.Zero)!.SetOrigin(origin);
            walkers.Add((origin, new Vector3(-8f + i % 6 * 3f, 0f, -8f + i / 6 * 1.6f)));
        }
        var frame = 0;
        void Walk(int frames)
        {
            for (var f = 0; f < frames; f++, frame++)
            {
                foreach (var (origin, centre) in walkers)
                {
                    var a = frame * 0.03f + origin.Id;
                    origin.IsMoving.Value = true;
                    origin.Position.Value = centre + new Vector3(MathF.Cos(a), 0f, MathF.Sin(a)) * 1.5f;
                }
                _game.Step();
            }
        }
        Walk(30);
        Assert.Contains(walkers, w => widgets.Widgets[w.Origin.Id].Transform.Position != walkers[0].Centre);

        // The game runs on, its own visitors served meanwhile: a widget whose content changes is laid out
        // on its own, never the whole canvas.
        var runs = canvas.LayoutRuns;
        Walk(600);
        Assert.Equal(runs, canvas.LayoutRuns);

        // With the game's time stopped only the crowd walks: no widget is laid out at all.
        FrameTime.TimeScale = 0f;
        Walk(10);
        var widgetRuns = canvas.WidgetLayoutRuns;
        Walk(120);
        Assert.Equal((runs, widgetRuns), (canvas.LayoutRuns, canvas.WidgetLayoutRuns));

        // One walker's caption: its widget alone is laid out again.
        walkers[7].Origin.DebugText.Value = "queue 3";
        Walk(3);
        Assert.Equal((runs, widgetRuns + 1), (canvas.LayoutRuns, canvas.WidgetLayoutRuns));
        FrameTime.TimeScale = 1f;
    }
}
